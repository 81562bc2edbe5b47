namespace Brackenreel.Engine;

/// <summary>What an <see cref="AudioSource"/> plays, so the player's music and effects settings reach it.</summary>
public enum AudioCategory { Effects, Music }

/// <summary>
/// The player's volume settings on top of every audio source of the runtime: a master volume and, per category
/// (music, effects), a volume and an off switch. Sources multiply their own volume by <see cref="Gain"/>; a change
/// here reaches the sources that are playing at once. The device's own master volume stays free for the ads, which
/// silence the game while they show.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new();
    private float _master = 1f, _music = 1f, _effects = 1f;
    private bool _musicOn = true, _effectsOn = true, _suspended;

    /// <summary>0..1 on everything.</summary>
    public float masterVolume { get => _master; set => Set(ref _master, Math.Clamp(value, 0f, 1f)); }
    public float musicVolume { get => _music; set => Set(ref _music, Math.Clamp(value, 0f, 1f)); }
    public float effectsVolume { get => _effects; set => Set(ref _effects, Math.Clamp(value, 0f, 1f)); }
    public bool musicOn { get => _musicOn; set => Set(ref _musicOn, value); }
    public bool effectsOn { get => _effectsOn; set => Set(ref _effectsOn, value); }
    /// <summary>Silences everything without touching the settings (the window is in the background).</summary>
    public bool suspended { get => _suspended; set => Set(ref _suspended, value); }

    /// <summary>The multiplier a source of <paramref name="category"/> applies to its own volume now.</summary>
    public float Gain(AudioCategory category)
    {
        if (_suspended) return 0f;
        return category == AudioCategory.Music ? (_musicOn ? _master * _music : 0f) : (_effectsOn ? _master * _effects : 0f);
    }

    /// <summary>
    /// A source started a clip, whether anyone can hear it or not (muted, switched off, suspended): the game's captions
    /// follow this, so they show most of all when the sound is off.
    /// </summary>
    public event Action<AudioSource, AudioClip>? ClipStarted;

    internal void NoteStarted(AudioSource source, AudioClip clip) => ClipStarted?.Invoke(source, clip);

    internal void Add(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s) => _sources.Remove(s);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        for (var i = 0; i < _sources.Count; i++) _sources[i].ApplyMix();
    }
}
