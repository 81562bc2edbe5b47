using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// Screens that are not built yet: each shows its name over the lake and leads back where the player came from, by
/// button or Escape, so no screen is a dead end.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public static Action<Scene> For(string sceneName, string backScene) => scene => Build(scene, sceneName, backScene);

    private static void Build(Scene scene, string sceneName, string backScene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var root = canvas.gameObject;
        UiKit.Backdrop(root, "Backdrop", Color.White, GameArt.SunsetSky);
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(640, 340), color: GameArt.Cream.WithAlpha(0.94f));
        UiKit.Text(card.gameObject, "SceneName", sceneName, 56, UiKit.Top, new Vector2(580, 80), new Vector2(0, 40));
        UiKit.Text(card.gameObject, "Note", "This part of the lake is still being built.", 26, UiKit.Center, new Vector2(560, 60), new Vector2(0, 0),
            color: GameArt.Ink.WithAlpha(0.8f));

        var nav = scene.Create("Navigation").AddComponent<SceneLink>(l => l.backScene = backScene);
        UiKit.Button(card.gameObject, "BackButton", "Back", UiKit.Bottom, new Vector2(240, 70), new Vector2(0, -40), () => nav.Go(backScene));
    }

    /// <summary>The main menu until the real one lands: the title and a way into every part of the game.</summary>
    public static void BuildMainMenu(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var root = canvas.gameObject;
        UiKit.Backdrop(root, "Backdrop", Color.White, GameArt.SunsetSky);
        UiKit.Image(root, "Logo", GameArt.Logo, UiKit.Top, new Vector2(150, 150), new Vector2(0, 40));
        UiKit.Text(root, "Title", "Brackenreel Lakeside Angler", 58, UiKit.Top, new Vector2(1000, 80), new Vector2(0, 200), color: GameArt.Cream);
        UiKit.Text(root, "SceneName", SceneNames.MainMenu, 22, UiKit.BottomLeft, new Vector2(300, 30), new Vector2(20, -20), TextAnchor.LowerLeft, GameArt.Cream.WithAlpha(0.6f));

        var nav = scene.Create("Navigation").AddComponent<SceneLink>();
        var size = new Vector2(300, 72);
        UiKit.Button(root, "PlayButton", "Go Fishing", UiKit.Center, size, new Vector2(0, 40), nav.GoFishing);
        UiKit.Button(root, "AquariumButton", "Aquarium", UiKit.Center, size, new Vector2(0, 125), () => nav.Go(SceneNames.Aquarium), GameArt.Water);
        UiKit.Button(root, "MiniGameButton", "Kite Arena", UiKit.Center, size, new Vector2(0, 210), () => nav.Go(SceneNames.MainMenuManager), GameArt.Reed);
        UiKit.Button(root, "QuitButton", "Quit", UiKit.BottomRight, new Vector2(160, 56), new Vector2(-30, -30), nav.Quit, GameArt.Ink);
    }
}
