using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Engine.RaylibBackend;
using Brackenreel.Meta;

namespace Brackenreel;

/// <summary>
/// Builds the backend and the runtime from the launch options and runs the frame loop until the player closes the
/// window, the game quits, or --seconds / --frames run out.
/// </summary>
public sealed class GameHost
{
    public const string WindowTitle = "Brackenreel Lakeside Angler";
    private const double HeadlessStep = 1.0 / 60.0;
    /// <summary>How much faster than real time a headless friend's match runs.</summary>
    private const double OnlineHeadlessPace = 2.0;

    private readonly LaunchOptions _options;
    private readonly TextWriter _error;
    private readonly Func<string, string?> _environment;

    /// <param name="options">The launch options.</param>
    /// <param name="error">Where the one-line failures go (standard error by default).</param>
    /// <param name="environment">Reads an environment variable (the process's by default).</param>
    public GameHost(LaunchOptions options, TextWriter? error = null, Func<string, string?>? environment = null)
    {
        _options = options;
        _error = error ?? Console.Error;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public int Run()
    {
        var dir = _options.DataDirectory;
        if (DataFolderCheck.Prepare(dir) is { } folderProblem) return Refuse(folderProblem, ExitCodes.DataFolderUnusable);
        using var folderLock = SingleInstanceLock.TryTake(dir, out var lockProblem, out var heldByAnother);
        if (folderLock == null)
        {
            // the other copy's log is left alone too: this copy has nothing of its own to write there
            return heldByAnother
                ? Refuse($"the data folder {dir} is in use by another copy of the game; close it or pass another --data-dir", ExitCodes.DataFolderInUse)
                : Refuse($"the data folder {dir} cannot be used: {lockProblem}", ExitCodes.DataFolderUnusable);
        }
        if (DataFolderCheck.WriteProblem(dir) is { } writeProblem) return Refuse(writeProblem, ExitCodes.DataFolderUnusable);

        // asked before the window library, which takes the process down with it when there is no display
        if (!_options.Headless && DisplayProbe.Problem(_environment("DISPLAY"), _environment("WAYLAND_DISPLAY")) is { } noDisplay)
        {
            using (var fileOnly = new FileLog(LogPath, echoToStderr: false)) fileOnly.Error($"No window: {noDisplay}.");
            return Refuse(noDisplay, ExitCodes.Error);
        }
        var log = OpenLog();
        // the first line says which build wrote the log, for anyone reading it after a fault
        log.Info(LaunchOptionsParser.VersionLine);
        var launch = new LaunchWatch();
        IBackend backend;
        try
        {
            if (!_options.Headless && _options.Scene is null or SceneNames.MainMenu) MainMenuHeadStart.Begin();
            backend = _options.Headless ? new HeadlessBackend { Fonts = HeadlessFonts(log) } : new RaylibBackend(log, FontLocator.ForThisGame());
            // The boot's fade starts from this colour, so the window shows it from the first moment.
            backend.Open(new WindowOptions(WindowTitle, FirstPicture: Palette.DeepWater, WindowClass: AppIdentity.Id,
                Icons: _options.Headless ? null : WindowIcons()));
            launch.WindowOpened(showsPicture: !_options.Headless);
        }
        catch (Exception e)
        {
            log.Error($"Could not open the game window: {e.Message}. Use --headless to run without one.");
            _error.WriteLine($"brackenreel: could not open the game window ({e.Message}).");
            return ExitCodes.Error;
        }

        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Backend = backend, DataDirectory = _options.DataDirectory, Seed = _options.Seed, Log = log,
            LinkOpener = _options.Headless ? new RecordingLinkOpener() : null,
        });
        log.Info($"Brackenreel starting: data in {_options.DataDirectory}, seed {_options.Seed}{(_options.Headless ? ", headless" : "")}");

        GameSetup.Install(runtime, _options);
        if (!_options.Headless) HeapTrim.AfterEachScene(runtime);
        if (_options.Scene != null && runtime.Scenes.IndexOf(_options.Scene) < 0)
        {
            _error.WriteLine($"brackenreel: there is no scene called '{_options.Scene}'. Scenes: {string.Join(", ", SceneCatalog.Names)}");
            return LaunchOptionsParser.BadUsage;
        }

        var stats = new FrameStats();
        var realtimeX = 0.0;
        try
        {
            GameSetup.Boot(runtime, _options);
            Loop(runtime, backend, stats, launch);
            // the game's clock over the wall clock from the process start: how much faster than real time a headless run went
            realtimeX = runtime.Time.realtimeSinceStartupAsDouble * 1000.0 / Math.Max(1.0, FrameStats.SinceProcessStartMs());
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an unexpected error: {e}");
            runtime.Prefs.Save();
            return ExitCodes.Error;
        }

