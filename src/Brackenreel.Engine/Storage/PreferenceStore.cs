using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Brackenreel.Engine;

/// <summary>
/// The persistent key-value store of 32-bit integers, 32-bit floats and strings (flags, counters, hand-over values).
/// Keys are case-sensitive; each key holds one value of one type, and reading it as another type gives the reader's
/// default. Changes live in memory until <see cref="Save"/>, which the runtime calls on every scene change, on pause
/// and on quit, and which some writers call at once.
/// </summary>
/// <remarks>
/// File: JSON, one member per key holding a one-member object whose name tags the type:
/// <c>{"TotalFishCaught":{"int":3},"tension":{"float":0.5},"nickname":{"string":"Ann"}}</c>. It is written with
/// <see cref="AtomicFile"/>, so the previous file is kept as "name.bak". A file that cannot be read is renamed aside,
/// the backup is tried, and failing that the store starts empty; a failed write is logged and retried at the next save.
/// A file larger than <see cref="MaxBytes"/> is refused the same way, without being read into memory. A float that
/// reads as NaN or an infinity is dropped with a warning, so its readers get their default.
/// </remarks>
public sealed class PreferenceStore
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    /// <summary>Real preferences are a few kilobytes; a larger file is refused rather than read.</summary>
    public const long MaxBytes = InputLimits.MaxFileBytes;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private bool _dirty;

    public PreferenceStore(string filePath, ILog log)
    {
        FilePath = filePath;
        _log = log;
        LoadFromDisk();
    }

    public string FilePath { get; }

    /// <summary>True while there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool HasUnsavedChanges => _dirty;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Adds <paramref name="delta"/> to an integer counter, stopping at int.MinValue / int.MaxValue instead of wrapping; returns the new value.</summary>
    public int AddInt(string key, int delta, int defaultValue = 0)
    {
        var sum = (int)Math.Clamp((long)GetInt(key, defaultValue) + delta, int.MinValue, int.MaxValue);
        SetInt(key, sum);
        return sum;
    }
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Makes every change durable. Does nothing when nothing changed; a failed write is logged, never thrown.</summary>
    public void Save()
    {
        if (!_dirty) return;
        try
        {
            if (!AtomicFile.Write(_names ??= new AtomicFile.Names(FilePath), Serialize()))
                _log.Warn($"Preferences saved, but the previous file could not be kept as '{AtomicFile.BackupPathOf(FilePath)}'.");
            _dirty = false;
            if (_failures.Succeeded() is > 0 and var n) _log.Info($"The preferences were saved again after {n} failed attempts.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures.Failed())
                _log.Error($"Could not save the preferences to '{FilePath}' ({e.Message}); the previous file is unchanged and the next save tries again.{_failures.CountNote}");
        }
    }

    private readonly FailureTally _failures = new();

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    // kept, with their writer, from one save to the next: the store is saved every few seconds of play
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;
    private AtomicFile.Names? _names;

    private ReadOnlyMemory<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer == null) _writer = new Utf8JsonWriter(_buffer);
        else _writer.Reset(_buffer);
        var w = _writer;
        {
            w.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber(IntTag, i); break;
                    case float f when float.IsFinite(f): w.WriteNumber(FloatTag, f); break;
                    // JSON numbers cannot hold NaN or infinities; they keep their invariant text form.
                    case float f: w.WriteString(FloatTag, f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString(StringTag, s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.Flush();
        }
        return _buffer.WrittenMemory;
    }

    private void LoadFromDisk()
    {
        if (!File.Exists(FilePath))
        {
            if (File.Exists(AtomicFile.BackupPathOf(FilePath))) TryRecoverFromBackup("is missing");
            return;
        }
        if (TryRead(FilePath, out var error)) return;
        var aside = KeepAside(FilePath);
        TryRecoverFromBackup($"could not be read ({error}) and was kept as '{aside}'");
    }

    private void TryRecoverFromBackup(string whatHappened)
    {
        var backup = AtomicFile.BackupPathOf(FilePath);
        if (File.Exists(backup) && TryRead(backup, out var backupError))
        {
            _log.Warn($"Preferences file '{FilePath}' {whatHappened}; restored the preferences from '{backup}'.");
            _dirty = true;
            Save();
            return;
        }
        _values.Clear();
        var backupNote = File.Exists(backup) ? $"the backup could not be read either and was kept as '{KeepAside(backup)}'" : "there is no backup";
        _log.Warn($"Preferences file '{FilePath}' {whatHappened}; {backupNote}; starting with empty preferences.");
    }

    private string KeepAside(string file)
    {
        try { return AtomicFile.MoveAside(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"{file} (could not be renamed: {e.Message})"; }
    }

    /// <summary>Reads <paramref name="file"/> into the store, all or nothing.</summary>
    private bool TryRead(string file, out string error)
    {
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(InputLimits.ReadAllBytes(file, "preferences"));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var value = ReadValue(entry.Value) ?? throw new FormatException($"the value of '{entry.Name}' has no known type tag");
                if (value is float f && !float.IsFinite(f)) dropped.Add(entry.Name);
                else read[entry.Name] = value;
            }
        }
        catch (Exception e) when (InputLimits.IsReadFailure(e))
        {
            error = e.Message;
            return false;
        }
        _values.Clear();
        foreach (var (k, v) in read) _values[k] = v;
        foreach (var key in dropped)
            _log.Warn($"Preference '{key}' in '{file}' is not a finite number; it reads as its default.");
        error = "";
        return true;
    }

    private static object? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        object? value = null;
        foreach (var tagged in e.EnumerateObject())
        {
            if (value != null) return null;
            value = tagged.Name switch
            {
                IntTag => tagged.Value.GetInt32(),
                FloatTag when tagged.Value.ValueKind == JsonValueKind.String =>
                    float.Parse(tagged.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
                FloatTag => tagged.Value.GetSingle(),
                StringTag => tagged.Value.GetString() ?? "",
                _ => null,
            };
            if (value == null) return null;
        }
        return value;
    }
}
