using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>The splash: a sunset over the lake, the drawn logo, the title and a loading bar that fills while it waits.</summary>
public static class SplashSceneBuilder
{
    /// <summary>Seconds the splash stays before fading into the main menu.</summary>
    public const float SceneLoadTime = 0.15f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SplashCanvas");
        var root = canvas.gameObject;
        UiKit.Backdrop(root, "Sky", Color.White, GameArt.SunsetSky);

        var water = root.CreateChild("Lake");
        water.rectTransform!.anchorMin = new Vector2(0, 0.72f);
        water.rectTransform.anchorMax = Vector2.One;
        water.rectTransform.sizeDelta = Vector2.Zero;
        var lake = water.AddComponent<UIImage>();
        lake.color = Palette.Water;
        lake.raycastTarget = false;

        UiKit.Image(root, "SunGlow", GameArt.Glow, UiKit.Center, new Vector2(520, 520), new Vector2(0, 10), new Color(1, 0.9f, 0.7f, 0.6f));
        var logo = UiKit.Image(root, "Logo", GameArt.Logo, UiKit.Center, new Vector2(220, 220), new Vector2(0, -110));
        var bob = logo.gameObject.AddComponent<TweenPosition>();
        bob.from = new Vector3(0, -110, 0);
        bob.to = new Vector3(0, -98, 0);
        bob.duration = 1.6f;
        bob.ease = Ease.InOutSine;
        bob.style = TweenStyle.PingPong;

        UiKit.Text(root, "Title", "Brackenreel", 84, UiKit.Center, new Vector2(900, 100), new Vector2(0, 60), color: Palette.Cream);
        var subtitle = UiKit.Text(root, "Subtitle", "LAKESIDE ANGLER", 34, UiKit.Center, new Vector2(900, 50), new Vector2(0, 130), color: Palette.Sand);
        TextSizeLayout.At150(subtitle.gameObject, new Vector2(0, 150), new Vector2(900, 56)); // clear of the taller title at 150 %

        var bar = UiKit.Bar(root, "SplashBar", UiKit.Bottom, new Vector2(460, 18), new Vector2(0, -80), Palette.Sand, new Color(0, 0, 0, 0.3f));
        UiKit.Text(root, "LoadingText", "Baiting the hooks...", 22, UiKit.Bottom, new Vector2(600, 30), new Vector2(0, -115), color: Palette.Cream);

        var splash = scene.Create("Splash");
        splash.AddComponent<SplashScript>(s => s.sceneLoadTime = SceneLoadTime);
        splash.AddComponent<SplashProgress>(p => { p.bar = bar; p.seconds = SceneLoadTime; });

        // On the first launch the terms panel sits over the splash; the splash moves on once it is answered.
        ServicesSetup.AddConsentScreen(scene);
    }
}
