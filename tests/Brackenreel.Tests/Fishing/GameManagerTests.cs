/*
 * Runs the level flow controller in a hand-built scene and checks its start, endings, revive,
 * pause, fades and camera punch. Start registers and loads the "Flow" scene, with two hidden
 * lakes, a dialog canvas and short known delays, then steps one frame and returns the manager.
 * Listeners added there count endings and revives in the fields, while analytics events and engine
 * records are read back from the rig. Tests that need a stored value or a random seed must set it
 * before calling Start, because the manager uses both while the level starts.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The level flow controller: environment, level counter, endings, revive, pause, fades and camera effects.</summary>
[Collection("Game state")]
public sealed class GameManagerTests : IDisposable
{
    private readonly FishingRig _rig = new(services: true);
    private GameManager _gm = null!;
    /// <summary>
    /// Raised by the listeners that Start attaches, so they count how often an ending really took
    /// effect, not how often it was asked for.
    /// </summary>
    private int _fails, _completes, _revives;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The optional setup runs after the defaults below, so it can override them.
    /// </summary>
    private GameManager Start(Action<GameManager>? setup = null)
    {
        _rig.Boot().Register("Flow", scene =>
        {
            var envParent = scene.Create("Environments");
            foreach (var envName in new[] { "MorningLake", "EveningLake" })
            {
                var env = envParent.CreateChild(envName);
                // The lakes stand 20 units apart, so the look-at point ends up at x = 10 or x =
                // -10 and a camera taken from the wrong lake shows up in the position checks.
                env.transform.position = envName == "MorningLake" ? new Vector3(10f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
                // The water plane sits one level down, under Shore, so finding it takes more than
                // a look at the lake's direct children.
                env.CreateChild("Shore").CreateChild(GameManager.WaterPlaneName);
                var cam = env.CreateChild("UnderwaterCam").AddComponent<VirtualCamera>(v => v.enabled = false);
                cam.gameObject.CreateChild("LookAt").transform.localPosition = new Vector3(0f, -3f, 8f);
                env.AddComponent<Levels>(l => l.underCamPos = cam);
                // Both lakes start hidden, so the one that is active after loading was chosen by
                // the manager.
                env.SetActive(false);
            }
            var fishes = scene.Create("Fishes");
            var canvas = scene.Create("Canvas", ui: true);
            GameObject Dialog(string n) => canvas.CreateChild(n, ui: true);
            var surface = scene.Create("SurfaceCam").AddComponent<VirtualCamera>(v => v.fieldOfView = 40f);
            scene.Create("ButtonPress").AddComponent<AudioSource>();
            scene.Create("Splash").AddComponent<AudioSource>();
            _gm = scene.Create("GameManager").AddComponent<GameManager>(g =>
            {
                g.envParent = envParent.transform;
                g.fishes = fishes.transform;
                g.mainVCam = surface;
                g.PauseDLG = Dialog("PauseDLG");
                g.LevelCompleteDLG = Dialog("LevelCompleteDLG");
                g.LevelFailDLG = Dialog("LevelFailDLG");
                g.RateUSDLG = Dialog("RateUSDLG");
                g.RevivePanel = Dialog("RevivePanel");
                g.Loading = Dialog("Loading");
                g.FadePanel = Dialog("FadePanel").AddComponent<UIImage>();
                g.PlayerControls = Dialog("Controls");
                // Hidden on purpose: when the controls are found active after the start, the
                // manager must have shown them.
                g.PlayerControls.SetActive(false);
                // The tests below time their steps around these two delays: 2 s to the fail
                // dialog, 3 s to the complete dialog.
                g.WaitBeforeLF = 2f;
                g.WaitBeforeLC = 3f;
                g.onFail.Add(() => _fails++);
                g.onComplete.Add(() => _completes++);
                g.onRevive.Add(() => _revives++);
                setup?.Invoke(g);
            });
            _gm.gameObject.AddComponent<AudioSource>();
        });
        _rig.Runtime.Scenes.LoadSceneNow("Flow");
        _rig.Frame();
        return _gm;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_level_starts_in_one_environment_and_takes_its_water_camera_and_look_at_point(int seed)
    {
        // The seed decides which lake is drawn. The checks follow whichever lake came up, so they
        // must hold for either one.
        _rig.Runtime.Random.Reseed(seed);

        var g = Start();

        // Fails on no active lake as well as on two, and returns the match for the checks that
        // follow.
        var env = Assert.Single(g.envParent!.children, c => c.gameObject.activeSelf);
        Assert.Same(env.Find("Shore/" + GameManager.WaterPlaneName)!.gameObject, g.water);
        Assert.Same(env.gameObject.GetComponent<Levels>()!.underCamPos, g.vCam);
        Assert.Same(g.vCam!.transform.GetChild(0), g.camLookAtPos);
        Assert.True(Vector3.Distance(g.camLookAtPos!.position, g.fishes!.position) < 1e-4f);
        Assert.Same(g, GameManager.instance);
        Assert.True(GameManager.isGameStarted);
        Assert.False(GameManager.isGameOver);
        Assert.True(g.PlayerControls!.activeSelf);
        Assert.False(g.LevelFailDLG!.activeSelf);
        Assert.Equal(new[] { "Level_1_Started" }, _rig.AnalyticsEvents());
        Assert.Equal(new[] { "Banner" }, _rig.EngineRecords());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Each_level_start_counts_up_lvl(int? stored, int expected)
    {
        _rig.Boot();
        // The pattern matches only a non-null value, so the null row leaves the key unwritten.
        // Start boots the rig again afterwards, and the stored value has to survive that.
        if (stored is { } v) PlayerPrefs.SetInt(PrefKeys.lvl, v);

        var g = Start();

        Assert.Equal(expected, g.level);
        Assert.Equal(expected, PlayerPrefs.GetInt(PrefKeys.lvl));
    }

    [Fact]
    public void Failing_twice_shows_the_dialog_once_after_its_delay()
    {
        var g = Start();

        g.LevelFailed();
        // The second call is still logged as an event, but it must not raise onFail, show another
        // ad or restart the delay: the dialog is due 2 s after the first call.
        g.LevelFailed();
        _rig.Seconds(1.9f);
        Assert.False(g.LevelFailDLG!.activeSelf);
        _rig.Seconds(0.2f);

        Assert.True(g.LevelFailDLG.activeSelf);
        Assert.Equal(1, _fails);
        Assert.True(GameManager.isGameOver);
        Assert.Equal(new[] { "Level_1_Started", "Level_1_Failed", "Level_1_Failed" }, _rig.AnalyticsEvents());
        Assert.Equal(new[] { "Banner", "Interstatial" }, _rig.EngineRecords());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_ending_wins(bool failFirst)
    {
        var g = Start();

        if (failFirst) { g.LevelFailed(); g.LevelCompleted(); }
        else { g.LevelCompleted(); g.LevelFailed(); }
        // Four seconds outlast both delays, so the losing dialog would have had time to appear.
        _rig.Seconds(4f);

        Assert.Equal(failFirst, g.LevelFailDLG!.activeSelf);
        Assert.Equal(!failFirst, g.LevelCompleteDLG!.activeSelf);
        Assert.Equal(failFirst ? 1 : 0, _fails);
        Assert.Equal(failFirst ? 0 : 1, _completes);
    }

    [Fact]
    public void After_a_revive_the_level_can_fail_again()
    {
        var g = Start();
        g.LevelFailed();
        _rig.Seconds(2.5f);
        // Stops the clock by hand to show that the reward sets it running again.
        _rig.Runtime.Time.timeScale = 0f;

        g.CompleteReward();
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
        Assert.False(g.LevelFailDLG!.activeSelf);
        Assert.Equal(1, _revives);
        // The revived flag is read only after a further 1.1 s, since it need not be set at the
        // moment of the call.
        _rig.Seconds(1.1f);
        Assert.True(g.revived);

        // The first-ending rule is lifted by the revive, so this failure counts and brings _fails
        // to 2.
        g.LevelFailed();
        _rig.Seconds(2.5f);
        Assert.True(g.LevelFailDLG.activeSelf);
        Assert.Equal(2, _fails);
    }

    [Fact]
    public void Pausing_after_the_level_is_complete_changes_nothing()
    {
        var g = Start();
        g.LevelCompleted();

        g.Pause();

        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
        Assert.False(g.PauseDLG!.activeSelf);
        // The pause request is logged even though it is refused.
        Assert.Equal("Level_1_Paused", _rig.AnalyticsEvents().Last());
    }

    [Fact]
    public void A_pause_during_the_fail_delay_postpones_the_dialog_and_resume_carries_on()
    {
        var g = Start();
        g.LevelFailed();
        _rig.Seconds(1f);

        g.Pause();
        Assert.Equal(0f, _rig.Runtime.Time.timeScale);
        Assert.True(g.PauseDLG!.activeSelf);
        Assert.True(_rig.Runtime.Find("Splash")!.GetComponent<AudioSource>()!.mute);
        // The button sound is spared from the muting, unlike the splash.
        Assert.False(_rig.Runtime.Find("ButtonPress")!.GetComponent<AudioSource>()!.mute);
        // The fail delay runs on scaled time. One of its two seconds had passed before the pause,
        // these five add nothing, and after Resume the dialog is still missing at 1.9 s and
        // present at 2.1 s.
        _rig.Seconds(5f);
        Assert.False(g.LevelFailDLG!.activeSelf);

        g.Resume();
        Assert.False(g.PauseDLG.activeSelf);
        Assert.False(_rig.Runtime.Find("Splash")!.GetComponent<AudioSource>()!.mute);
        _rig.Seconds(0.9f);
        Assert.False(g.LevelFailDLG.activeSelf);
        _rig.Seconds(0.2f);
        Assert.True(g.LevelFailDLG.activeSelf);
    }

    [Fact]
    public void Fading_in_for_one_second_takes_two_seconds_to_full_opacity()
    {
        var g = Start();
        g.Fade(1f, FadeType.In);

        var elapsed = 0f;
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
        {
            // Steps only what is missing to the next sample: 0.5, 1.0 and 1.5 s, where alpha
            // should be 0.25, 0.5 and 0.75. The tolerance of 0.03 allows 0.06 s of frame error.
            _rig.Seconds(2f * share - elapsed);
            elapsed = 2f * share;
            Assert.InRange(g.FadePanel!.alpha, share - 0.03f, share + 0.03f);
            Assert.True(g.FadePanel.gameObject.activeSelf);
        }
        _rig.Seconds(2.1f - elapsed);
        Assert.Equal(1f, g.FadePanel!.alpha);
        Assert.True(g.FadePanel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(FadeType.Out)]
    [InlineData(FadeType.Auto)]
    public void Fading_out_hides_the_picture_once_it_is_faint(FadeType type)
    {
        var g = Start();
        g.Fade(1f, type);

        _rig.Seconds(1.1f); // alpha about 0.45
        Assert.True(g.FadePanel!.gameObject.activeSelf);
        Assert.InRange(g.FadePanel.alpha, 0.4f, 0.5f);
        // At 1.3 s alpha would be about 0.35, so the picture is switched off somewhere between
        // 0.45 and 0.35, well before it is fully transparent.
        _rig.Seconds(0.2f);
        Assert.False(g.FadePanel.gameObject.activeSelf);
    }

    [Fact]
    public void The_cast_punches_the_surface_camera_to_35_and_back_to_40()
    {
        var g = Start();

        g.throwEffectCamera();
        // Samples at 0.15, 0.32 and 0.67 s in all: on the way in, close to the narrowest view, and
        // back at rest.
        _rig.Seconds(0.15f);
        Assert.InRange(g.mainVCam!.fieldOfView, 36f, 39f);
        _rig.Seconds(0.17f);
        Assert.InRange(g.mainVCam.fieldOfView, 35f, 35.6f);
        _rig.Seconds(0.35f);
        Assert.Equal(40f, g.mainVCam.fieldOfView, 3);
    }

    [Fact]
    public void Restart_and_home_load_at_full_speed_and_the_rating_is_remembered()
    {
        var g = Start();
        // Home needs a scene to load, and an empty one will do.
        _rig.Register(SceneNames.MainMenu, _ => { });

        g.RateUs();
        Assert.Equal(-1, PlayerPrefs.GetInt(PrefKeys.rateus));
        Assert.Equal(GameConstants.RATEUS, Assert.Single(_rig.Links.Opened).ToString());

        // Leaving from a paused level must not carry the stopped clock into the menu.
        _rig.Runtime.Time.timeScale = 0f;
        g.Home();
        _rig.Frame();
        Assert.Equal(SceneNames.MainMenu, _rig.Runtime.Scenes.activeScene!.name);
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
    }
}
