namespace Brackenreel.Engine;

/// <summary>
/// Attack-decay-sustain-release loudness of a note, in seconds (sustain is a level 0..1). The release takes the
/// last <see cref="Release"/> seconds of the note, so a note never runs past its length.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked string: instant start, quick fall to a low hum.</summary>
    public static Envelope Pluck => new(0.004f, 0.12f, 0.35f, 0.15f);
    /// <summary>An organ-like held note.</summary>
    public static Envelope Pad => new(0.05f, 0.1f, 0.8f, 0.2f);
    /// <summary>A short blip for UI clicks.</summary>
    public static Envelope Blip => new(0.002f, 0.03f, 0.4f, 0.03f);

    /// <summary>Loudness 0..1 at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0 || t >= length) return 0;
        float level;
        if (Attack > 0 && t < Attack) level = t / Attack;
        else if (Decay > 0 && t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        var releaseStart = length - Release;
        if (Release > 0 && t > releaseStart) level *= Math.Clamp((length - t) / Release, 0f, 1f);
        return Math.Clamp(level, 0f, 1f);
    }
}

/// <summary>Shape of an oscillator's wave.</summary>
public enum Waveform { Sine, Square, Triangle, Saw }
