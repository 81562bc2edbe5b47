/*
 * Hands out voices for clips and keeps one loaded sound per clip id, counting the voices that use
 * it. CreateVoice loads through ClipFor and raises the count; Release lowers it and notes the
 * time. Update must be called regularly: it advances the clock, ticks the voices and unloads clips
 * long without one. The constructor settles on real or silent output for the object's whole life.
 */
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The sound card through Raylib. Each clip is loaded once as a sound; every voice plays an alias of it, so the
/// same splash can ring several times at once. With no usable device everything goes to a
/// <see cref="SilentAudioDevice"/>, so the game's logic behaves the same either way.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class ClipSound
    {
        public Sound Sound;
        public int Voices;
        public double LastUsed;
    }

    /// <summary>Seconds a clip with no voices stays loaded in case it is played again.</summary>
    private const double KeepUnused = 30;

    private readonly SilentAudioDevice? _silent;
    private readonly Dictionary<int, ClipSound> _clips = new();
    private readonly List<RaylibVoice> _voices = new();
    private readonly List<int> _stale = new();
    private float _master = 1f;
    private double _clock;
    private bool _disposed;

    public RaylibAudioDevice(ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device; running silent");
            _silent = new SilentAudioDevice();
        }
    }

    public bool Available => _silent == null && !_disposed;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            if (_silent != null) _silent.MasterVolume = _master;
            else if (!_disposed) Raylib.SetMasterVolume(_master);
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        // After disposal a voice comes from a silent device, so a late caller does not reach the
        // closed Raylib one.
        if (_silent != null || _disposed) return (_silent ?? new SilentAudioDevice()).CreateVoice(clip);
        var source = ClipFor(clip);
        source.Voices++;
        var voice = new RaylibVoice(this, clip.Id, Raylib.LoadSoundAlias(source.Sound));
        _voices.Add(voice);
        return voice;
    }

    private ClipSound ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var cs)) return cs;
        // An empty clip becomes one zero sample, so there is data to pin. The pin lasts only for
        // the load, as Raylib copies the samples into its own buffer.
        var samples = clip.Samples.Length > 0 ? clip.Samples : new short[1];
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            cs = new ClipSound { Sound = Raylib.LoadSoundFromWave(wave) };
        }
        _clips[clip.Id] = cs;
        return cs;
    }

    internal void Release(RaylibVoice voice, int clipId)
    {
        _voices.Remove(voice);
        if (_clips.TryGetValue(clipId, out var cs))
        {
            cs.Voices--;
            cs.LastUsed = _clock;
        }
    }

    public void Update(float realDeltaSeconds)
    {
        if (_silent != null) { _silent.Update(realDeltaSeconds); return; }
        if (_disposed) return;
        _clock += realDeltaSeconds;
        // Runs backwards because Release takes a voice out of this list; removing the current one
        // leaves the lower indexes unmoved.
        for (var i = _voices.Count - 1; i >= 0; i--) _voices[i].Tick();
        // A clip whose last voice went at clock 12 is unloaded by the first Update past 42. Ids
        // are gathered first so the dictionary is not changed while it is walked.
        _stale.Clear();
        foreach (var (id, cs) in _clips)
            if (cs.Voices <= 0 && _clock - cs.LastUsed > KeepUnused) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadSound(_clips[id].Sound);
            _clips.Remove(id);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (_silent == null)
        {
            // Aliases share their clip's sample data, so voices go first, then sounds, then the
            // device. Looping over a copy lets Release shrink the list meanwhile.
            foreach (var v in _voices.ToArray()) v.Dispose();
            foreach (var cs in _clips.Values) Raylib.UnloadSound(cs.Sound);
            _clips.Clear();
            Raylib.CloseAudioDevice();
        }
        _disposed = true;
    }

    internal bool Disposed => _disposed;
}
