using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Keeps the whole game in line with the player's settings for the run (one process-wide object, made with the
/// boot scene): the sound mix (the record's music and effects switches, the master volume), full screen, vsync, the frame cap, edge smoothing,
/// the strength of camera shakes, and the pause while the window is in the background.
/// </summary>
public sealed class SettingsApplier : Component
{
    public const string ObjectName = "GameSettings";
    /// <summary>Share of the normal camera shake left with reduced motion on.</summary>
    public const float ReducedShakeShare = 0.2f;
    private const string ShakerName = "Shaker";

    public static SettingsApplier? Instance { get; private set; }

    /// <summary>Whether the window has the focus; the backend's answer unless a test replaces it.</summary>
    public Func<bool>? focusSource;

    private GameSettings _settings = new();
    private Vector3? _normalShake;
    private bool _lastFullscreen;
    private bool _pausedByFocus;
    private float _scaleBeforeFocusLoss = 1f;

    public GameSettings Settings => _settings;
    public bool PausedByFocusLoss => _pausedByFocus;

    /// <summary>Adds the settings object to <paramref name="scene"/> unless the run already has one.</summary>
    public static void AddTo(Scene scene)
    {
        if (Instance is { isDestroyed: false } || scene.FindIncludingInactive(ObjectName) != null) return;
        var go = scene.Create(ObjectName);
        go.AddComponent<SettingsApplier>();
        scene.runtime.DontDestroyOnLoad(go);
    }

    protected override void Awake()
    {
        if (Instance is { isDestroyed: false } && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        _settings = GameSettings.Load(Runtime.Prefs);
        Apply(_settings);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes <paramref name="settings"/> as the player's choice: stores them and puts them in force now.</summary>
    public void Change(GameSettings settings)
    {
        _settings = settings;
        settings.Save(Runtime.Prefs);
        Apply(settings);
    }

    private void Apply(GameSettings s)
    {
        var mixer = Runtime.Mixer;
        mixer.masterVolume = s.masterVolume;
        var backend = Runtime.Backend;
        if (backend.IsFullscreen != s.fullscreen) backend.ToggleFullscreen();
        _lastFullscreen = backend.IsFullscreen;
        backend.SetVSync(s.vsync);
        backend.SetTargetFrameRate(s.frameRate);
        if (s.smoothEdges is { } smooth) backend.SetSmoothEdges(smooth);
        var shaker = CameraShaker.GetInstance(Runtime, ShakerName);
        _normalShake ??= shaker.PositionInfluence;
        AccessOptions.MirrorReducedMotion(s.reducedMotion);
        shaker.PositionInfluence = s.reducedMotion ? _normalShake.Value * ReducedShakeShare : _normalShake.Value;
        if (!s.pauseOnFocusLoss && _pausedByFocus) Resume();
        SyncRecordSwitches();
    }

    protected override void Update()
    {
        SyncRecordSwitches();
        // F11 switches full screen behind the settings' back; the switch follows so the next launch keeps it.
        var full = Runtime.Backend.IsFullscreen;
        if (full != _lastFullscreen)
        {
            _lastFullscreen = full;
            if (_settings.fullscreen != full)
            {
                _settings.fullscreen = full;
                _settings.Save(Runtime.Prefs);
            }
        }
        var focused = focusSource?.Invoke() ?? Runtime.Backend.IsFocused;
        if (!focused && _settings.pauseOnFocusLoss && !_pausedByFocus) Suspend();
        else if (focused && _pausedByFocus) Resume();
    }

    /// <summary>The record's music and effects switches, whoever changed them, reach the mixer each frame.</summary>
    private void SyncRecordSwitches()
    {
        var values = DataLoadSaveManager.data?.settingValues;
        if (values == null) return;
        Runtime.Mixer.musicOn = values.isMusicSoundOn;
        Runtime.Mixer.effectsOn = values.isEffectSoundOn;
    }

    private void Suspend()
    {
        _pausedByFocus = true;
        _scaleBeforeFocusLoss = Time.timeScale;
        Time.timeScale = 0f;
        Runtime.Mixer.suspended = true;
    }

    private void Resume()
    {
        _pausedByFocus = false;
        // Only undo our own pause: a game paused by its own dialog meanwhile stays as it is.
        if (Time.timeScale == 0f) Time.timeScale = _scaleBeforeFocusLoss;
        Runtime.Mixer.suspended = false;
    }

    internal static void ResetForTests() => Instance = null;
}
