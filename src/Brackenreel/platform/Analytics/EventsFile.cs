using System.Text.Json;
using System.Text;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// "events.jsonl" in the data directory: one JSON line per event that an analytics stand-in received, with the SDK
/// that received it, its parameters in the order they were sent and the game time. Nothing is written unless the player
/// has answered the consent question with yes: this is the last gate, whatever the SDK stand-ins were told.
/// </summary>
public sealed class EventsFile
{
    public const string FileName = "events.jsonl";
    private readonly GameRuntime _rt;
    private bool _warned;

    public EventsFile(GameRuntime rt)
    {
        _rt = rt;
        Path = System.IO.Path.Combine(rt.Device.persistentDataPath, FileName);
    }

    public string Path { get; }

    /// <summary>The player answered the consent question, and answered yes.</summary>
    public bool Allowed => _rt.Prefs.GetInt(PrefKeys.TermsShown) != 0 && _rt.Prefs.GetInt(PrefKeys.userConsent) != 0;

    /// <summary>Appends one event line; false when consent does not allow it or the file cannot be written.</summary>
    public bool Write(string sdk, string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        if (!Allowed) return false;
        try
        {
            File.AppendAllText(Path, Line(sdk, name, parameters, _rt.Time.timeAsDouble) + "\n", Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned) _rt.Log.Warn($"Could not write {FileName} ({e.Message}); events of this run are lost.");
            _warned = true;
            return false;
        }
    }

    /// <summary>The JSON of one event, without its line break.</summary>
    public static string Line(string sdk, string name, IReadOnlyList<AnalyticsParameter>? parameters, double gameTime)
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
            w.WriteString("sdk", sdk);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
