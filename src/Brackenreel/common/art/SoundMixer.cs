using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>A float mixing buffer for the level's own sounds: notes, noise hits and sweeps, turned into a clip at the end.</summary>
public sealed class SoundMixer
{
    public const int Rate = SoundFactory.SampleRate;
    private readonly float[] _data;
    private uint _noise = 0x9E3779B9u;

    public SoundMixer(float seconds) { _data = new float[Math.Max(1, (int)(seconds * Rate))]; }

    public int Length => _data.Length;

    /// <summary>A plucked or held note with an attack/decay envelope; <paramref name="bright"/> adds overtones.</summary>
    public void Note(float start, float freq, float seconds, float volume, float attack = 0.005f, float decay = 2.5f, float bright = 0.3f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(seconds * Rate);
        for (var i = 0; i < n; i++)
        {
            var k = s0 + i;
            if (k < 0 || k >= _data.Length) continue;
            var t = i / (float)Rate;
            var env = MathF.Min(1, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-decay * t) * MathF.Min(1, (seconds - t) / 0.02f);
            var w = MathF.Tau * freq * t;
            _data[k] += (MathF.Sin(w) + bright * 0.5f * MathF.Sin(2 * w) + bright * 0.25f * MathF.Sin(3 * w)) * env * volume;
        }
    }

    /// <summary>A soft held chord tone that swells in and out, for pads.</summary>
    public void Pad(float start, float freq, float seconds, float volume)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(seconds * Rate);
        for (var i = 0; i < n; i++)
        {
            var k = s0 + i;
            if (k < 0 || k >= _data.Length) continue;
            var t = i / (float)Rate;
            var env = MathF.Sin(MathF.PI * t / seconds);
            var w = MathF.Tau * freq * t;
            _data[k] += (MathF.Sin(w) + 0.3f * MathF.Sin(w * 1.003f + 1) + 0.15f * MathF.Sin(2 * w)) * env * env * volume;
        }
    }

    /// <summary>A burst of filtered noise with a low thump under it: a hit, a slap.</summary>
    public void Thump(float start, float seconds, float volume, float thumpHz = 90f, float darkness = 0.2f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(seconds * Rate);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = s0 + i;
            if (k < 0 || k >= _data.Length) continue;
            var t = i / (float)Rate;
            low += darkness * (Noise() - low);
            var env = MathF.Exp(-t / (seconds * 0.25f));
            _data[k] += (low * 1.6f * env + MathF.Sin(MathF.Tau * thumpHz * t * (1 - 0.4f * t / seconds)) * MathF.Exp(-t / (seconds * 0.4f))) * volume;
        }
    }

    /// <summary>A tone gliding from one pitch to another (a power-up's swell, a falling "fail").</summary>
    public void Sweep(float start, float fromHz, float toHz, float seconds, float volume, float noise = 0f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(seconds * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var k = s0 + i;
            if (k < 0 || k >= _data.Length) continue;
            var u = i / (float)n;
            phase += (fromHz + (toHz - fromHz) * u * u) / Rate;
            var env = MathF.Sin(MathF.PI * MathF.Min(1, u * 1.2f)) * (1 - u * 0.3f);
            _data[k] += ((float)Math.Sin(phase * Math.Tau) * (1 - noise) + Noise() * noise) * env * volume;
        }
    }

    private float Noise()
    {
        _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>The clip, its loudest sample brought to <paramref name="peak"/> of full scale.</summary>
    /// <summary>
    /// A clip of <paramref name="seconds"/> whose mix is <paramref name="compose"/>d only when a sound device first
    /// needs the samples, so a run without sound never spends start-up time on a long tune.
    /// </summary>
    public static AudioClip Deferred(string name, float seconds, float peak, Action<SoundMixer> compose)
    {
        var count = Math.Max(1, (int)(seconds * Rate));
        return new AudioClip(name, count, Rate, () =>
        {
            var mix = new SoundMixer(seconds);
            compose(mix);
            return mix.Samples(peak);
        });
    }

    public AudioClip ToClip(string name, float peak = 0.8f) => new(name, Samples(peak), Rate);

    private short[] Samples(float peak)
    {
        var max = 1e-6f;
        foreach (var v in _data) max = MathF.Max(max, MathF.Abs(v));
        var k = peak / max;
        var samples = new short[_data.Length];
        for (var i = 0; i < _data.Length; i++) samples[i] = (short)Math.Clamp((int)(_data[i] * k * short.MaxValue), short.MinValue, short.MaxValue);
        return samples;
    }
}
