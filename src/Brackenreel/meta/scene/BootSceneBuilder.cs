using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.Meta;

/// <summary>
/// The boot scene: the process-wide objects (the save owner first, so it exists before any screen that reads the
/// record), and the fading scene loader with its black overlay and loading bar, drawn above every other canvas.
/// </summary>
public static class BootSceneBuilder
{
    /// <summary>Seconds of each fade between screens.</summary>
    public const float FadeSeconds = 0.4f;
    /// <summary>Seconds of each fade of the launch (into the splash, and from it into the main menu).</summary>
    public const float LaunchFadeSeconds = 0.12f;

    public static void Build(Scene scene)
    {
        var save = scene.Create("DataManager");
        save.AddComponent<DataManager>(d => d.playerData = InitialPlayerData.Load(scene.runtime.Log));
        ServicesSetup.AddProcessWideObjects(scene);
        SettingsApplier.AddTo(scene);

        var canvas = UiKit.Canvas(scene, "LoaderCanvas", sortingOrder: 1000);

        var fader = UiKit.Backdrop(canvas.gameObject, "Fader", Palette.DeepWater);
        fader.raycastTarget = true; // while it fades it swallows clicks meant for the scene below
        var group = fader.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 1f;
        group.blocksRaycasts = false;

        var loadingRoot = canvas.gameObject.CreateChild("Loading");
        loadingRoot.rectTransform!.Stretch();
        var bar = UiKit.Bar(loadingRoot, "LoadingBar", UiKit.Bottom, new Vector2(520, 22), new Vector2(0, -60), Palette.Sand, new Color(1, 1, 1, 0.15f));
        var logo = UiKit.Image(loadingRoot, "LoadingLogo", GameArt.Logo, UiKit.BottomRight, new Vector2(72, 72), new Vector2(-60, -60));
        var spin = TweenRotation.AddSpin(logo.gameObject, new Vector3(0, 0, 360), 1.4f);
        var loading = loadingRoot.AddComponent<loadingSliderAnim>();
        loading.loadingSlider = bar;
        loading.logoRotate = spin;
        loadingRoot.AddComponent<LoadingBarVisibility>(v => v.group = loadingRoot.AddComponent<CanvasGroup>());

        SaveNotice.AddTo(canvas.gameObject);

        var loader = scene.Create("SceneManager");
        loader.AddComponent<SceneManagerScript>(s =>
        {
            s.faderCanvasGroup = group;
            s.fadeDuration = FadeSeconds;
            s.launchFadeDuration = LaunchFadeSeconds;
            s.startingSceneName = SceneNames.Splash;
            s.loading = loading;
            // once the loader has run, fishing levels start in "GamePlay" rather than the tutorial level
            s.flagSetAtStart = PrefKeys.GamePlayFtueCompleted;
        });
    }
}
