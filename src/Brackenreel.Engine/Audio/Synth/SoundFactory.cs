namespace Brackenreel.Engine;

/// <summary>
/// The game's sounds, made from oscillators and seeded noise: UI tones and chimes, water splashes, the cast's
/// swoosh, reel clicks, the line's creak under strain and its snap, and a short win jingle. Lengths are seconds,
/// volumes 0..1 of full scale; the same seed always gives the same sound.
/// </summary>
public static class SoundFactory
{
    public const int SampleRate = 44100;

    /// <summary>One note; without an envelope it is plucked.</summary>
    public static AudioClip Tone(float frequency, float seconds, Envelope? envelope = null, Waveform wave = Waveform.Sine,
        float volume = 0.5f, string name = "tone")
    {
        return Rendered(name, seconds, b =>
        {
            b.AddNote(0, frequency, b.Seconds, envelope ?? Envelope.Pluck, wave, volume);
        });
    }

    /// <summary>Several notes struck together, their sum kept at <paramref name="volume"/>.</summary>
    public static AudioClip Chord(IReadOnlyList<float> frequencies, float seconds, Envelope? envelope = null,
        Waveform wave = Waveform.Sine, float volume = 0.5f, string name = "chord")
    {
        frequencies = frequencies.ToArray(); // the sound is made later, from the notes as they are now
        return Rendered(name, seconds, b =>
        {
            var each = volume / Math.Max(1, frequencies.Count);
            foreach (var f in frequencies) b.AddNote(0, f, b.Seconds, envelope ?? Envelope.Pad, wave, each);
        });
    }

    /// <summary>A bell-like chime (rewards, unlocks).</summary>
    public static AudioClip Chime(float frequency = 880f, float seconds = 1.2f, float volume = 0.5f, string name = "chime")
    {
        return Rendered(name, seconds, b =>
        {
            b.AddChime(0, frequency, b.Seconds, volume);
        });
    }

    /// <summary>Chimes struck one after another every <paramref name="spacing"/> seconds, each ringing on to the end.</summary>
    public static AudioClip Chimes(IReadOnlyList<float> frequencies, float spacing, float seconds, float volume = 0.5f, string name = "chimes")
    {
        frequencies = frequencies.ToArray(); // the sound is made later, from the notes as they are now
        return Rendered(name, seconds, b =>
        {
            for (var i = 0; i < frequencies.Count; i++)
            {
                var start = i * spacing;
                if (start < b.Seconds) b.AddChime(start, frequencies[i], b.Seconds - start, volume * 0.7f);
            }
        });
    }

