using System.Text.RegularExpressions;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The player's own pad mappings: "gamepad-mappings.txt" beside preferences.json, one mapping line per pad in the
/// community format ("GUID,name,a:b0,b:b1,...,platform:Linux"), blank lines and "#" comments allowed. Each good line is
/// handed to the window library at start; a line that is not a mapping is logged with its number and skipped.
/// </summary>
public static partial class GamepadMappings
{
    public const string FileName = "gamepad-mappings.txt";
    private const int LongestLine = 2048;

    /// <summary>Reads the file in <paramref name="directory"/>, when there is one, and returns how many lines the library took.</summary>
    public static int Load(string directory, IBackend backend, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        string[] lines;
        try
        {
            if (!File.Exists(path)) return 0;
            lines = InputLimits.ReadAllText(path, "pad mappings").Split('\n');
        }
        catch (Exception e) when (InputLimits.IsReadFailure(e))
        {
            log.Warn($"The pad mappings in {path} cannot be read ({e.Message}); the built-in pads still work.");
            return 0;
        }
        var taken = 0;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!IsMapping(line))
            {
                log.Warn($"{FileName} line {n + 1} is not a pad mapping (GUID,name,a:b0,...) and is skipped.");
                continue;
            }
            bool ok;
            try { ok = backend.AddGamepadMapping(line); }
            catch (Exception e) { log.Warn($"{FileName} line {n + 1} made the input library fail ({e.Message}) and is skipped."); continue; }
            if (ok) taken++;
            else log.Warn($"{FileName} line {n + 1} was not taken by the input library and is skipped.");
        }
        if (taken > 0) log.Info($"{taken} pad mapping(s) from {FileName} are in use.");
        return taken;
    }

    /// <summary>A 32-digit hex GUID, a name, then at least one "field:input" pair (b3, a2, a2~, +a1, h0.4) or "platform:...".</summary>
    public static bool IsMapping(string line)
    {
        if (line.Length > LongestLine || line.Any(char.IsControl)) return false;
        var parts = line.TrimEnd(',').Split(',');
        if (parts.Length < 3 || !Guid().IsMatch(parts[0]) || parts[1].Trim().Length == 0) return false;
        var pairs = 0;
        foreach (var field in parts.Skip(2))
        {
            var colon = field.IndexOf(':');
            if (colon <= 0) return false;
            var (name, input) = (field[..colon], field[(colon + 1)..]);
            if (!FieldName().IsMatch(name)) return false;
            if (name == "platform") { if (input.Length == 0) return false; continue; }
            if (!Input().IsMatch(input)) return false;
            pairs++;
        }
        return pairs > 0;
    }

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Guid();

    [GeneratedRegex("^[+-]?[a-z][a-z0-9]*$")]
    private static partial Regex FieldName();

    [GeneratedRegex(@"^([+-]?a\d+~?|b\d+|h\d+\.\d+)$")]
    private static partial Regex Input();
}
