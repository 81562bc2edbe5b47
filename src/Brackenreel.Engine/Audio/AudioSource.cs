namespace Brackenreel.Engine;

/// <summary>
/// Plays clips from a scene object. <see cref="mute"/> silences it without stopping it; the runtime's
/// <see cref="AudioMixer"/> scales it by the player's settings for its <see cref="category"/>.
/// </summary>
public class AudioSource : Component, IRegisteredComponent
{
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    /// <summary>
    /// The voices of one-shots, kept when they end so the next shot of the same clip plays on one of them and makes
    /// nothing. Finished voices beyond <see cref="KeptOneShots"/> go; playing ones are never taken or cut.
    /// </summary>
    private readonly List<(AudioClip clip, IAudioVoice voice)> _oneShots = new(KeptOneShots);
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>How many finished one-shot voices a source keeps for its next shots.</summary>
    public const int KeptOneShots = 4;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Music or effects: which of the player's switches and volumes apply.</summary>
    public AudioCategory category = AudioCategory.Effects;

    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); Apply(); } }
    public float pitch { get => _pitch; set { _pitch = value; Apply(); } }
    public bool mute { get => _mute; set { _mute = value; Apply(); } }
    public bool isPlaying => _voice?.IsPlaying ?? false;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        if (clip == null) return;
        gameObject.runtime?.Mixer.NoteStarted(this, clip);
        if (_voice == null || _voiceClip != clip)
        {
            _voice?.Dispose();
            _voice = Runtime.Audio.CreateVoice(clip);
            _voiceClip = clip;
        }
        Apply();
        _voice.Play();
    }

    /// <summary>
    /// Makes the voice of <see cref="clip"/> now, while the scene loads, instead of at the first play: a sound first
    /// heard in the middle of the action then neither loads nor allocates there.
    /// </summary>
    public void Prepare()
    {
        if (clip == null || (_voice != null && _voiceClip == clip)) return;
        _voice?.Dispose();
        _voice = Runtime.Audio.CreateVoice(clip);
        _voiceClip = clip;
    }

    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();
    public void Stop() => _voice?.Stop();

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        gameObject.runtime?.Mixer.NoteStarted(this, oneShot);
        if (_mute) return;
        var gain = Runtime.Mixer.Gain(category);
        if (gain <= 0f) return;
        var v = OneShotVoice(oneShot);
        v.Volume = _volume * volumeScale * gain;
        v.Pitch = _pitch;
        v.Loop = false;
        v.Play();
    }

    /// <summary>
    /// Makes a voice for a shot of <paramref name="oneShot"/> now, while the scene loads, so its first shot in the middle
    /// of the action makes none.
    /// </summary>
    public void PrepareOneShot(AudioClip? oneShot)
    {
        if (oneShot == null) return;
        for (var i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].clip == oneShot) return;
        _oneShots.Add((oneShot, Runtime.Audio.CreateVoice(oneShot)));
    }

    /// <summary>A finished voice of <paramref name="oneShot"/> if this source keeps one, else a new one.</summary>
    private IAudioVoice OneShotVoice(AudioClip oneShot)
    {
        for (var i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].clip == oneShot && !_oneShots[i].voice.IsPlaying) return _oneShots[i].voice;
        var idle = 0;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].voice.IsPlaying || ++idle < KeptOneShots) continue;
            _oneShots[i].voice.Dispose();
            _oneShots.RemoveAt(i);
        }
        var voice = Runtime.Audio.CreateVoice(oneShot);
        _oneShots.Add((oneShot, voice));
        return voice;
    }

    void IRegisteredComponent.OnRegister(GameRuntime runtime) => runtime.Mixer.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime runtime) => runtime.Mixer.Remove(this);

    /// <summary>The mixer changed: playing voices take the new level at once.</summary>
    internal void ApplyMix() => Apply();

    private void Apply()
    {
        if (_voice == null) return;
        var gain = gameObject.runtime?.Mixer.Gain(category) ?? 1f;
        _voice.Volume = _mute ? 0f : _volume * gain;
        _voice.Pitch = _pitch;
        _voice.Loop = loop;
    }

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        foreach (var (_, v) in _oneShots) v.Dispose();
        _oneShots.Clear();
    }
}
