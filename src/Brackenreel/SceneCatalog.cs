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
    public static readonly (string name, Action<Scene> build)[] BuildList =
    {
        (SceneNames.Boot, BootSceneBuilder.Build), // 0
        (SceneNames.Splash, SplashSceneBuilder.Build), // 1
        (SceneNames.MainMenu, WithBot(MainMenuSceneBuilder.Build, MenuAutoplay.AddTo)), // 2
        (SceneNames.GamePlay, WithBot(GamePlaySceneBuilder.For(firstTime: false), AutoAngler.AddTo)), // 3
        (SceneNames.Aquarium, WithBot(AquariumSceneBuilder.Build, AquariumAutoplay.AddTo)), // 4
        (SceneNames.GamePlayFTUE, WithBot(GamePlaySceneBuilder.For(firstTime: true), AutoAngler.AddTo)), // 5
        (SceneNames.MainMenuManager, WithBot(MainMenuManagerSceneBuilder.Build, KiteHubAutoplay.AddTo)), // 6
        (SceneNames.Skyvane, WithBot(SkyvaneSceneBuilder.Build, KiteArenaAutoplay.AddTo)), // 7
        (SceneNames.SkyvaneMultiPlayer, WithBot(SkyvaneMultiPlayerSceneBuilder.Build, KiteArenaAutoplay.AddTo)), // 8
        (SceneNames.ActionGameplay, PlaceholderSceneBuilder.For(SceneNames.ActionGameplay, SceneNames.MainMenu)), // 9
        (SceneNames.ActionFTUE, PlaceholderSceneBuilder.For(SceneNames.ActionFTUE, SceneNames.MainMenu)), // 10
        (SceneNames.ComboSelection, PlaceholderSceneBuilder.For(SceneNames.ComboSelection, SceneNames.MainMenu)), // 11
        (SceneNames.QuickCast, QuickCastSceneBuilder.Build), // 12
    };

    /// <summary>With --autoplay on, the scene gets its bot once its content is built; the scenes never know of it.</summary>
    private static Action<Scene> WithBot(Action<Scene> build, Action<Scene, AutoplayStyle> addBot) => scene =>
    {
        build(scene);
        if (GameSetup.Options.Autoplay) addBot(scene, GameSetup.Options.AutoplayStyle);
    };

    public static IEnumerable<string> Names => BuildList.Select(s => s.name);

    public static void RegisterAll(SceneDirector scenes)
    {
        foreach (var (name, build) in BuildList) scenes.Register(name, build);
    }
}