    /// <summary>
    /// Something hitting the water: a burst of noise that darkens as it dies, with a few bubbles after it.
    /// <paramref name="size"/> 0..1 goes from a lure plop to a fish crashing back in.
    /// </summary>
    public static AudioClip Splash(int seed, float seconds = 0.7f, float size = 0.6f, float volume = 0.6f, string name = "splash")
    {
        return Rendered(name, seconds, b =>
        {
            var rng = new SynthNoise(seed);
            var n = b.Length;
            size = Math.Clamp(size, 0f, 1f);
            float low = 0, low2 = 0;
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)SampleRate;
                var u = t / b.Seconds;
                var cutoff = 600 + 5000 * (1 - u) * (1 - u) * (0.5f + size);
                var a = 1 - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
                low += a * (rng.Signed() - low);
                low2 += a * (low - low2);
                var env = MathF.Min(1, t / 0.008f) * MathF.Exp(-u * (6 - 3 * size));
                b.Data[i] = low2 * env * 2.2f;
            }
            var bubbles = 3 + (int)(size * 5);
            for (var k = 0; k < bubbles; k++)
            {
                var start = b.Seconds * (0.15f + 0.7f * rng.Value());
                var f0 = 300 + 900 * rng.Value() * (1.2f - size);
                var len = 0.04f + 0.05f * rng.Value();
                var s0 = (int)(start * SampleRate);
                double phase = 0;
                for (var i = 0; i < (int)(len * SampleRate) && s0 + i < n; i++)
                {
                    var t = i / (float)SampleRate;
                    phase += f0 * (1 + 2.5f * t / len) / SampleRate;
                    b.Data[s0 + i] += MathF.Sin((float)(phase * Math.Tau)) * MathF.Sin(MathF.PI * t / len) * 0.18f;
                }
            }
            Scale(b, volume);
        });
    }

    /// <summary>The rod whipping through the air on a cast: band-limited noise whose pitch rises and falls with a swell.</summary>
    public static AudioClip Swoosh(int seed, float seconds = 0.45f, float volume = 0.5f, string name = "swoosh")
    {
        return Rendered(name, seconds, b =>
        {
            var rng = new SynthNoise(seed);
            float low = 0, band = 0;
            for (var i = 0; i < b.Length; i++)
            {
                var u = i / (float)b.Length;
                var centre = 400 + 2600 * MathF.Sin(MathF.PI * MathF.Min(1, u * 1.3f));
                var f = 2 * MathF.Sin(MathF.PI * MathF.Min(centre, SampleRate / 6f) / SampleRate);
                var high = rng.Signed() - low - 0.5f * band;
                band += f * high;
                low += f * band;
                var env = MathF.Pow(MathF.Sin(MathF.PI * u), 1.6f);
                b.Data[i] = band * env;
            }
            Scale(b, volume);
        });
    }

    /// <summary>One tick of the reel's ratchet, about 25 ms; <paramref name="pitch"/> above 1 makes it brighter.</summary>
    public static AudioClip Click(int seed, float pitch = 1f, float volume = 0.5f, string name = "click")
    {
        return Rendered(name, 0.025f, b =>
        {
            AddClick(b, 0, new SynthNoise(seed), pitch, 1f);
            Scale(b, volume);
        });
    }

    /// <summary>The reel ratcheting for <paramref name="seconds"/>: clicks at a steady rate with slight variation, for looping while reeling.</summary>
    public static AudioClip ReelClicks(int seed, float seconds = 0.5f, float clicksPerSecond = 18f, float volume = 0.45f, string name = "reel")
    {
        return Rendered(name, seconds, b =>
        {
            var rng = new SynthNoise(seed);
            var count = Math.Max(1, (int)(b.Seconds * clicksPerSecond));
            for (var k = 0; k < count; k++) AddClick(b, k / clicksPerSecond, rng, 0.9f + 0.2f * rng.Value(), 0.8f + 0.2f * rng.Value());
            Scale(b, volume);
        });
    }

    /// <summary>
    /// The line and rod groaning under strain: a low rough tone whose pitch wanders, rubbed in stick-slip pulses.
    /// </summary>
    public static AudioClip Creak(int seed, float seconds = 0.8f, float volume = 0.5f, string name = "creak")
    {
        return Rendered(name, seconds, b =>
        {
            var rng = new SynthNoise(seed);
            double phase = 0;
            float wander = 0, grain = 0;
            var pulseRate = 22 + 10 * rng.Value();
            for (var i = 0; i < b.Length; i++)
            {
                var t = i / (float)SampleRate;
                wander += 0.0005f * (rng.Signed() - wander * 0.02f);
                var freq = 95 + 35 * MathF.Sin(t * 2.3f) + 400 * wander;
                phase += MathF.Max(40, freq) / SampleRate;
                var p = (float)(phase - Math.Floor(phase));
                var saw = 2 * p - 1;
                grain += 0.2f * (rng.Signed() - grain);
                var pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * pulseRate * t + 3 * MathF.Sin(t * 7)), 3);
                var env = MathF.Min(1, t / 0.05f) * MathF.Min(1, (b.Seconds - t) / 0.08f);
                b.Data[i] = (saw * 0.7f + grain * 0.6f) * pulse * env;
            }
            Scale(b, volume);
        });
    }

    /// <summary>The line snapping: a sharp crack, a ringing twang that drops in pitch and a dull thump.</summary>
    public static AudioClip Snap(int seed, float volume = 0.7f, string name = "snap")
    {
        return Rendered(name, 0.5f, b =>
        {
            var rng = new SynthNoise(seed);
            double phase = 0;
            for (var i = 0; i < b.Length; i++)
            {
                var t = i / (float)SampleRate;
                var crack = rng.Signed() * MathF.Exp(-t / 0.006f);
                phase += (1400 * MathF.Exp(-t * 6) + 300) / SampleRate;
                var twang = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t / 0.12f) * 0.45f;
                var thump = MathF.Sin(MathF.Tau * 70 * t) * MathF.Exp(-t / 0.05f) * 0.6f;
                var tail = MathF.Min(1, (b.Seconds - t) / 0.02f);
                b.Data[i] = (crack + twang + thump) * tail;
            }
            Scale(b, volume);
        });
    }

    /// <summary>A short rising fanfare of chimes over a soft chord (fish landed, level complete), 1.4 s.</summary>
    public static AudioClip Jingle(float volume = 0.55f, string name = "jingle")
    {
        const float seconds = 1.4f;
        return Rendered(name, seconds, b =>
        {
            ReadOnlySpan<float> notes = stackalloc float[] { 523.25f, 659.25f, 783.99f, 1046.5f };
            for (var i = 0; i < notes.Length; i++) b.AddChime(i * 0.11f, notes[i], seconds - i * 0.11f, 0.5f);
            var chord = new Envelope(0.08f, 0.3f, 0.5f, 0.5f);
            foreach (var f in new[] { 261.63f, 329.63f, 392f }) b.AddNote(0.33f, f, seconds - 0.33f, chord, Waveform.Triangle, 0.12f);
            Scale(b, volume);
        });
    }

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose samples are worked out the first time something reads them: a run
    /// with no sound device never plays a sound, so it never pays for making one.
    /// </summary>
    private static AudioClip Rendered(string name, float seconds, Action<SynthBuffer> fill) =>
        new(name, SynthBuffer.LengthFor(seconds, SampleRate), SampleRate, () =>
        {
            var b = new SynthBuffer(seconds, SampleRate);
            fill(b);
            return b.ToSamples();
        });

    private static void AddClick(SynthBuffer b, float start, SynthNoise rng, float pitch, float gain)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(0.025f * SampleRate);
        var f = 3200 * pitch;
        for (var i = 0; i < n && s0 + i < b.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Exp(-t / 0.003f);
            var body = MathF.Sin(MathF.Tau * 900 * pitch * t) * MathF.Exp(-t / 0.006f) * 0.5f;
            b.Data[s0 + i] += (MathF.Sin(MathF.Tau * f * t) * 0.6f + rng.Signed() * 0.5f) * env * gain + body * gain;
        }
    }

    /// <summary>Brings the loudest sample to <paramref name="volume"/> of full scale (so the volume argument means the same for every sound).</summary>
    private static void Scale(SynthBuffer b, float volume)
    {
        var max = 0f;
        foreach (var v in b.Data) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-9f) return;
        var k = Math.Clamp(volume, 0f, 1f) / max;
        for (var i = 0; i < b.Length; i++) b.Data[i] *= k;
    }
}
