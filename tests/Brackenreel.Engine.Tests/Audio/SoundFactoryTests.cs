/*
 * Checks the generated sound clips for length, loudness, repeatable noise and response to volume.
 * BySeconds maps a name to a generator whose other arguments are fixed, and Lengths pairs these
 * names with two durations to feed the length test. Sounds that take no duration are checked
 * apart, against looser bounds.
 */
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Audio;

public class SoundFactoryTests
{
    /// <summary>
    /// A generator added here is picked up by Lengths and so tested at both durations. Full volume
    /// is asked for, because the loudness check expects a strong peak.
    /// </summary>
    private static readonly Dictionary<string, Func<float, AudioClip>> BySeconds = new()
    {
        ["tone"] = s => SoundFactory.Tone(440, s, wave: Waveform.Square, volume: 1f),
        ["chord"] = s => SoundFactory.Chord(new[] { 261.6f, 329.6f, 392f }, s, volume: 1f),
        ["chime"] = s => SoundFactory.Chime(880, s, 1f),
        ["chimes"] = s => SoundFactory.Chimes(new[] { 660f, 880f, 990f }, 0.1f, s, 1f),
        ["splash"] = s => SoundFactory.Splash(3, s, 1f, 1f),
        ["swoosh"] = s => SoundFactory.Swoosh(3, s, 1f),
        ["reel"] = s => SoundFactory.ReelClicks(3, s, 20, 1f),
        ["creak"] = s => SoundFactory.Creak(3, s, 1f),
    };

    public static TheoryData<string, float> Lengths()
    {
        // Passes names rather than delegates, so a failing case can be told by its name.
        var data = new TheoryData<string, float>();
        foreach (var name in BySeconds.Keys)
        {
            data.Add(name, 0.25f);
            data.Add(name, 1.1f);
        }
        return data;
    }

    [Theory, MemberData(nameof(Lengths))]
    public void Clips_have_the_requested_length_and_are_loud_without_clipping(string name, float seconds)
    {
        var clip = BySeconds[name](seconds);
        Assert.Equal(SoundFactory.SampleRate, clip.SampleRate);
        Assert.Equal((int)MathF.Round(seconds * SoundFactory.SampleRate), clip.Samples.Length);
        // Widened to int first, since Math.Abs on a short of -32768 would throw.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 8191 and 31456, which leaves headroom below the 16-bit limit
        // of 32767.
        Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * 0.96f));
    }

    [Fact]
    public void Fixed_length_sounds_are_short_and_within_range()
    {
        foreach (var clip in new[] { SoundFactory.Click(1), SoundFactory.Snap(1), SoundFactory.Jingle() })
        {
            Assert.InRange(clip.length, 0.01f, 1.5f);
            Assert.Contains(clip.Samples, s => s != 0);
            Assert.All(clip.Samples, s => Assert.InRange((int)s, -31500, 31500));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_does_not()
    {
        Assert.Equal(SoundFactory.Splash(7).Samples, SoundFactory.Splash(7).Samples);
        Assert.Equal(SoundFactory.Snap(7).Samples, SoundFactory.Snap(7).Samples);
        Assert.NotEqual(SoundFactory.Splash(7).Samples, SoundFactory.Splash(8).Samples);
    }

    [Fact]
    public void Softer_volume_gives_a_quieter_clip()
    {
        int Peak(AudioClip c) => c.Samples.Max(s => Math.Abs((int)s));
        // The volumes differ by a factor of four; asking for less than half leaves room for
        // rounding and shaping.
        Assert.True(Peak(SoundFactory.Swoosh(1, volume: 0.2f)) < Peak(SoundFactory.Swoosh(1, volume: 0.8f)) / 2);
    }
}
