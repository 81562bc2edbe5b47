using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The save file of the player record: the JSON text (<see cref="PlayerDataJson"/>) in its envelope
/// (<see cref="SaveEnvelope"/>), written whole with <see cref="AtomicFile"/> so the last good save is always on disk
/// and the one before it is kept as "name.bak".
/// </summary>
/// <remarks>
/// Only content that was read and found bad is broken: truncated, not an envelope, JSON that does not parse, a record
/// of the wrong shape (see the shape check), or a file too large to be a save. Such a file is never loaded half-way:
/// it is renamed to "name.broken-&lt;time&gt;" so nothing overwrites it, and the backup is tried.
/// A save that merely cannot be opened (another program holds it, an I/O or permission error) is tried again a few
/// times; if it still cannot be read, it and its backup are left exactly as they are and nothing is written over them
/// for the rest of the run (<see cref="Blocked"/>). A failed write is logged once (then with a count) and leaves the
/// previous save as it was. No error ever reaches the player.
/// </remarks>
public sealed class SaveFile
{
    /// <summary>A real save is a few kilobytes; anything above this is refused rather than read into memory.</summary>
    public const long MaxBytes = InputLimits.MaxFileBytes;

    private readonly ILog _log;
    private ILog? _readLog;
    private readonly Func<int, FishScriptable?>? _resolveFish;
    private readonly Func<PlayerData, string?>? _shapeProblem;
    private bool _blockedWriteLogged;
    /// <summary>
    /// The save file as it stood when this run last read it whole or wrote it (its size and time), with its text: while
    /// the file is still that one it is known to be good, so a write need not read it again to let it become the
    /// backup, and a read takes the text without opening it. Anything else changing the file makes it a stranger again.
    /// </summary>
    private (long Length, DateTime Written, string? Text)? _known;

    // The record's JSON and its envelope are made in buffers kept from save to save (a screen may save every few
    // seconds). After a write the known text is the JSON buffer's, turned into a string only if a read asks for it.
    private readonly ArrayBufferWriter<byte> _json = new(16 * 1024);
    private Utf8JsonWriter? _jsonWriter;
    private byte[] _envelope = Array.Empty<byte>();
    private int _envelopeLength;
    private bool _writtenLast;
    /// <summary>The bytes of this run's last write, and the file's size and time just after it: while the file keeps
    /// them, it holds those bytes.</summary>
    private byte[] _lastWritten = Array.Empty<byte>();
    private int _lastWrittenLength;
    private (long Length, DateTime Written)? _lastWrittenStamp;

    /// <param name="path">The save file.</param>
    /// <param name="log">Where failures are reported.</param>
    /// <param name="resolveFish">Turns a tank fish's "instanceID" into its species; the catalogue when null.</param>
    /// <param name="shapeProblem">Says what is missing from a record that parsed (null when it is whole); no check when null.</param>
    public SaveFile(string path, ILog log, Func<int, FishScriptable?>? resolveFish = null, Func<PlayerData, string?>? shapeProblem = null)
    {
        Path = path;
        _log = log;
        _resolveFish = resolveFish;
        _shapeProblem = shapeProblem;
    }

    public string Path { get; }
    public string BackupPath => AtomicFile.BackupPathOf(Path);

    /// <summary>Waits between attempts to open a save that could not be opened.</summary>
    public IReadOnlyList<TimeSpan> RetryDelays { get; init; } = new[] { TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(500) };

    /// <summary>True when there is something to load: the save file, or a backup left after the save file went missing.</summary>
    public bool Exists => File.Exists(Path) || File.Exists(BackupPath) || Directory.Exists(Path);

    /// <summary>The save could not be opened this run; it is left untouched and nothing is written over it until the game restarts.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Writes that reached the disk, and writes that did not (or were refused because the save is <see cref="Blocked"/>).</summary>
    public int WritesDone { get; private set; }
    public int WritesFailed { get; private set; }
    /// <summary>Reads of the save asked for so far (a read that found no file counts too).</summary>
    public int ReadsDone { get; private set; }
    private readonly FailureTally _failures = new();

