/*
 * Creates the arena's sound clips on demand and shares them. Each property reads a Lazy field, so
 * SoundFactory runs at the first use and later reads return the same clip. ArenaCaptions uses some
 * of these clips as dictionary keys, so callers should take them from here instead of making their
 * own.
 */
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The arena's sounds, made in code once: the strings sawing, the cut, the horn, the wind and the coins.</summary>
public static class KiteSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait, and a factory that
    /// throws has its exception kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> _cherring = new(() => SoundFactory.ReelClicks(31, 1.2f, 34f, 0.4f, "strings rubbing"));
    private static readonly Lazy<AudioClip> _cut = new(() => SoundFactory.Snap(7, 0.8f, "string cut"));
    private static readonly Lazy<AudioClip> _horn = new(() => SoundFactory.Chord(new[] { 233f, 294f, 349f }, 0.9f, null, Waveform.Square, 0.25f, "horn"));
    private static readonly Lazy<AudioClip> _wind = new(() => SoundFactory.Swoosh(11, 1.4f, 0.3f, "wind"));
    private static readonly Lazy<AudioClip> _coins = new(() => SoundFactory.Chimes(new[] { 988f, 1319f, 1568f }, 0.07f, 0.6f, 0.4f, "coins"));
    private static readonly Lazy<AudioClip> _click = new(() => SoundFactory.Click(5, 1.1f, 0.45f, "kite click"));
    private static readonly Lazy<AudioClip> _win = new(() => SoundFactory.Jingle(0.5f, "kite win"));

    public static AudioClip Cherring => _cherring.Value;
    public static AudioClip Cut => _cut.Value;
    public static AudioClip Horn => _horn.Value;
    public static AudioClip Wind => _wind.Value;
    public static AudioClip Coins => _coins.Value;
    public static AudioClip Click => _click.Value;
    public static AudioClip Win => _win.Value;
}
