using System.CommandLine;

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
    /// <summary>The log keeps the per-frame trace lines too.</summary>
    public bool Verbose { get; init; }

    /// <summary>$XDG_DATA_HOME/brackenreel, else ~/.local/share/brackenreel.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brackenreel");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "brackenreel");
    }
}

/// <summary>Parses the command line. Bad input gets a clear message and exit code 2; --help prints the options.</summary>
public static class LaunchOptionsParser
{
    public const int BadUsage = 2;

    /// <summary>Returns the options, or an exit code when the game must not start (help shown, or bad input).</summary>
    public static (LaunchOptions? options, int exitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the save file, preferences and log (default: $XDG_DATA_HOME/brackenreel or ~/.local/share/brackenreel)", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Go straight to this scene once the process-wide objects exist", HelpName = "NAME" };
        var seed = new Option<int?>("--seed") { Description = "Seed of every random draw, for reproducible runs", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound; a fixed 60 Hz clock, as fast as the machine goes" };
        var seconds = new Option<float?>("--seconds") { Description = "Quit after this many seconds of game time", HelpName = "S" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame before quitting (window only)", HelpName = "FILE" };
        var stats = new Option<bool>("--stats") { Description = "At exit, print frames, median and 95th-percentile frame time (ms) and peak working set (MiB)" };
        var consent = new Option<string>("--consent") { Description = "Answer the first-launch consent question: yes or no", HelpName = "yes|no" };
        consent.AcceptOnlyFromAmong("yes", "no");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player fish (a demo, and the smoke test)" };
        var verbose = new Option<bool>("--verbose") { Description = "Write the trace lines of each step to the log too" };

        var root = new RootCommand("Brackenreel Lakeside Angler: a lakeside fishing game.")
        {
            dataDir, scene, seed, headless, seconds, frames, screenshot, stats, consent, autoplay, verbose,
        };
        var result = root.Parse(args);

        var problems = new List<string>();
        foreach (var e in result.Errors) problems.Add(e.Message);
        if (problems.Count == 0)
        {
            if (result.GetValue(seconds) is { } s && (!(s > 0) || float.IsInfinity(s))) problems.Add("--seconds must be a positive number.");
            if (result.GetValue(frames) is { } f && f <= 0) problems.Add("--frames must be a positive whole number.");
            if (result.GetValue(dataDir) is { } d && string.IsNullOrWhiteSpace(d)) problems.Add("--data-dir must not be empty.");
            if (result.GetValue(screenshot) is { } shot && string.IsNullOrWhiteSpace(shot)) problems.Add("--screenshot needs a file name.");
        }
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

        var seedValue = result.GetValue(seed);
        return (new LaunchOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? LaunchOptions.DefaultDataDirectory()),
            Scene = result.GetValue(scene),
            Seed = seedValue ?? Environment.TickCount,
            SeedGiven = seedValue.HasValue,
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Stats = result.GetValue(stats),
            Consent = result.GetValue(consent) switch { "yes" => true, "no" => false, _ => null },
            Autoplay = result.GetValue(autoplay),
            Verbose = result.GetValue(verbose),
        }, 0);
    }
}
