/*
 * Runs the game from launch through the splash to the main menu and checks scene switches, the
 * fade overlay, the save file and the loading bar. A test launches its own host, moves it on by a
 * frame, by seconds or until a condition holds, and then reads scene objects and static state such
 * as PlayerPrefs and DataManager.Instance. That state is shared by the whole process, so the class
 * belongs to the "Game state" collection, whose tests xUnit does not run in parallel. Tests that
 * ask for a switch first wait until IsFading is false, because a request made during a fade is
 * ignored.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Meta;

[Collection("Game state")]
public class BootPathTests
{
    [Fact]
    public void A_fresh_launch_fades_through_the_splash_into_the_main_menu_and_arms_the_real_level()
    {
        using var host = GameTest.Launch();

        host.Frame(); // the splash loads additively under the overlay
        Assert.Equal(SceneNames.Splash, host.ActiveScene());
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GamePlayFtueCompleted));

        host.UntilScene(SceneNames.MainMenu, maxSeconds: 10);
        var loader = host.Runtime.FindObjectOfType<SceneManagerScript>()!;
        // The menu becomes the active scene before the overlay has cleared. Without this wait the
        // alpha would not be 0 yet and the LoadLevel call below could be dropped as a request
        // during a fade.
        host.Until(() => !loader.IsFading, 3, "the fade-in");
        Assert.Equal(0f, loader.faderCanvasGroup!.alpha);
        // The splash must be unloaded by now, not merely hidden behind the menu.
        Assert.Null(host.Runtime.Scenes.GetSceneByName(SceneNames.Splash));

        host.Runtime.FindObjectOfType<MainMenuScript>()!.LoadLevel();
        host.UntilScene(SceneNames.GamePlay, 3);
    }

    [Fact]
    public void On_the_first_launch_the_splash_waits_for_the_terms_to_be_answered()
    {
        // A null consent leaves the terms unanswered, so the splash must still be active after
        // eight seconds.
        using var host = GameTest.Launch(consent: null);
        host.Seconds(8);
        Assert.Equal(SceneNames.Splash, host.ActiveScene());
        Assert.True(host.Exists("TermsPanel"));

        host.Click("ConsentYesButton");
        host.UntilScene(SceneNames.MainMenu, 10);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TermsShown));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.userConsent));
    }

    [Fact]
    public void The_first_launch_writes_the_initial_record_and_a_later_launch_reads_it_back()
    {
        using var first = GameTest.Launch();
        var save = Path.Combine(first.DataDirectory, "com.brackenreel.lakesideangler01.txt");
        Assert.True(File.Exists(save));
        // Taken before the first game runs on for five seconds, so the comparison below covers
        // that time as well as the second launch.
        var bytes = File.ReadAllBytes(save);
        first.Seconds(5);

        using var second = GameTest.Launch(dataDirectory: first.DataDirectory);
        second.Seconds(1);
        Assert.Equal(bytes, File.ReadAllBytes(save));
        Assert.Equal(DataManager.Instance!.playerData!.gems, DataManager.Instance.Load()!.gems);
    }

    [Fact]
    public void A_later_launch_reads_the_save_once_on_its_way_to_a_menu_that_takes_input()
    {
        string dir;
        // The inner block disposes of the first host before the second starts; just the folder
        // path is carried over.
        using (var first = GameTest.Launch())
        {
            dir = first.DataDirectory;
            first.UntilScene(SceneNames.MainMenu, 10);
        }
        using var second = GameTest.Launch(dataDirectory: dir);
        second.UntilScene(SceneNames.MainMenu, 10);
        var loader = second.Runtime.FindObjectOfType<SceneManagerScript>()!;
        second.Until(() => !loader.IsFading, 3, "the fade-in");
        // Checked before the Load call below, which asks for the save again and so must not be
        // part of the count.
        Assert.Equal(1, DataManager.Instance!.SaveReads);
        Assert.Equal(DataManager.Instance.Load()!.gold, DataLoadSaveManager.data!.gold);
    }

    [Fact]
    public void A_second_switch_request_during_a_fade_is_ignored()
    {
        using var host = GameTest.Launch();
        host.UntilScene(SceneNames.MainMenu, 10);
        var loader = host.Runtime.FindObjectOfType<SceneManagerScript>()!;
        host.Until(() => !loader.IsFading, 3);

        // No frame passes between the two requests. The first sets IsFading at once, so the second
        // meets a running fade.
        loader.FadeAndLoadScene(SceneNames.Aquarium);
        loader.FadeAndLoadScene(SceneNames.MainMenuManager);
        host.UntilScene(SceneNames.Aquarium, 5);
        host.Until(() => !loader.IsFading, 3);
        Assert.Null(host.Runtime.Scenes.GetSceneByName(SceneNames.MainMenuManager));
        Assert.Null(host.Runtime.Scenes.GetSceneByName(SceneNames.MainMenu));
    }

    [Fact]
    public void A_fade_covers_its_distance_in_the_fade_duration_and_blocks_the_pointer_while_it_runs()
    {
        using var host = GameTest.Launch();
        host.UntilScene(SceneNames.MainMenu, 10);
        var loader = host.Runtime.FindObjectOfType<SceneManagerScript>()!;
        host.Until(() => !loader.IsFading, 3);
        var group = loader.faderCanvasGroup!;
        Assert.Equal(0f, group.alpha);

        loader.FadeAndLoadScene(SceneNames.Aquarium);
        Assert.True(loader.IsFading);
        Assert.True(group.blocksRaycasts);
        var step = loader.fadeDuration / 4f;
        var elapsed = 0f;
        foreach (var quarter in new[] { 0.25f, 0.5f, 0.75f })
        {
            // Waits just the part not yet covered: 0.25, then 0.5 - 0.25, then 0.75 - 0.5 of the
            // duration. The fade starts at 0, so the alpha should equal the elapsed fraction,
            // within 0.06.
            host.Seconds(quarter * loader.fadeDuration - elapsed);
            elapsed = quarter * loader.fadeDuration;
            Assert.InRange(group.alpha, quarter - 0.06f, quarter + 0.06f);
        }
        // The last quarter plus a small margin; the alpha must then stand at exactly 1, neither
        // short of it nor past it.
        host.Seconds(step + 0.02f);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_fade_to_the_opacity_the_overlay_already_has_ends_at_once()
    {
        using var host = GameTest.Launch();
        host.UntilScene(SceneNames.MainMenu, 10);
        var loader = host.Runtime.FindObjectOfType<SceneManagerScript>()!;
        host.Until(() => !loader.IsFading, 3);

        loader.StartCoroutine("Fade", 0f); // the fade the loader runs by name, asked for the opacity it has
        // No frame has run since the call, so the coroutine must have finished inside
        // StartCoroutine itself.
        Assert.False(loader.IsFading);
        Assert.Equal(0f, loader.faderCanvasGroup!.alpha);
    }

    [Fact]
    public void The_loading_bar_fills_linearly_over_ten_seconds_and_stops_at_zero()
    {
        using var host = GameTest.Launch();
        host.UntilScene(SceneNames.MainMenu, 10);
        host.Until(() => !host.Runtime.FindObjectOfType<SceneManagerScript>()!.IsFading, 3);
        var bar = host.Runtime.FindObjectOfType<loadingSliderAnim>()!;
        bar.anim();
        host.Seconds(5);
        // Five of the ten seconds give 0.5, and the 0.02 either way allows for 0.2 seconds of
        // drift.
        Assert.InRange(bar.loadingSlider!.value, 0.48f, 0.52f);
        Assert.True(bar.logoRotate!.enabled);
        bar.stopAnim();
        Assert.Equal(0f, bar.loadingSlider.value);
        Assert.False(bar.logoRotate.enabled);
    }
}
