using Brackenreel.Aquarium;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Engine.RaylibBackend;
using Brackenreel.Fishing;
using Brackenreel.Meta;
using Brackenreel.Services;

namespace Brackenreel;

/// <summary>Wires the game into a runtime: the build list, the preference facade, then the boot scene.</summary>
public static class GameSetup
{
    public static void Install(GameRuntime runtime, LaunchOptions? options = null)
    {
        options ??= new LaunchOptions();
        // with no window nobody sees a picture: each one is painted only if something reads its pixels
        if (!runtime.Backend.IsHeadless) StartupArt.Begin();
        runtime.Context = new GameContext
        {
            Clock = options.Clock is { } start ? new GameTimeClock(start, runtime) : TimeProvider.System,
            DirectScene = options.Scene, Show = options.Show, AquariumFill = options.AquariumFill,
            HostPort = options.HostPort, JoinAddress = options.JoinAddress,
            SimulatedLatencyMs = options.OnlineSimulate?.latencyMs ?? 0, SimulatedLossPercent = options.OnlineSimulate?.lossPercent ?? 0,
            QuitAfterFriendMatch = options.Headless && options.Autoplay && (options.HostPort != null || options.JoinAddress != null),
            PhotosFolder = PhotoFolder.Resolve(Environment.GetEnvironmentVariable), HomeFolder = Environment.GetEnvironmentVariable("HOME"),
            PictureFont = PictureFont(runtime.Log),
        };
        PlayerPrefs.Bind(runtime.Prefs);
        InputBindings.Attach(runtime.Prefs, runtime.Log, runtime.Ui);
        GamepadMappings.Load(runtime.Device.persistentDataPath, runtime.Backend, runtime.Log);
        AccessOptions.Attach(runtime.Ui);
        AccessOptions.Load(runtime.Prefs, runtime.Log);
        SceneCatalog.RegisterAll(runtime.Scenes, options);
        ServicesSetup.Install(runtime, options.Consent);
    }

    /// <summary>The window's font file read as letters once, when a picture first needs them; each unreadable file is logged.</summary>
    private static Func<TrueTypeLetters?> PictureFont(ILog log)
    {
        var letters = new Lazy<TrueTypeLetters?>(() =>
        {
            foreach (var file in FontLocator.ForThisGame().Candidates())
            {
                if (TrueTypeLetters.Load(file.Path, out var problem) is { } font) return font;
                log.Warn($"The font {file.Path} ({file.Origin}) could not be read for pictures ({problem}); trying the next one");
            }
            log.Warn("No font file for the catch photo's letters; it uses the built-in ones");
            return null;
        });
        return () => letters.Value;
    }

    /// <summary>Loads the boot scene (the process-wide objects wake now), then heads for --scene when one was asked for.</summary>
    public static void Boot(GameRuntime runtime, LaunchOptions? options = null)
    {
        runtime.Scenes.LoadSceneNow(SceneNames.Boot);
        if (options?.Scene is not { } scene || scene == SceneNames.Boot) return;
        // The boot loader starts on the asked-for scene instead of the splash, which would move on to the main menu.
        var loader = runtime.FindObjectOfType<SceneManagerScript>();
        if (loader != null) loader.startingSceneName = scene;
        else runtime.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Forgets every process-wide value of the game, so each test starts as a fresh launch. What a launch keeps of its
    /// own lives in the runtime's <see cref="GameContext"/>; the statics left are the singletons and hand-overs of the
    /// game's records. tests/Brackenreel.Tests/Architecture/ProcessStateTests finds them all by reflection and fails
    /// when one is not put back here.
    /// </summary>
    public static void ResetProcessState()
    {
        DataHandler.ResetForTests();
        GameConstants.ResetForTests();
        DataManager.ResetForTests();
        DataLoadSaveManager.ResetForTests();
        EventManager.ResetForTests();
        ServicesSetup.ResetForTests();
        FishingStatics.ResetForTests();
        MenuStatics.ResetForTests();
        KiteArena.KiteStatics.ResetForTests();
        Autoplay.KiteHubAutoplay.ResetForTests();
        Autoplay.KiteArenaAutoplay.ResetForTests();
        PlayerPrefs.Bind(null);
        InputBindings.ResetForTests();
        AccessOptions.ResetForTests();
        KeyCapture.ResetForTests();
        AquariumManager.ResetSharedForTests();
        MissionProgress.News = null;
    }
}
