using System.Text.Json;
using System.Text;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// "events.jsonl" in the data directory: one JSON line per event that an analytics stand-in received, with the SDK
/// that received it, its parameters in the order they were sent and the game time. Nothing is written unless the player
/// has answered the consent question with yes: this is the last gate, whatever the SDK stand-ins were told.
/// Each line also carries the wall-clock moment (UTC, ISO 8601) and this launch's session id, as a real analytics
/// sink would. Plain UTF-8 without a byte-order mark, so strict JSON Lines readers take every line; at its cap the file
/// becomes "events.jsonl.1" and a new one starts.
/// </summary>
public sealed class EventsFile
{
    public const string FileName = "events.jsonl";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly GameRuntime _rt;
    private readonly Func<DateTimeOffset> _utcNow;
    private readonly long _maxBytes;
    private bool _warned;
    private bool _tailChecked;

    public EventsFile(GameRuntime rt, Func<DateTimeOffset>? utcNow = null, long maxBytes = FileRotation.DefaultMaxBytes)
    {
        _rt = rt;
        _utcNow = utcNow ?? (() => DateTimeOffset.UtcNow);
        _maxBytes = maxBytes;
        Path = System.IO.Path.Combine(rt.Device.persistentDataPath, FileName);
    }

    public string Path { get; }

    /// <summary>Tells this launch's events apart from every other launch's.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>The player answered the consent question, and answered yes.</summary>
    public bool Allowed => ConsentAnswer.IsYes(_rt.Prefs);

    /// <summary>Appends one event line; false when consent does not allow it or the file cannot be written.</summary>
    public bool Write(string sdk, string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        if (!Allowed) return false;
        try
        {
            FileRotation.RotateIfFull(Path, _maxBytes);
            var line = Line(sdk, name, parameters, _rt.Time.timeAsDouble, _utcNow(), SessionId) + "\n";
            if (!_tailChecked && EndsMidLine(Path)) line = "\n" + line;
            _tailChecked = true;
            File.AppendAllText(Path, line, Utf8NoBom);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned) _rt.Log.Warn($"Could not write {FileName} ({e.Message}); events of this run are lost.");
            _warned = true;
            return false;
        }
    }

    /// <summary>
    /// Whether the file's last line is cut short (a crash mid-write, an edit): this run's first event then starts on a
    /// line of its own, so the partial line stays one bad line and takes no good event with it. Our own lines all end
    /// in a line break, so this is asked once a run.
    /// </summary>
    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return false;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    /// <summary>The JSON of one event, without its line break.</summary>
    public static string Line(string sdk, string name, IReadOnlyList<AnalyticsParameter>? parameters, double gameTime, DateTimeOffset utc, string session)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>())
            {
                switch (p.Value)
                {
                    case long l: w.WriteNumber(p.Name, l); break;
                    case double d when double.IsFinite(d): w.WriteNumber(p.Name, d); break;
                    case double d: w.WriteString(p.Name, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(p.Name, p.Value?.ToString() ?? ""); break;
                }
            }
            w.WriteEndObject();
            w.WriteNumber("gameTime", Math.Round(gameTime, 3));
            w.WriteString("time", utc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("session", session);
            w.WriteString("sdk", sdk);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