        var code = ExitCodes.Ok;
        if (_options.Screenshot != null && !TakeScreenshot(backend, log)) code = ExitCodes.ScreenshotFailed;
        runtime.RaiseQuit();
        if (DataManager.Instance is { NoSaveWasWritten: true })
        {
            log.Error("Not one save reached the disk during this run; the player's progress of this run was not kept.");
            _error.WriteLine($"brackenreel: no save could be written in {_options.DataDirectory} during this run; progress was not kept (see brackenreel.log).");
            code = ExitCodes.SaveNeverWritten;
        }
        if (_options.Stats)
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{stats.Line()} realtime_x={realtimeX:F1} {launch.Fields()} {backend.DrawStats}").TrimEnd());
        return code;
    }

    /// <summary>The window's icons, painted by a worker while the window opens (some 15 ms the main thread then saves).</summary>
    private static Picture[] WindowIcons()
    {
        var icons = AppIdentity.WindowIconSizes.Select(AppIdentity.Icon).ToArray();
        Task.Run(() => { foreach (var icon in icons) icon.Painted(); });
        return icons;
    }

    /// <summary>
    /// Text measures for a run with no window, from the font file the window would draw with (beside the game, else
    /// fontconfig's), so layouts fit as they would on screen; a character count when no file can be read.
    /// </summary>
    private static IFontMetrics HeadlessFonts(ILog log)
    {
        foreach (var file in FontLocator.ForThisGame().Candidates())
        {
            if (TrueTypeMetrics.Load(file.Path, out var problem) is { } metrics) return metrics;
            log.Warn($"The font {file.Path} ({file.Origin}) could not be measured ({problem}); trying the next one");
        }
        log.Warn("No font file to measure text with; headless layouts count characters instead");
        return new ApproximateFontMetrics();
    }

    private bool TakeScreenshot(IBackend backend, ILog log)
    {
        var file = _options.Screenshot!;
        string? problem = null;
        if (_options.Headless) problem = "--screenshot needs a window, and this run was headless";
        else if (!backend.SaveScreenshot(Path.GetFullPath(file))) problem = $"the picture could not be written to {file}";
        if (problem == null)
        {
            log.Info($"Screenshot written to {file}");
            return true;
        }
        log.Warn($"No screenshot: {problem}.");
        _error.WriteLine($"brackenreel: no screenshot: {problem}.");
        return false;
    }

    private void Loop(GameRuntime runtime, IBackend backend, FrameStats stats, LaunchWatch launch)
    {
        var clock = new StopwatchClock();
        var last = clock.Now;
        var wasFocused = true;
        using var cancel = new CancelOnSignal(runtime);
        while (!runtime.QuitRequested && !backend.CloseRequested)
        {
            var now = clock.Now;
            // A friend's match meets another copy in real time: headless it runs at no more than twice real time,
            // so the two copies' rounds, taps and the rival's 5 s timeout keep step whatever the machine's speed.
            if (_options.Headless && (_options.HostPort != null || _options.JoinAddress != null))
            {
                var ahead = runtime.Time.realtimeSinceStartupAsDouble / OnlineHeadlessPace - now;
                if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                now = clock.Now;
            }
            var dt = _options.Headless ? HeadlessStep : now - last;
            last = now;
            runtime.Step(dt);
            // Nothing is shown headless, and nothing is laid out for the picture either: the next frame lays the UI out
            // afresh as it starts (the pointer, the bots and the game read the layout only inside a frame).
            if (!_options.Headless)
            {
                runtime.Render();
                launch.FrameShown(runtime, backend.ScreenWidth, backend.ScreenHeight);
            }
            stats.Add(_options.Headless ? clock.Now - now : dt);

            if (backend.IsFocused != wasFocused)
            {
                wasFocused = backend.IsFocused;
                if (!wasFocused) runtime.Prefs.Save(); // a desktop game can be killed any time it is in the background
            }
            if (_options.Frames is { } n && runtime.Time.frameCount >= n) break;
            // Counted on the unscaled clock: a pause or a waiting card stops game time, and the run must still end.
            if (_options.Seconds is { } s && runtime.Time.realtimeSinceStartupAsDouble >= s - 1e-6) break;
        }
    }

    private string LogPath => Path.Combine(_options.DataDirectory, "brackenreel.log");

    private ILog OpenLog() => new FileLog(LogPath) { Verbose = _options.Verbose };

    /// <summary>Stops the launch with one line on standard error.</summary>
    private int Refuse(string problem, int code)
    {
        _error.WriteLine($"brackenreel: {problem}.");
        return code;
    }

    /// <summary>Ctrl+C or a terminate signal ends the loop cleanly, so the preferences are flushed.</summary>
    private sealed class CancelOnSignal : IDisposable
    {
        private readonly GameRuntime _rt;
        private readonly System.Runtime.InteropServices.PosixSignalRegistration _term;

        public CancelOnSignal(GameRuntime rt)
        {
            _rt = rt;
            Console.CancelKeyPress += OnCancel;
            // Setting Cancel stops the default termination. The handler only requests a quit,
            // which Loop notices at its next pass, so the current frame finishes first.
            _term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; _rt.RequestQuit(); });
        }

        private void OnCancel(object? sender, ConsoleCancelEventArgs e) { e.Cancel = true; _rt.RequestQuit(); }

        public void Dispose()
        {
            // CancelKeyPress is a static event and would keep this object and its runtime
            // reachable if the handler stayed subscribed.
            Console.CancelKeyPress -= OnCancel;
            _term.Dispose();
        }
    }
}
