/*
 * Pairs each scene name with the delegate that fills that scene, and passes the pairs to the scene
 * director in list order. The calls to For run once, when the list is initialised, and only return
 * delegates, so no scene is built here.
 */
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// The build list: every scene of the game with its build index (its position here). The consent screen lives in
/// build index 1 ("Splash") and the first-time fishing level must keep index 5.
/// </summary>
public static class SceneCatalog
{
    /// <summary>
    /// Add new scenes at the end: a row inserted above GamePlayFTUE would push it from 5 to 6. The
    /// numbers on the right are plain comments and must be kept in step by hand. A placeholder's
    /// second argument is where Back leads, so Coilfield returns to Menu, and Menu to
    /// MainMenuManager.
    /// </summary>
    public static readonly (string name, Action<Scene> build)[] BuildList =
    {
        (SceneNames.Boot, BootSceneBuilder.Build),                                                           // 0
        (SceneNames.Splash, SplashSceneBuilder.Build),                                                       // 1
        (SceneNames.MainMenu, MainMenuSceneBuilder.Build),                                                    // 2
        (SceneNames.GamePlay, GamePlaySceneBuilder.For(firstTime: false)),                                 // 3
        (SceneNames.Aquarium, PlaceholderSceneBuilder.For(SceneNames.Aquarium, SceneNames.MainMenu)),        // 4
        (SceneNames.GamePlayFTUE, GamePlaySceneBuilder.For(firstTime: true)),                              // 5
        (SceneNames.MainMenuManager, KiteArena.MainMenuManagerSceneBuilder.Build),                         // 6
        (SceneNames.Skyvane, KiteArena.SkyvaneSceneBuilder.Build),                                           // 7
        (SceneNames.SkyvaneMultiPlayer, PlaceholderSceneBuilder.For(SceneNames.SkyvaneMultiPlayer, SceneNames.MainMenuManager)), // 8
        (SceneNames.Coilfield, PlaceholderSceneBuilder.For(SceneNames.Coilfield, SceneNames.Menu)),          // 9
        (SceneNames.Menu, PlaceholderSceneBuilder.For(SceneNames.Menu, SceneNames.MainMenuManager)),         // 10
        (SceneNames.ActionGameplay, PlaceholderSceneBuilder.For(SceneNames.ActionGameplay, SceneNames.MainMenu)), // 11
        (SceneNames.ActionFTUE, PlaceholderSceneBuilder.For(SceneNames.ActionFTUE, SceneNames.MainMenu)),    // 12
        (SceneNames.ComboSelection, PlaceholderSceneBuilder.For(SceneNames.ComboSelection, SceneNames.MainMenu)), // 13
    };

    /// <summary>
    /// Evaluated lazily from the list, so names come in build index order.
    /// </summary>
    public static IEnumerable<string> Names => BuildList.Select(s => s.name);

    public static void RegisterAll(SceneDirector scenes)
    {
        foreach (var (name, build) in BuildList) scenes.Register(name, build);
    }
}
