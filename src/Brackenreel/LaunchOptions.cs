using System.CommandLine;
using System.Globalization;
using System.Reflection;

namespace Brackenreel;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public string? Scene { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public bool SeedGiven { get; init; }
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Stats { get; init; }
    /// <summary>Answers the first-launch consent question in advance: true yes, false no, null ask.</summary>
    public bool? Consent { get; init; }
    /// <summary>A built-in player plays the fishing level through the same controls a person uses.</summary>
    public bool Autoplay { get; init; }
    /// <summary>How the built-in players play (--autoplay-style).</summary>
    public Autoplay.AutoplayStyle AutoplayStyle { get; init; }
    /// <summary>The log keeps the per-frame trace lines too.</summary>
    public bool Verbose { get; init; }
    /// <summary>Write the icon theme's pictures into this folder and exit, without starting the game.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>The wall clock starts here and follows the game's clock (--clock); null: the machine's clock.</summary>
    public DateTimeOffset? Clock { get; init; }
    /// <summary>The screen to open for a screenshot (--show), one of <see cref="Common.ShowScreens"/>; null in play.</summary>
    public string? Show { get; init; }
    /// <summary>Assorted fish put into the first tank for pictures (--aquarium-fill), only into a new, empty data folder.</summary>
    public int AquariumFill { get; init; }
    /// <summary>--host PORT: the kite hub opens hosting a friend's match on this port.</summary>
    public int? HostPort { get; init; }
    /// <summary>--join HOST:PORT: the kite hub opens joining the friend's match hosted there.</summary>
    public string? JoinAddress { get; init; }
    /// <summary>--online-simulate MS,PERCENT: LiteNetLib's simulation of a slow, lossy line for a friend's match (tests).</summary>
    public (int latencyMs, int lossPercent)? OnlineSimulate { get; init; }

    /// <summary>$XDG_DATA_HOME/brackenreel, else ~/.local/share/brackenreel.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative path counts as unset, since its meaning would shift with the current
        // directory: /srv/d gives /srv/d/brackenreel, while plain data falls through to the home
        // folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brackenreel");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "brackenreel");
    }
}

/// <summary>Parses the command line. Bad input gets a clear message and exit code 2; --help prints the options.</summary>
/// <remarks>Numbers are read in the invariant culture whatever the machine's language, so "1,5" is refused rather than read as 15.</remarks>
public static class LaunchOptionsParser
{
    public const int BadUsage = ExitCodes.BadUsage;
    /// <summary>The longest run --seconds accepts: one day.</summary>
    public const float MaxSeconds = 86400f;
    /// <summary>The most fish --aquarium-fill puts into the tank.</summary>
    public const int MaxAquariumFill = 40;
    /// <summary>The lowest port --host takes: the ones below are the system's.</summary>
    public const int MinPort = 1024;

    /// <summary>What --version prints: the game's name and the version its project file gives.</summary>
    public static string VersionLine => $"{GameHost.WindowTitle} {Version}";

