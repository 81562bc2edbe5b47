using Brackenreel.Aquarium;
using Brackenreel.Autoplay;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Fishing;
using Brackenreel.KiteArena;
using Brackenreel.Meta;

namespace Brackenreel;

/// <summary>
/// The build list: every scene of the game with its build index (its position here). The consent screen lives in
/// build index 1 ("Splash") and the first-time fishing level must keep index 5; nothing reads a later index. The kite
/// game's older front end ("Menu", "Coilfield") is not part of the game: the hub is the kite game's only way in.
/// </summary>
public static class SceneCatalog
{
    /// <summary>Each scene's builder, and the bot --autoplay adds to it once its content is built (the scenes never know of it).</summary>
    public static readonly (string name, Action<Scene> build, Action<Scene, AutoplayStyle>? bot)[] BuildList =
    {
        (SceneNames.Boot, BootSceneBuilder.Build, null), // 0
        (SceneNames.Splash, SplashSceneBuilder.Build, null), // 1
        (SceneNames.MainMenu, MainMenuSceneBuilder.Build, MenuAutoplay.AddTo), // 2
        (SceneNames.GamePlay, GamePlaySceneBuilder.For(firstTime: false), AutoAngler.AddTo), // 3
        (SceneNames.Aquarium, AquariumSceneBuilder.Build, AquariumAutoplay.AddTo), // 4
        (SceneNames.GamePlayFTUE, GamePlaySceneBuilder.For(firstTime: true), AutoAngler.AddTo), // 5
        (SceneNames.MainMenuManager, MainMenuManagerSceneBuilder.Build, KiteHubAutoplay.AddTo), // 6
        (SceneNames.Skyvane, SkyvaneSceneBuilder.Build, KiteArenaAutoplay.AddTo), // 7
        (SceneNames.SkyvaneMultiPlayer, SkyvaneMultiPlayerSceneBuilder.Build, KiteArenaAutoplay.AddTo), // 8
        (SceneNames.ActionGameplay, PlaceholderSceneBuilder.For(SceneNames.ActionGameplay, SceneNames.MainMenu), null), // 9
        (SceneNames.ActionFTUE, PlaceholderSceneBuilder.For(SceneNames.ActionFTUE, SceneNames.MainMenu), null), // 10
        (SceneNames.ComboSelection, PlaceholderSceneBuilder.For(SceneNames.ComboSelection, SceneNames.MainMenu), null), // 11
        (SceneNames.QuickCast, QuickCastSceneBuilder.Build, null), // 12
    };

    public static IEnumerable<string> Names => BuildList.Select(s => s.name);

    /// <summary>Registers every scene; with <paramref name="options"/>' --autoplay each scene that has a bot gets it.</summary>
    public static void RegisterAll(SceneDirector scenes, LaunchOptions options)
    {
        foreach (var (name, build, bot) in BuildList)
            scenes.Register(name, options.Autoplay && bot != null ? WithBot(build, bot, options.AutoplayStyle) : build);
    }

    private static Action<Scene> WithBot(Action<Scene> build, Action<Scene, AutoplayStyle> addBot, AutoplayStyle style) => scene =>
    {
        build(scene);
        addBot(scene, style);
    };
}
