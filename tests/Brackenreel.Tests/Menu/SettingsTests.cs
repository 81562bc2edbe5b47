/*
 * Checks each setting at three points: the control on the settings screen, the value stored in the
 * record or the preferences, and its effect on the mixer, window or clock. The sound switches live
 * in the player record, the other settings in the preferences. SettingsApplier puts them in force
 * at launch and on change, and also pauses the game when the window loses its focus. Tests of a
 * later launch dispose the first host and start another over the same data folder. The mixer test
 * needs no menu and runs on a bare runtime with the recording doubles at the end of the class.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>The settings screen, what it stores, and that the game obeys it.</summary>
[Collection("Game state")]
public class SettingsTests
{
    /// <summary>
    /// The second value tells which of the two sources the switch belongs to. For the music row the
    /// music must be off and the effects still on, and for the effects row the reverse, so each row
    /// also proves that the other source is untouched.
    /// </summary>
    [Theory]
    [InlineData("MusicSwitch", true)]
    [InlineData("EffectsSwitch", false)]
    public void The_sound_switches_are_kept_in_the_record_and_silence_their_sources(string toggle, bool music)
    {
        using var host = ToMenu();
        host.Click("SettingsButton");
        var mixer = host.Runtime.Mixer;
        Assert.Equal(1f, mixer.Gain(music ? AudioCategory.Music : AudioCategory.Effects));
        ClickSwitch(host, toggle);
        var values = Saved.settingValues;
        Assert.Equal(music, !values.isMusicSoundOn);
        Assert.Equal(!music, !values.isEffectSoundOn);
        Assert.Equal(0f, mixer.Gain(music ? AudioCategory.Music : AudioCategory.Effects));
        Assert.Equal(1f, mixer.Gain(music ? AudioCategory.Effects : AudioCategory.Music));

        // shown again, the switch is still off
        host.Load(SceneNames.MainMenu);
        host.Click("SettingsButton");
        Assert.False(host.Child(toggle, "Track").GetComponent<UIToggle>()!.isOn);
        Assert.Equal(0f, mixer.Gain(music ? AudioCategory.Music : AudioCategory.Effects));
    }

    /// <summary>
    /// The track is looked up below its row because several rows have a child called "Track".
    /// Pressing and releasing at its centre goes through the pointer, as a player's click would,
    /// and flips the switch from whatever state it was in.
    /// </summary>
    private static void ClickSwitch(Engine.Testing.TestHost host, string row)
    {
        var track = host.Child(row, "Track");
        host.PointerDown(track.rectTransform!.screenRect.Center);
        host.PointerUp();
    }

    /// <summary>
    /// Builds a runtime with a single small scene, so that the only voices on the recording device
    /// come from the two sources below.
    /// </summary>
    [Fact]
    public void Every_audio_source_follows_the_mixer_also_while_it_plays()
    {
        var audio = new RecordingAudio();
        using var rt = new GameRuntime(new RuntimeOptions { Backend = new RecordingBackend(audio), DataDirectory = Path.Combine(Path.GetTempPath(), "brackenreel-mixer-test"), Seed = 1 });
        AudioSource music = null!, effect = null!;
        rt.Scenes.Register("Sound", s =>
        {
            music = s.Create("Music").AddComponent<AudioSource>(a => { a.clip = new AudioClip("tune", new short[4800], 48000); a.category = AudioCategory.Music; a.volume = 0.5f; });
            // Category and volume are left at their defaults; the figures below show these to be
            // an effect at full volume.
            effect = s.Create("Click").AddComponent<AudioSource>(a => a.clip = new AudioClip("click", new short[4800], 48000));
        });
        rt.Scenes.LoadSceneNow("Sound");
        music.Play();
        effect.Play();
        // The voices are listed in the order they were made, the music before the effect.
        var (m, e) = (audio.Voices[0], audio.Voices[1]);
        // (master, music on, effects on, music voice, effect voice)
        foreach (var (master, musicOn, effectsOn, mv, ev) in new[] { (1f, true, true, 0.5f, 1f), (0.5f, true, true, 0.25f, 0.5f), (0.5f, false, true, 0f, 0.5f), (1f, true, false, 0.5f, 0f) })
        {
            rt.Mixer.masterVolume = master;
            rt.Mixer.musicOn = musicOn;
            rt.Mixer.effectsOn = effectsOn;
            Assert.Equal((mv, ev), (m.Volume, e.Volume));
        }
        rt.Mixer.suspended = true;
        Assert.Equal((0f, 0f), (m.Volume, e.Volume));
        // A one-shot started while the mixer is suspended must make no voice at all, so the count
        // stays at two.
        effect.PlayOneShot(new AudioClip("shot", new short[10], 48000));
        Assert.Equal(2, audio.Voices.Count);
    }

    [Fact]
    public void Master_volume_full_screen_vsync_and_reduced_motion_are_stored_and_in_force_at_once()
    {
        using var host = ToMenu();
        var backend = host.Backend;
        var shaker = CameraShaker.GetInstance(host.Runtime, "Shaker");
        // Remembered before reduced motion is switched on, as the later check is for a share of
        // this value.
        var normal = shaker.PositionInfluence;
        host.Click("SettingsButton");
        var slider = host.Child("MasterVolume", "Bar").GetComponent<UISlider>()!;
        // Setting the value stands for dragging the bar; the mixer and the label beside it must
        // follow without a confirming step.
        slider.value = 0.4f;
        Assert.Equal(0.4f, host.Runtime.Mixer.masterVolume, 3);
        Assert.Equal("40 %", host.TextIn("MasterVolume", "Value"));
        // A switch is clicked by its place on the screen, so the tab that holds it has to be open
        // first.
        host.Click("ScreenTab");
        ClickSwitch(host, "FullscreenSwitch");
        ClickSwitch(host, "VSyncSwitch");
        host.Click("SeeingTab");
        ClickSwitch(host, "ReducedMotionSwitch");

        Assert.True(backend.IsFullscreen);
        Assert.False(backend.VSync);
        Assert.Equal(normal * SettingsApplier.ReducedShakeShare, shaker.PositionInfluence);
        var prefs = host.Runtime.Prefs;
        // Switches are stored as 1 for on and 0 for off. Vsync was on and is now 0. Pausing on
        // focus loss was never clicked, yet its key must hold 1; the fallback of -1 would show
        // that the key is missing.
        Assert.Equal((0.4f, 1, 0, 1, 1), (prefs.GetFloat(GameSettings.MasterVolumeKey), prefs.GetInt(GameSettings.FullscreenKey),
            prefs.GetInt(GameSettings.VSyncKey), prefs.GetInt(GameSettings.ReducedMotionKey), prefs.GetInt(GameSettings.PauseOnFocusLossKey, -1)));
        Assert.True(SettingsApplier.Instance!.Settings.reducedMotion);

        // F11 behind the settings' back: the stored switch follows
        backend.ToggleFullscreen();
        // The window's state is changed directly, so a frame has to pass before the stored value
        // catches up with it.
        host.Frame();
        Assert.Equal(0, prefs.GetInt(GameSettings.FullscreenKey));
    }

    [Fact]
    public void Smooth_edges_shows_the_windows_own_default_until_the_player_chooses_then_keeps_the_choice()
    {
        string dir;
        using (var first = ToMenu())
        {
            dir = first.DataDirectory;
            // Set before the settings screen is opened, so that the toggle has this state to show.
            first.Backend.SetSmoothEdges(false); // a software GL starts without the costly pass
            first.Click("SettingsButton");
            first.Click("ScreenTab");
            var toggle = first.Child("SmoothEdgesSwitch", "Track").GetComponent<UIToggle>()!;
            Assert.False(toggle.isOn);
            // Showing the default must not store it, or the window's own default would be taken
            // for a choice of the player from then on.
            Assert.False(first.Runtime.Prefs.HasKey(GameSettings.SmoothEdgesKey));

            ClickSwitch(first, "SmoothEdgesSwitch");
            Assert.True(first.Backend.SmoothEdges);
            Assert.Equal(1, first.Runtime.Prefs.GetInt(GameSettings.SmoothEdgesKey));
            ClickSwitch(first, "SmoothEdgesSwitch");
            Assert.False(first.Backend.SmoothEdges);
        }
        // The last click chose off, and that stored choice has to hold in a new launch.
        using var second = GameTest.Launch(dataDirectory: dir);
        Assert.False(second.Backend.SmoothEdges);
    }

    [Fact]
    public void A_later_launch_starts_in_the_stored_settings()
    {
        string dir;
        using (var first = ToMenu())
        {
            dir = first.DataDirectory;
            // Written straight to the preferences, past the settings screen, so the next launch
            // can know these values only from the stored file.
            first.Runtime.Prefs.SetInt(GameSettings.FullscreenKey, 1);
            first.Runtime.Prefs.SetFloat(GameSettings.MasterVolumeKey, 0.3f);
            first.Runtime.Prefs.Save();
        }
        // There is no walk to the menu here: the settings have to be in force as soon as the
        // launch returns.
        using var second = GameTest.Launch(dataDirectory: dir);
        Assert.True(second.Backend.IsFullscreen);
        Assert.Equal(0.3f, second.Runtime.Mixer.masterVolume);
    }

    [Fact]
    public void The_frame_rate_buttons_store_the_cap_ask_the_window_for_it_and_light_the_choice()
    {
        using var host = ToMenu();
        var backend = host.Backend;
        var prefs = host.Runtime.Prefs;
        Assert.Equal(GameSettings.DefaultFrameRate, backend.TargetFrameRate);
        Assert.Equal(60, GameSettings.DefaultFrameRate);
        host.Click("SettingsButton");
        host.Click("ScreenTab");
        Assert.Equal(Palette.Blue, host.Find("FrameRate60").GetComponent<UIButton>()!.targetGraphic!.color);

        // (button, rate the window is asked for and the key holds)
        foreach (var (button, rate) in new[] { ("FrameRate120", 120), ("FrameRateunlimited", 0), ("FrameRate30", 30) })
        {
            host.Click(button);
            Assert.Equal((rate, rate), (backend.TargetFrameRate, prefs.GetInt(GameSettings.FrameRateKey, -1)));
            // After each click all four buttons are checked, so the one chosen before must have
            // lost its light.
            foreach (var other in new[] { "FrameRate30", "FrameRate60", "FrameRate120", "FrameRateunlimited" })
                Assert.Equal(other == button ? Palette.Blue : Palette.Muted, host.Find(other).GetComponent<UIButton>()!.targetGraphic!.color);
        }
        // vsync is its own switch: turning it off leaves the cap alone
        ClickSwitch(host, "VSyncSwitch");
        Assert.Equal((false, 30), (backend.VSync, backend.TargetFrameRate));
    }

    /// <summary>
    /// Null leaves the key unwritten and gives the default of 60. The rates 30, 120 and 0 are
    /// offered and pass through unchanged, while 45 and -1 are not on offer and fall back to 60.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(30, 30)]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    [InlineData(45, 60)]
    [InlineData(-1, 60)]
    public void A_launch_asks_the_window_for_the_stored_frame_rate_and_an_unoffered_one_reads_as_60(int? stored, int asked)
    {
        string dir;
        using (var first = ToMenu())
        {
            dir = first.DataDirectory;
            // The pattern matches only a value that is not null, so the first row stores nothing,
            // while 0 is still written.
            if (stored is { } rate) first.Runtime.Prefs.SetInt(GameSettings.FrameRateKey, rate);
            first.Runtime.Prefs.Save();
        }
        using var second = GameTest.Launch(dataDirectory: dir);
        Assert.Equal(asked, second.Backend.TargetFrameRate);
        // The setting itself must hold the corrected rate too, not only the window, so both agree
        // on 60 when 45 was stored.
        Assert.Equal(asked, SettingsApplier.Instance!.Settings.frameRate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_focus_pauses_the_game_and_its_sound_unless_switched_off(bool pauseSetting)
    {
        using var host = ToMenu();
        if (!pauseSetting)
        {
            host.Click("SettingsButton");
            host.Click("ScreenTab");
            // Pausing is on by default, so a single click switches it off.
            ClickSwitch(host, "PauseOnFocusLossSwitch");
        }
        var applier = SettingsApplier.Instance!;
        var focused = true;
        // The applier asks this function for the focus, and the lambda captures the local
        // variable, so changing the variable below is enough to lose or regain it.
        applier.focusSource = () => focused;
        focused = false;
        // The focus is looked at as frames run, so each change needs a frame before its effect can
        // be checked.
        host.Frame();
        Assert.Equal(pauseSetting ? 0f : 1f, host.Runtime.Time.timeScale);
        Assert.Equal(pauseSetting, host.Runtime.Mixer.suspended);
        focused = true;
        host.Frame();
        // Holds for both rows: a pause made by the focus loss is lifted, and a game that was not
        // paused runs on at 1.
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        Assert.False(host.Runtime.Mixer.suspended);
    }

    [Fact]
    public void A_game_paused_by_its_own_dialog_stays_paused_after_the_focus_returns()
    {
        using var host = ToMenu();
        var applier = SettingsApplier.Instance!;
        var focused = true;
        applier.focusSource = () => focused;
        // Stands for a dialog that has stopped the clock before the focus is lost. The return of
        // the focus may undo only a pause that the focus loss itself made, so the time scale has
        // to remain 0.
        host.Runtime.Time.timeScale = 0f;
        focused = false;
        host.Frame();
        focused = true;
        host.Frame();
        Assert.Equal(0f, host.Runtime.Time.timeScale);
    }

    /// <summary>
    /// An audio device that plays nothing and keeps each voice it creates, so a test can read the
    /// volume the mixer gave it and count how many were made.
    /// </summary>
    private sealed class RecordingAudio : IAudioDevice
    {
        public List<Voice> Voices { get; } = new();
        public bool Available => true;
        public float MasterVolume { get; set; } = 1f;
        public IAudioVoice CreateVoice(AudioClip clip) { var v = new Voice(); Voices.Add(v); return v; }
        public void Update(float realDeltaSeconds) { }

        /// <summary>
        /// Volume is a plain property that holds the last value written to it. Only Play and Stop
        /// change IsPlaying; pausing and resuming leave it as it is.
        /// </summary>
        public sealed class Voice : IAudioVoice
        {
            public bool IsPlaying { get; private set; }
            public float Volume { get; set; } = 1f;
            public float Pitch { get; set; } = 1f;
            public bool Loop { get; set; }
            public void Play() => IsPlaying = true;
            public void Pause() { }
            public void Resume() { }
            public void Stop() => IsPlaying = false;
            public void Dispose() { }
        }
    }

    /// <summary>
    /// Puts the given audio device into an otherwise headless backend. Screen size, fonts, full
    /// screen, vsync and frame rate are passed on to the inner backend, while input, drawing and
    /// rumble do nothing. It always reports the focus and never asks to close, so neither can
    /// disturb the mixer test.
    /// </summary>
    private sealed class RecordingBackend(IAudioDevice audio) : IBackend
    {
        private readonly HeadlessBackend _inner = new();
        public IAudioDevice Audio => audio;
        public bool IsHeadless => true;
        public void Open(WindowOptions options) { }
        public bool CloseRequested => false;
        public bool IsFocused => true;
        public int ScreenWidth => _inner.ScreenWidth;
        public int ScreenHeight => _inner.ScreenHeight;
        public void PollInput(InputState input) { }
        public void Render(RenderFrame frame) { }
        public IFontMetrics Fonts => _inner.Fonts;
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() => _inner.ToggleFullscreen();
        public bool IsFullscreen => _inner.IsFullscreen;
        public void SetVSync(bool on) => _inner.SetVSync(on);
        public void SetTargetFrameRate(int framesPerSecond) => _inner.SetTargetFrameRate(framesPerSecond);
        public void Rumble(float strength, float seconds) { }
        public void Dispose() { }
    }
}
