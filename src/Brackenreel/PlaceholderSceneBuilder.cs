using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Meta;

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
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(640, 340), color: Palette.Cream.WithAlpha(0.94f));
        UiKit.Text(card.gameObject, "SceneName", sceneName, 56, UiKit.Top, new Vector2(580, 80), new Vector2(0, 40));
        UiKit.Text(card.gameObject, "Note", "This part of the lake is still being built.", 26, UiKit.Center, new Vector2(560, 60), new Vector2(0, 0),
            color: Palette.Ink.WithAlpha(0.8f));

        var nav = scene.Create("Navigation").AddComponent<SceneLink>(l => l.backScene = backScene);
        var back = UiKit.Button(card.gameObject, "BackButton", "Back", UiKit.Bottom, new Vector2(240, 70), new Vector2(0, -40), () => nav.Go(backScene));
        // the scene's link already takes Escape back; the panel only gives the Back button the focus and its ring
        PanelFocus.Add(root, card.gameObject, back);
    }
}
