namespace Brackenreel.Engine;

/// <summary>A float mixing buffer for one sound; turned into 16-bit samples at the end, scaled down if it got too loud.</summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(float seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        Data = new float[LengthFor(seconds, sampleRate)];
    }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int LengthFor(float seconds, int sampleRate) => Math.Max(1, (int)MathF.Round(MathF.Max(0, seconds) * sampleRate));

    public int SampleRate { get; }
    public float[] Data { get; }
    public int Length => Data.Length;
    public float Seconds => Data.Length / (float)SampleRate;

    public static float Osc(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => MathF.Sin((float)(p * Math.Tau)),
        };
    }

    /// <summary>Mixes in one note starting at <paramref name="start"/> seconds.</summary>
    public void AddNote(float start, float frequency, float seconds, Envelope env, Waveform wave, float volume)
    {
        var s0 = (int)(start * SampleRate);
        var n = (int)(seconds * SampleRate);
        double phase = 0, step = frequency / (double)SampleRate;
        for (var i = 0; i < n && s0 + i < Data.Length; i++)
        {
            if (s0 + i >= 0) Data[s0 + i] += Osc(wave, phase) * env.At(i / (float)SampleRate, seconds) * volume;
            phase += step;
        }
    }

    /// <summary>A struck bell: inharmonic partials that die away at their own rates.</summary>
    public void AddChime(float start, float frequency, float seconds, float volume)
    {
        ReadOnlySpan<float> ratio = stackalloc float[] { 1f, 2.0f, 2.76f, 5.4f };
        ReadOnlySpan<float> gain = stackalloc float[] { 1f, 0.45f, 0.3f, 0.12f };
        ReadOnlySpan<float> decay = stackalloc float[] { 3.5f, 5f, 7f, 11f };
        var s0 = (int)(start * SampleRate);
        var n = (int)(seconds * SampleRate);
        for (var i = 0; i < n && s0 + i < Data.Length; i++)
        {
            var t = i / (float)SampleRate;
            var attack = MathF.Min(1f, t / 0.002f);
            var tail = MathF.Min(1f, (seconds - t) / 0.02f);
            var v = 0f;
            for (var k = 0; k < ratio.Length; k++)
                v += MathF.Sin(MathF.Tau * frequency * ratio[k] * t) * gain[k] * MathF.Exp(-decay[k] * t / MathF.Max(seconds, 0.05f));
            if (s0 + i >= 0) Data[s0 + i] += v * attack * tail * volume * 0.55f;
        }
    }

    /// <summary>The buffer as 16-bit samples, scaled down when its loudest sample passes <paramref name="peak"/>.</summary>
    public short[] ToSamples(float peak = 0.95f)
    {
        var max = 0f;
        foreach (var v in Data) max = MathF.Max(max, MathF.Abs(v));
        var k = max > peak ? peak / max : 1f;
        var samples = new short[Data.Length];
        for (var i = 0; i < Data.Length; i++)
            samples[i] = (short)Math.Clamp((int)MathF.Round(Data[i] * k * short.MaxValue), short.MinValue, short.MaxValue);
        return samples;
    }
}
