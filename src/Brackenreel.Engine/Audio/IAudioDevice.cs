namespace Brackenreel.Engine;

/// <summary>A playing (or ready) copy of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Pause();
    void Resume();
    void Stop();
    bool IsPlaying { get; }
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }
}

/// <summary>The sound card. When there is none the game runs silent through <see cref="SilentAudioDevice"/>.</summary>
public interface IAudioDevice
{
    bool Available { get; }
    /// <summary>0..1 multiplier on everything; the ads and the mute setting use it.</summary>
    float MasterVolume { get; set; }
    IAudioVoice CreateVoice(AudioClip clip);
    /// <summary>Called once per frame with real seconds, so streaming and timing can advance.</summary>
    void Update(float realDeltaSeconds);
}

/// <summary>No sound card: voices keep their play state and end after the clip's length, so game logic behaves the same.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> _voices = new();
    public bool Available => false;
    public float MasterVolume { get; set; } = 1f;
    /// <summary>The voices made and not yet disposed: what a source keeps.</summary>
    internal IReadOnlyList<IAudioVoice> Voices => _voices;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new SilentVoice(clip, this);
        _voices.Add(v);
        return v;
    }

    public void Update(float dt)
    {
        for (var i = _voices.Count - 1; i >= 0; i--) _voices[i].Advance(dt);
    }

    internal void Remove(SilentVoice v) => _voices.Remove(v);

    internal sealed class SilentVoice(AudioClip clip, SilentAudioDevice owner) : IAudioVoice
    {
        private float _t;
        private bool _playing, _paused;
        public bool IsPlaying => _playing && !_paused;
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public void Play() { _playing = true; _paused = false; _t = 0; }
        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
        public void Stop() { _playing = false; _paused = false; _t = 0; }

        public void Advance(float dt)
        {
            if (!IsPlaying) return;
            _t += dt * MathF.Max(Pitch, 0.01f);
            if (_t >= clip.length && !Loop) _playing = false;
            else if (Loop && clip.length > 0) _t %= clip.length;
        }

        public void Dispose() => owner.Remove(this);
    }
}