    /// <summary>Writes <paramref name="data"/> as the whole save. Returns false (and logs) when it could not; the previous save is then intact.</summary>
    public bool Write(PlayerData data)
    {
        if (Blocked)
        {
            WritesFailed++;
            if (!_blockedWriteLogged) _log.Warn($"Not saving to '{Path}': it could not be opened earlier in this run, so it is left untouched until the game restarts.");
            _blockedWriteLogged = true;
            return false;
        }
        // asked before the JSON buffer is reused, since a text known from the last write lives there
        var knownGood = IsAsLastRead();
        if (_known is { Text: null }) _known = null;
        _writtenLast = false;
        try
        {
            PlayerDataJson.WriteUtf8(data, _json, ref _jsonWriter);
            var size = SaveEnvelope.SizeFor(_json.WrittenCount);
            if (_envelope.Length < size) _envelope = new byte[size + size / 4];
            _envelopeLength = SaveEnvelope.Wrap(_json.WrittenSpan, _envelope);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return WriteFailed($"Could not turn the player record into save text ({e.Message}); the previous save is unchanged.");
        }
        if (_lastWrittenStamp is { } last && Stamp() == last && _envelope.AsSpan(0, _envelopeLength).SequenceEqual(_lastWritten.AsSpan(0, _lastWrittenLength)))
        {
            // The file is still the one this run last wrote, and that is byte for byte what would be written now: it
            // already holds this record, durably. Writing it again would only make its backup a copy of it (the menus
            // save the same record on every visit).
            Remember(null, last);
            WritesDone++;
            return true;
        }
        try
        {
            // A broken or hollow file must not push the good backup out, so only a whole, readable save becomes the backup.
            var keepBackup = File.Exists(Path) && (knownGood || TryReadFile(Path, out _, out _, quiet: true) == ReadOutcome.Read);
            _known = null;
            if (!AtomicFile.Write(Path, _envelope.AsMemory(0, _envelopeLength), keepBackup))
                _log.Warn($"Saved to '{Path}', but the previous save could not be kept as '{BackupPath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WriteFailed($"Could not write the save file '{Path}' ({e.Message}); the previous save is unchanged.");
        }
        _lastWrittenStamp = Stamp();
        Remember(null, _lastWrittenStamp);
        if (_lastWritten.Length < _envelopeLength) _lastWritten = new byte[_envelope.Length];
        _envelope.AsSpan(0, _envelopeLength).CopyTo(_lastWritten);
        _lastWrittenLength = _envelopeLength;
        if (_failures.Succeeded() is > 0 and var n) _log.Info($"The save file '{Path}' was written again after {Attempts(n)} that failed.");
        WritesDone++;
        return true;
    }

    /// <summary>Logs the first failure of a run of failures, then only at 10, 100, 1000... so a full disk does not flood the log.</summary>
    private bool WriteFailed(string message)
    {
        WritesFailed++;
        if (_failures.Failed()) _log.Error(message + _failures.CountNote);
        return false;
    }

    private static string Attempts(int n) => n == 1 ? "1 attempt" : $"{n.ToString(CultureInfo.InvariantCulture)} attempts";

    /// <summary>Reads the player record, falling back to the backup when the save file's content is bad.</summary>
    /// <remarks>
    /// A file that is gone by the time it is opened (another program, or the player, removed it after it was seen) is
    /// read as missing: it is neither broken nor a save that cannot be opened.
    /// </remarks>
    public SaveReadResult Read()
    {
        ReadsDone++;
        if (!Exists) return new SaveReadResult(SaveReadStatus.NoFile, null);
        // a folder by the save's name is not a lost save: whatever is in it, and the backup, are left alone
        if (Directory.Exists(Path)) return Unavailable(Path, "it is a folder, not a file; move it away so the game can save again");

        var keptAside = false;
        if (File.Exists(Path))
        {
            switch (ReadPatiently(Path, out var data, out var error))
            {
                case ReadOutcome.Read: return new SaveReadResult(SaveReadStatus.Loaded, data);
                case ReadOutcome.CannotOpen: return Unavailable(Path, error);
                case ReadOutcome.BadContent:
                    _log.Warn($"The save file '{Path}' could not be read ({error}); it was kept as '{KeepAside(Path)}'.");
                    keptAside = true;
                    break;
            }
        }
        else
        {
            _log.Warn($"The save file '{Path}' is missing but its backup is there.");
        }

        if (File.Exists(BackupPath))
        {
            switch (ReadPatiently(BackupPath, out var data, out var error))
            {
                case ReadOutcome.Read:
                    RestoreFromBackup();
                    return new SaveReadResult(SaveReadStatus.Loaded, data);
                case ReadOutcome.CannotOpen: return Unavailable(BackupPath, error);
                case ReadOutcome.BadContent:
                    _log.Warn($"The backup '{BackupPath}' could not be read either ({error}); it was kept as '{KeepAside(BackupPath)}'.");
                    keptAside = true;
                    break;
            }
        }

        if (!keptAside) return new SaveReadResult(SaveReadStatus.NoFile, null);
        _log.Error($"No readable save is left at '{Path}'; the unreadable files were kept aside.");
        return new SaveReadResult(SaveReadStatus.Unreadable, null);
    }

    private SaveReadResult Unavailable(string file, string error)
    {
        Blocked = true;
        _log.Error($"The save file '{file}' could not be opened ({error}); it is left as it is, and progress is not saved during this run.");
        return new SaveReadResult(SaveReadStatus.Unavailable, null);
    }

    /// <summary>Reads a file, trying again after each of <see cref="RetryDelays"/> while it cannot be opened.</summary>
    private ReadOutcome ReadPatiently(string file, out PlayerData? data, out string error)
    {
        var outcome = TryReadFile(file, out data, out error);
        foreach (var delay in RetryDelays)
        {
            if (outcome != ReadOutcome.CannotOpen) break;
            Thread.Sleep(delay);
            outcome = TryReadFile(file, out data, out error);
        }
        return outcome;
    }

    private void RestoreFromBackup()
    {
        try
        {
            AtomicFile.Write(Path, InputLimits.ReadAllBytes(BackupPath, "a save"), keepBackup: false);
            _log.Warn($"Loaded the previous save from '{BackupPath}' and restored '{Path}' from it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            _log.Error($"Loaded the previous save from '{BackupPath}', but could not restore '{Path}' from it ({e.Message}).");
        }
    }

    private string KeepAside(string file)
    {
        try
        {
            return AtomicFile.MoveAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file} (it could not be renamed: {e.Message})";
        }
    }

    /// <summary>What one attempt to read a file found; Gone when the file was removed between being seen and opened.</summary>
    private enum ReadOutcome { Read, BadContent, CannotOpen, Gone }

    /// <summary>The text of the save file when it is still the one this run last read or wrote; null otherwise.</summary>
    private string? KnownText()
    {
        if (_known is not { } known || !IsStill(known.Length, known.Written)) return null;
        if (known.Text != null) return known.Text;
        var text = Encoding.UTF8.GetString(_json.WrittenSpan);
        _known = known with { Text = text };
        return text;
    }

    /// <summary>
    /// True when the save file is still the one this run last wrote: reading it now would only give back the record
    /// written.
    /// </summary>
    public bool IsAsLastWritten => _writtenLast && IsAsLastRead();

    /// <summary>True when the save file is still the one this run last read whole or wrote.</summary>
    public bool IsAsLastSeen => IsAsLastRead();

    /// <summary>The save file is still the one this run last read whole or wrote, so it is known to be good.</summary>
    private bool IsAsLastRead() => _known is { } known && IsStill(known.Length, known.Written);

    private bool IsStill(long length, DateTime written)
    {
        try
        {
            var info = new FileInfo(Path);
            return info.Exists && info.Length == length && info.LastWriteTimeUtc == written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Remembers the save file as this run read or wrote it.</summary>
    /// <param name="text">The file's JSON text; null after a write, whose JSON is in the kept buffer.</param>
    /// <param name="stamp">The file's size and time, taken before it was read: should anything change it during the
    /// read, the stamp no longer matches and the next read opens the file again rather than trust an older text.</param>
    private void Remember(string? text, (long Length, DateTime Written)? stamp)
    {
        _known = stamp is { } s ? (s.Length, s.Written, text) : null;
        _writtenLast = text == null && _known != null;
    }

    /// <summary>The save file's size and time, or null when it is not there or cannot be looked at.</summary>
    private (long Length, DateTime Written)? Stamp()
    {
        try
        {
            var info = new FileInfo(Path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private ReadOutcome TryReadFile(string file, out PlayerData? data, out string error, bool quiet = false)
    {
        data = null;
        var stamp = file == Path ? Stamp() : null;
        var text = file == Path ? KnownText() : null;
        if (text == null)
        {
            byte[] bytes;
            try
            {
                bytes = InputLimits.ReadAllBytes(file, "a save");
            }
            catch (FormatException e)
            {
                error = e.Message;
                return ReadOutcome.BadContent;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                error = e.Message;
                return ReadOutcome.Gone;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return ReadOutcome.CannotOpen;
            }
            try
            {
                text = SaveEnvelope.Unwrap(bytes);
            }
            catch (FormatException e)
            {
                error = e.Message;
                return ReadOutcome.BadContent;
            }
        }
        try
        {
            data = PlayerDataJson.Read(text, _resolveFish, quiet ? null : _readLog ??= new OnceLog(_log));
        }
        catch (FormatException e)
        {
            error = e.Message;
            return ReadOutcome.BadContent;
        }
        if (_shapeProblem?.Invoke(data) is { } problem)
        {
            data = null;
            error = $"the record is hollow: {problem}";
            return ReadOutcome.BadContent;
        }
        if (file == Path) Remember(text, stamp);
        error = "";
        return ReadOutcome.Read;
    }
}