    /// <summary>The version of the game's assembly (the project's Version), without any build suffix.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(LaunchOptionsParser).Assembly;
            var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            var plus = text.IndexOf('+');
            return plus < 0 ? text : text[..plus];
        }
    }

    /// <summary>Returns the options, or an exit code when the game must not start (help shown, or bad input).</summary>
    public static (LaunchOptions? options, int exitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the save file, preferences and log (default: $XDG_DATA_HOME/brackenreel or ~/.local/share/brackenreel)", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Go straight to this scene once the process-wide objects exist", HelpName = "NAME" };
        var seed = new Option<string>("--seed") { Description = "Seed of every random draw, for reproducible runs (a whole number)", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound; a fixed 60 Hz clock, as fast as the machine goes" };
        var seconds = new Option<string>("--seconds") { Description = "Quit after this many seconds of the game's clock, paused time included (more than 0, at most 86400; a point for decimals: 1.5)", HelpName = "S" };
        var frames = new Option<string>("--frames") { Description = "Quit after this many frames (a whole number from 1)", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame before quitting (window only)", HelpName = "FILE" };
        var stats = new Option<bool>("--stats") { Description = "At exit, print frames, median and 95th-percentile frame time (ms) and peak working set (MiB)" };
        var consent = new Option<string>("--consent") { Description = "Answer the first-launch consent question: yes or no", HelpName = "yes|no" };
        consent.AcceptOnlyFromAmong("yes", "no");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player fish (a demo, and the smoke test)" };
        var autoplayStyle = new Option<string>("--autoplay-style") { Description = "How the built-in players play: default (sure-handed), careless (never reels), greedy (reels deep into the danger zone) or person (reacts as a person does to what the screen shows)", HelpName = "NAME" };
        autoplayStyle.AcceptOnlyFromAmong("default", "careless", "greedy", "person");
        var verbose = new Option<bool>("--verbose") { Description = "Write the trace lines of each step to the log too" };
        var writeIcons = new Option<string>("--write-icons") { Description = "Paint the game's icon at every size into DIR/NxN/apps (an icon theme's folder, e.g. share/icons/hicolor) and exit without starting the game", HelpName = "DIR" };
        var clock = new Option<string>("--clock") { Description = "Start the wall clock (dates, the tank fish's growth, the services' pacing) at this UTC moment, then let it follow the game's clock, for reproducible runs (ISO 8601 with a Z: 2027-01-01T09:00:00Z)", HelpName = "ISO-8601-UTC" };

        var show = new Option<string>("--show") { Description = "For a screenshot, open this screen when its scene starts (pair it with --scene); the names, by scene:\n" + Common.ShowScreens.Help, HelpName = "SCREEN" };
        show.AcceptOnlyFromAmong(Common.ShowScreens.All.ToArray());
        var aquariumFill = new Option<string>("--aquarium-fill") { Description = $"For pictures and measurements, put this many assorted fish (1 to {MaxAquariumFill}) into the first tank; only into a data folder that is new or empty, so no player's save is touched", HelpName = "N" };
        var host = new Option<string>("--host") { Description = $"Open the kite hub hosting a friend's match on this UDP port ({MinPort} to 65535; the hub's own default is {KiteArena.OnlineSession.DefaultPort}) and wait for the friend to join; headless, the match paces itself at twice real time so the two copies keep step", HelpName = "PORT" };
        var join = new Option<string>("--join") { Description = "Open the kite hub joining the friend's match hosted at this address (a name or an IPv4 address, a colon and the port: 192.168.1.20:47820)", HelpName = "HOST:PORT" };
        var simulate = new Option<string>("--online-simulate") { Description = "For testing a friend's match: LiteNetLib's own simulation of a slow, lossy line, each way, as milliseconds of delay and percent of packets lost (0 to 2000 and 0 to 50: 150,5)", HelpName = "MS,PERCENT" };
        var root = new RootCommand("Brackenreel Lakeside Angler: a lakeside fishing game.\n" + ExitCodes.Help)
        {
            dataDir, scene, seed, headless, seconds, frames, screenshot, stats, consent, autoplay, autoplayStyle, verbose, clock, show, aquariumFill, host, join, simulate, writeIcons,
        };
        foreach (var o in root.Options)
            if (o is VersionOption v) v.Description = $"Print the game's name and version ({VersionLine}) and stop";
        var result = root.Parse(args);

        var problems = new List<string>();
        foreach (var e in result.Errors) problems.Add(e.Message);
        int? seedValue = null, framesValue = null, fillValue = null, hostValue = null;
        (int, int)? simulateValue = null;
        float? secondsValue = null;
        DateTimeOffset? clockValue = null;
        if (problems.Count == 0)
        {
            seedValue = WholeNumber(result.GetValue(seed), "--seed", int.MinValue, problems);
            framesValue = WholeNumber(result.GetValue(frames), "--frames", 1, problems);
            secondsValue = Seconds(result.GetValue(seconds), problems);
            clockValue = UtcMoment(result.GetValue(clock), problems);
            fillValue = WholeNumber(result.GetValue(aquariumFill), "--aquarium-fill", 1, problems);
            if (fillValue > MaxAquariumFill) problems.Add($"--aquarium-fill puts at most {MaxAquariumFill} fish into the tank.");
            hostValue = WholeNumber(result.GetValue(host), "--host", MinPort, problems);
            if (hostValue > 65535) problems.Add("--host must be a port from " + MinPort.ToString(CultureInfo.InvariantCulture) + " to 65535.");
            if (result.GetValue(join) is { } address && !KiteArena.OnlineAddress.TryParse(address, out _, out _, out var joinProblem))
                problems.Add($"--join: {joinProblem}.");
            simulateValue = Simulation(result.GetValue(simulate), problems);
            if (hostValue != null && result.GetValue(join) != null) problems.Add("--host and --join go to different copies of the game: one hosts, the other joins.");
            if (result.GetValue(dataDir) is { } d && string.IsNullOrWhiteSpace(d)) problems.Add("--data-dir must not be empty.");
            if (result.GetValue(screenshot) is { } shot && string.IsNullOrWhiteSpace(shot)) problems.Add("--screenshot needs a file name.");
            if (result.GetValue(writeIcons) is { } icons && string.IsNullOrWhiteSpace(icons)) problems.Add("--write-icons needs a folder.");
        }
        if (problems.Count > 0)
        {
            foreach (var p in problems) error.WriteLine($"brackenreel: {p}");
            error.WriteLine("Run with --help to see the options.");
            return (null, BadUsage);
        }

        if (args.Contains("--version"))
        {
            output.WriteLine(VersionLine);
            return (null, 0);
        }

        var dataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? LaunchOptions.DefaultDataDirectory());
        if (fillValue != null && !IsNewOrEmpty(dataDirectory))
            problems.Add($"--aquarium-fill writes fish into the save, so it only goes into a new or empty data folder, and {dataDirectory} already holds files; pass --data-dir with a fresh folder.");
        if (problems.Count > 0)
        {
            foreach (var p in problems) error.WriteLine($"brackenreel: {p}");
            error.WriteLine("Run with --help to see the options.");
            return (null, BadUsage);
        }

        if (args.Any(a => a is "--help" or "-h" or "-?"))
        {
            result.InvocationConfiguration.Output = output;
            result.Invoke();
            return (null, 0);
        }

        return (new LaunchOptions
        {
            DataDirectory = dataDirectory,
            // a friend's match opens from the kite hub
            Scene = result.GetValue(scene) ?? (hostValue != null || result.GetValue(join) != null ? Common.SceneNames.MainMenuManager : null),
            HostPort = hostValue,
            JoinAddress = result.GetValue(join)?.Trim(),
            OnlineSimulate = simulateValue,
            Seed = seedValue ?? Environment.TickCount,
            SeedGiven = seedValue.HasValue,
            Headless = result.GetValue(headless),
            Seconds = secondsValue,
            Frames = framesValue,
            Screenshot = result.GetValue(screenshot),
            Stats = result.GetValue(stats),
            Consent = result.GetValue(consent) switch { "yes" => true, "no" => false, _ => null },
            Autoplay = result.GetValue(autoplay),
            AutoplayStyle = result.GetValue(autoplayStyle) switch
            {
                "careless" => Autoplay.AutoplayStyle.Careless,
                "greedy" => Autoplay.AutoplayStyle.Greedy,
                "person" => Autoplay.AutoplayStyle.Person,
                _ => Autoplay.AutoplayStyle.Default,
            },
            Verbose = result.GetValue(verbose),
            WriteIcons = result.GetValue(writeIcons) is { } iconFolder ? Path.GetFullPath(iconFolder) : null,
            Clock = clockValue,
            Show = result.GetValue(show),
            AquariumFill = fillValue ?? 0,
        }, 0);
    }

    /// <summary>A whole number from <paramref name="min"/> to int.MaxValue, or null (with a problem noted) for anything else.</summary>
    private static int? WholeNumber(string? text, string option, int min, List<string> problems)
    {
        // Not given is not a problem: null goes back without a message and the caller applies its
        // default.
        if (text == null) return null;
        // Only a leading sign is allowed, so 1.5 and 1,000 fail, and 3000000000 fails because it
        // overflows int. Trim is needed because this style refuses surrounding spaces. For
        // --frames the minimum is 1, so 0 parses but is still refused.
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
        problems.Add($"{option} must be a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}; '{text}' is not.");
        return null;
    }

    /// <summary>"150,5": a delay of 0 to 2000 ms and a loss of 0 to 50 %, or null with a problem noted.</summary>
    private static (int, int)? Simulation(string? text, List<string> problems)
    {
        if (text == null) return null;
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms <= 2000 &&
            int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var loss) && loss <= 50)
            return (ms, loss);
        problems.Add($"--online-simulate takes milliseconds of delay (0 to 2000) and percent of loss (0 to 50), as 150,5; '{text}' is not.");
        return null;
    }

    /// <summary>A UTC moment in ISO 8601 ending in Z (2027-01-01T09:00:00Z, seconds' fractions allowed), or null with a problem noted.</summary>
    private static DateTimeOffset? UtcMoment(string? text, List<string> problems)
    {
        if (text == null) return null;
        var t = text.Trim();
        if (t.EndsWith('Z') && DateTimeOffset.TryParseExact(t, UtcFormats, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var moment))
            return moment;
        problems.Add($"--clock must be a UTC moment in ISO 8601 ending in Z, as 2027-01-01T09:00:00Z; '{text}' is not.");
        return null;
    }

    private static readonly string[] UtcFormats = { "yyyy-MM-dd'T'HH:mm:ss'Z'", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'", "yyyy-MM-dd'T'HH:mm'Z'" };

    private static bool IsNewOrEmpty(string folder)
    {
        try { return !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static float? Seconds(string? text, List<string> problems)
    {
        if (text == null) return null;
        // Thousands separators are left out, which is what refuses 1,5. Exponents are allowed: 1e2
        // gives 100. The range test also stops the odd parses: NaN fails each comparison, infinity
        // exceeds MaxSeconds, and 1e-50 rounds to 0 and fails s > 0.
        if (float.TryParse(text.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out var s) && s > 0 && s <= MaxSeconds)
            return s;
        problems.Add($"--seconds must be a number of seconds above 0 and at most {MaxSeconds.ToString(CultureInfo.InvariantCulture)} (one day), with a point for decimals (1.5); '{text}' is not.");
        return null;
    }
}
