using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The desktop settings that live outside the player record, in the preference store under keys of their own. The
/// music and effects switches are not here: they are the record's <see cref="PlayerData.settingValues"/>.
/// </summary>
public sealed class GameSettings
{
    public const string MasterVolumeKey = "Settings.MasterVolume";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string VSyncKey = "Settings.VSync";
    public const string ReducedMotionKey = "Settings.ReducedMotion";
    public const string PauseOnFocusLossKey = "Settings.PauseOnFocusLoss";
    public const string SmoothEdgesKey = "Settings.SmoothEdges";
    /// <summary>int: the most frames a second the window draws, one of <see cref="FrameRates"/>; 0 is unlimited.</summary>
    public const string FrameRateKey = "Settings.FrameRate";

    /// <summary>The frame rates the settings offer, in their order on the page; 0 is unlimited.</summary>
    public static readonly IReadOnlyList<int> FrameRates = [30, 60, 120, Unlimited];
    public const int Unlimited = 0;
    public const int DefaultFrameRate = 60;

    /// <summary>0..1 on every sound of the game.</summary>
    public float masterVolume = 1f;
    public bool fullscreen;
    public bool vsync = true;
    /// <summary>Camera shakes are cut to a fifth and effects should skip their flashes.</summary>
    public bool reducedMotion;
    /// <summary>The game time and the sound stop while the window is in the background.</summary>
    public bool pauseOnFocusLoss = true;
    /// <summary>The player's choice on smoothing 3D edges; null until they make one, so the window's own default holds.</summary>
    public bool? smoothEdges;
    /// <summary>The frame cap, one of <see cref="FrameRates"/>.</summary>
    public int frameRate = DefaultFrameRate;

    /// <summary>Reads the stored settings (defaults for keys never written); the ones in force are the applier's.</summary>
    public static GameSettings Load(PreferenceStore prefs)
    {
        return new GameSettings
        {
            masterVolume = Math.Clamp(prefs.GetFloat(MasterVolumeKey, 1f), 0f, 1f),
            fullscreen = prefs.GetInt(FullscreenKey, 0) != 0,
            vsync = prefs.GetInt(VSyncKey, 1) != 0,
            reducedMotion = prefs.GetInt(ReducedMotionKey, 0) != 0,
            pauseOnFocusLoss = prefs.GetInt(PauseOnFocusLossKey, 1) != 0,
            smoothEdges = prefs.HasKey(SmoothEdgesKey) ? prefs.GetInt(SmoothEdgesKey, 0) != 0 : null,
            frameRate = OfferedOrDefault(prefs.GetInt(FrameRateKey, DefaultFrameRate)),
        };
    }

    /// <summary>Writes every value and flushes: the player may close the game right after changing one.</summary>
    public void Save(PreferenceStore prefs)
    {
        prefs.SetFloat(MasterVolumeKey, masterVolume);
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        prefs.SetInt(VSyncKey, vsync ? 1 : 0);
        prefs.SetInt(ReducedMotionKey, reducedMotion ? 1 : 0);
        prefs.SetInt(PauseOnFocusLossKey, pauseOnFocusLoss ? 1 : 0);
        if (smoothEdges is { } smooth) prefs.SetInt(SmoothEdgesKey, smooth ? 1 : 0);
        prefs.SetInt(FrameRateKey, frameRate);
        prefs.Save();
    }

    /// <summary>A stored rate the page does not offer (an edited file) reads as the default, so no run is stuck at 1 fps.</summary>
    private static int OfferedOrDefault(int rate) => FrameRates.Contains(rate) ? rate : DefaultFrameRate;
}
