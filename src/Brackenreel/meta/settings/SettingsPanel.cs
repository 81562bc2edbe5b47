using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The settings screen: music and effects (stored in the player record), master volume, full screen, vsync, the frame cap, smooth edges,
/// reduced camera shake and flashes, pausing in the background, full-screen ads between screens, and the seeing-and-hearing
/// switches (colour-blind palette, captions). Shows the stored state each time it opens; each change is stored and in force at once.
/// </summary>
public class SettingsPanel : DataLoadSaveManager
{
    public UIToggle? musicToggle, effectsToggle, fullscreenToggle, vsyncToggle, smoothEdgesToggle, reducedMotionToggle, pauseOnFocusLossToggle,
        adsBetweenScreensToggle, colourBlindPaletteToggle, captionsToggle;
    public UISlider? masterVolumeSlider;
    public UIText? masterVolumeText;
    /// <summary>One button per entry of <see cref="GameSettings.FrameRates"/>, in that order; the one in force is lit.</summary>
    public List<UIButton> frameRateButtons = new();
    public Color chosenColor = Palette.Blue, otherColor = Palette.Muted;

    private bool _showing;

    protected override void OnEnable() => ShowStoredState();

    /// <summary>Puts every control in the stored state without treating it as a change.</summary>
    public void ShowStoredState()
    {
        _showing = true;
        var values = data?.settingValues ?? new SettingScript();
        var s = Current;
        musicToggle?.SetIsOnWithoutNotify(values.isMusicSoundOn);
        effectsToggle?.SetIsOnWithoutNotify(values.isEffectSoundOn);
        fullscreenToggle?.SetIsOnWithoutNotify(s.fullscreen);
        vsyncToggle?.SetIsOnWithoutNotify(s.vsync);
        smoothEdgesToggle?.SetIsOnWithoutNotify(s.smoothEdges ?? Runtime.Backend.SmoothEdges);
        reducedMotionToggle?.SetIsOnWithoutNotify(s.reducedMotion);
        pauseOnFocusLossToggle?.SetIsOnWithoutNotify(s.pauseOnFocusLoss);
        adsBetweenScreensToggle?.SetIsOnWithoutNotify(Prefs.AdsBetweenScreens.Get(Runtime.Prefs) != 0);
        colourBlindPaletteToggle?.SetIsOnWithoutNotify(AccessOptions.Current.colourBlindPalette);
        captionsToggle?.SetIsOnWithoutNotify(AccessOptions.Current.captions);
        masterVolumeSlider?.SetValueWithoutNotify(s.masterVolume);
        ShowVolume(s.masterVolume);
        ShowFrameRate(s.frameRate);
        _showing = false;
    }

    public void SetMusic(bool on) => ChangeRecord(v => v.isMusicSoundOn = on);
    public void SetEffects(bool on) => ChangeRecord(v => v.isEffectSoundOn = on);
    public void SetFullscreen(bool on) => ChangeSettings(s => s.fullscreen = on);
    public void SetVSync(bool on) => ChangeSettings(s => s.vsync = on);
    public void SetFrameRate(int framesPerSecond)
    {
        ChangeSettings(s => s.frameRate = framesPerSecond);
        ShowFrameRate(framesPerSecond);
    }

    public void SetSmoothEdges(bool on) => ChangeSettings(s => s.smoothEdges = on);
    public void SetReducedMotion(bool on) => ChangeSettings(s => s.reducedMotion = on);
    public void SetPauseOnFocusLoss(bool on) => ChangeSettings(s => s.pauseOnFocusLoss = on);

    public void SetColourBlindPalette(bool on) => ChangeAccess(o => o.colourBlindPalette = on);
    public void SetCaptions(bool on) => ChangeAccess(o => o.captions = on);

    private void ChangeAccess(Action<AccessOptions> change)
    {
        if (!_showing) AccessOptions.Change(Runtime.Prefs, change);
    }

    /// <summary>Off: no interstitial or app-open ad any more; rewarded videos stay, as the player asks for them.</summary>
    public void SetAdsBetweenScreens(bool on)
    {
        if (_showing) return;
        Prefs.AdsBetweenScreens.Set(Runtime.Prefs, on ? 1 : 0);
        Runtime.Prefs.Save();
    }

    public void SetMasterVolume(float volume)
    {
        ShowVolume(volume);
        ChangeSettings(s => s.masterVolume = Math.Clamp(volume, 0f, 1f));
    }

    private void ShowFrameRate(int framesPerSecond)
    {
        for (var i = 0; i < frameRateButtons.Count && i < GameSettings.FrameRates.Count; i++)
            if (frameRateButtons[i].targetGraphic is { } face)
                face.color = GameSettings.FrameRates[i] == framesPerSecond ? chosenColor : otherColor;
    }

    private void ShowVolume(float volume)
    {
        if (masterVolumeText != null) masterVolumeText.text = MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + " %";
    }

    private void ChangeRecord(Action<SettingScript> change)
    {
        if (_showing || data == null) return;
        data.settingValues ??= new SettingScript();
        change(data.settingValues);
        SaveLoad();
        var values = data?.settingValues;
        if (values == null) return;
        Runtime.Mixer.musicOn = values.isMusicSoundOn;
        Runtime.Mixer.effectsOn = values.isEffectSoundOn;
    }

    private void ChangeSettings(Action<GameSettings> change)
    {
        if (_showing) return;
        var applier = SettingsApplier.Instance;
        var s = Current;
        change(s);
        if (applier != null) applier.Change(s);
        else s.Save(Runtime.Prefs);
    }

    /// <summary>The settings in force (the applier's); read from the preferences when no applier runs.</summary>
    private GameSettings Current => SettingsApplier.Instance?.Settings ?? GameSettings.Load(Runtime.Prefs);
}
