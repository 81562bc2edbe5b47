using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The player's own pad mappings: "gamepad-mappings.txt" beside preferences.json, one mapping line per pad in the
/// community format ("GUID,name,a:b0,b:b1,...,platform:Linux"), blank lines and "#" comments allowed. Each line the
/// window library will really use is handed to it at start, and only those are counted; a line for another platform
/// (the community database holds every platform's pads) is skipped and named by its number, and so is a line the
/// library's parser would drop without a word (output modifiers such as "+leftx:", a name or a line over its limits).
/// The file is read in one pass and only up to <see cref="MaxBytes"/>: the whole community database is a quarter of that.
/// </summary>
public static partial class GamepadMappings
{
    public const string FileName = "gamepad-mappings.txt";
    public const int MaxBytes = 1024 * 1024;
    /// <summary>The platform name of this game's lines; the library takes a line whose "platform:" starts with it, or one without.</summary>
    public const string Platform = "Linux";
    /// <summary>The library parses a line of at most this many bytes, and keeps a name of at most <see cref="LongestName"/>.</summary>
    private const int LongestLine = 1023, LongestName = 127;

    /// <summary>Reads the file in <paramref name="directory"/>, when there is one, and returns how many lines the library took.</summary>
    public static int Load(string directory, IBackend backend, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        string[] lines;
        bool cut;
        try
        {
            if (!File.Exists(path)) return 0;
            (lines, cut) = ReadCapped(path);
        }
        catch (Exception e) when (InputLimits.IsReadFailure(e))
        {
            log.Warn($"The pad mappings in {path} cannot be read ({e.Message}); the built-in pads still work.");
            return 0;
        }
        if (cut) log.Warn($"{FileName} is larger than {MaxBytes / (1024 * 1024)} MB; only the lines in its first {MaxBytes / (1024 * 1024)} MB are read.");
        var taken = 0;
        var elsewhere = new SortedDictionary<string, List<int>>(StringComparer.Ordinal);
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var number = n + 1;
            if (Encoding.UTF8.GetByteCount(line) > LongestLine)
            {
                log.Warn($"{FileName} line {number} is longer than the input library reads ({LongestLine} bytes) and is skipped.");
                continue;
            }
            if (!IsMapping(line))
            {
                log.Warn($"{FileName} line {number} is not a pad mapping (GUID,name,a:b0,...) and is skipped.");
                continue;
            }
            if (PlatformOf(line) is { } platform && !platform.StartsWith(Platform, StringComparison.Ordinal))
            {
                if (!elsewhere.TryGetValue(platform, out var numbers)) elsewhere[platform] = numbers = new List<int>();
                numbers.Add(number);
                continue;
            }
            if (LibraryDrops(line) is { } reason)
            {
                log.Warn($"{FileName} line {number} {reason}, which the input library cannot use, and is skipped.");
                continue;
            }
            bool ok;
            try { ok = backend.AddGamepadMapping(line); }
            catch (Exception e) { log.Warn($"{FileName} line {number} made the input library fail ({e.Message}) and is skipped."); continue; }
            if (ok)
            {
                taken++;
                log.Debug($"{FileName} line {number}: {line.Split(',')[1]} is in use.");
            }
            else log.Warn($"{FileName} line {number} was not taken by the input library and is skipped.");
        }
        foreach (var (platform, numbers) in elsewhere)
            log.Info($"{FileName}: {numbers.Count} line(s) for {platform}, not this platform, are skipped (lines {Ranges(numbers)}).");
        if (taken > 0) log.Info($"{taken} pad mapping(s) from {FileName} are in use.");
        return taken;
    }

    /// <summary>The file's lines up to <see cref="MaxBytes"/> (a line cut by the cap is left out), and whether it was cut.</summary>
    private static (string[] Lines, bool Cut) ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        var cut = length > MaxBytes;
        if (cut) length = Array.LastIndexOf(buffer, (byte)'\n', MaxBytes - 1) + 1;
        var bom = length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        var text = Encoding.UTF8.GetString(buffer, bom, Math.Max(0, length - bom));
        return (text.Split('\n'), cut);
    }

    /// <summary>The value of the line's "platform:" field, or null when it names none.</summary>
    private static string? PlatformOf(string line)
    {
        foreach (var field in line.Split(','))
            if (field.StartsWith("platform:", StringComparison.Ordinal)) return field["platform:".Length..];
        return null;
    }

    /// <summary>Why the library's parser would drop a well-formed line, or null when it takes it.</summary>
    private static string? LibraryDrops(string line)
    {
        var fields = line.Split(',');
        if (Encoding.UTF8.GetByteCount(fields[1]) > LongestName) return $"has a name longer than {LongestName} bytes";
        foreach (var field in fields.Skip(2))
            if (field.Length > 0 && field[0] is '+' or '-') return $"uses an output modifier (\"{field}\")";
        return null;
    }

    /// <summary>"3-5, 9, 12-14": the numbers, in order, with runs joined.</summary>
    private static string Ranges(List<int> numbers)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < numbers.Count; i++)
        {
            var first = numbers[i];
            while (i + 1 < numbers.Count && numbers[i + 1] == numbers[i] + 1) i++;
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(first.ToString(CultureInfo.InvariantCulture));
            if (numbers[i] != first) sb.Append('-').Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>A 32-digit hex GUID, a name, then at least one "field:input" pair (b3, a2, a2~, +a1, h0.4) or "platform:...".</summary>
    public static bool IsMapping(string line)
    {
        if (line.Any(char.IsControl)) return false;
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
