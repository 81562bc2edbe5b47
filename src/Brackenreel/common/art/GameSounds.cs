using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Every sound of the fishing level, made in code once per run: the cast's whoosh and the lure's plop, the bite,
/// the reel's ratchet and the line's strain (both loop), the snap, the leaping fish's splashes, hits and the
/// critical hit, the power-up, the win and fail stings, UI clicks, the countdown tick, and a gentle music loop.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> _cast = new(() => SoundFactory.Swoosh(3, 0.5f, 0.5f, "cast"));
    private static readonly Lazy<AudioClip> _plop = new(() => SoundFactory.Splash(5, 0.5f, 0.15f, 0.45f, "plop"));
    private static readonly Lazy<AudioClip> _bite = new(() => SoundFactory.Splash(7, 0.7f, 0.45f, 0.6f, "bite"));
    private static readonly Lazy<AudioClip> _reel = new(() => SoundFactory.ReelClicks(9, 0.5f, 18f, 0.4f, "reel"));
    private static readonly Lazy<AudioClip> _strain = new(() => SoundFactory.Creak(11, 0.9f, 0.45f, "strain"));
    private static readonly Lazy<AudioClip> _snap = new(() => SoundFactory.Snap(13, 0.75f, "snap"));
    private static readonly Lazy<AudioClip> _leapOut = new(() => SoundFactory.Splash(15, 0.8f, 0.7f, 0.65f, "leap out"));
    private static readonly Lazy<AudioClip> _leapIn = new(() => SoundFactory.Splash(17, 0.9f, 0.95f, 0.7f, "leap in"));
    private static readonly Lazy<AudioClip> _perfect = new(() => SoundFactory.Chimes(new[] { 1046.5f, 1568f }, 0.08f, 0.9f, 0.5f, "perfect"));
    private static readonly Lazy<AudioClip> _win = new(() => SoundFactory.Jingle(0.6f, "win"));
    private static readonly Lazy<AudioClip> _click = new(() => SoundFactory.Tone(880f, 0.07f, Envelope.Blip, Waveform.Triangle, 0.35f, "click"));
    // two quick rising notes, bright enough to cut through the reel's ratchet
    private static readonly Lazy<AudioClip> _tight = new(() => SoundFactory.Chimes(new[] { 880f, 1174.7f }, 0.09f, 0.3f, 0.55f, "tight line"));
    private static readonly Lazy<AudioClip> _tick = new(() => SoundFactory.Tone(660f, 0.1f, Envelope.Blip, Waveform.Square, 0.25f, "tick"));

    private static readonly Lazy<AudioClip> _hit = new(() =>
    {
        var m = new SoundMixer(0.3f);
        m.Thump(0, 0.28f, 0.8f, 85f, 0.25f);
        return m.ToClip("hit", 0.7f);
    });

    private static readonly Lazy<AudioClip> _crit = new(() =>
    {
        // The mixer's length must cover the latest ending layer: the first note ends at 0.02 + 0.8
        // = 0.82 and the second at 0.07 + 0.7 = 0.77, both within 0.9.
        var m = new SoundMixer(0.9f);
        m.Thump(0, 0.3f, 0.9f, 70f, 0.4f);
        m.Note(0.02f, 1318.5f, 0.8f, 0.35f, decay: 4f, bright: 0.6f);
        m.Note(0.07f, 1975.5f, 0.7f, 0.25f, decay: 5f, bright: 0.4f);
        return m.ToClip("crit", 0.8f);
    });

    private static readonly Lazy<AudioClip> _power = new(() =>
    {
        var m = new SoundMixer(1.1f);
        m.Sweep(0, 180f, 900f, 0.6f, 0.5f, 0.35f);
        // The thump lands at 0.55, just before the rising sweep ends at 0.6, so the rise runs into
        // the blow without a gap. The note after it ends at 1.08, inside the 1.1 of the mixer.
        m.Thump(0.55f, 0.5f, 0.9f, 60f, 0.3f);
        m.Note(0.58f, 784f, 0.5f, 0.2f, decay: 5f, bright: 0.5f);
        return m.ToClip("power-up", 0.85f);
    });

    private static readonly Lazy<AudioClip> _fail = new(() =>
    {
        var m = new SoundMixer(1.4f);
        // G, E and C, a C major chord played downward. The notes start 0.22 apart but last 0.9, so
        // they ring over one another.
        float[] notes = { 392f, 329.6f, 261.6f };
        for (var i = 0; i < notes.Length; i++) m.Note(i * 0.22f, notes[i], 0.9f, 0.4f, attack: 0.01f, decay: 2.2f, bright: 0.5f);
        // The falling sweep starts where a fourth note would, at 3 * 0.22 = 0.66, and ends at
        // 1.36, within the 1.4 of the mixer.
        m.Sweep(0.66f, 220f, 110f, 0.7f, 0.15f);
        return m.ToClip("fail", 0.6f);
    });

    private static readonly Lazy<AudioClip> _music = new(() => SoundMixer.Deferred("lake music", MusicBars * 4 * MusicBeat, 0.5f, ComposeMusic));

    public static AudioClip Cast => _cast.Value;
    public static AudioClip Plop => _plop.Value;
    public static AudioClip Bite => _bite.Value;
    public static AudioClip Reel => _reel.Value;
    public static AudioClip Strain => _strain.Value;
    public static AudioClip Snap => _snap.Value;
    public static AudioClip LeapOut => _leapOut.Value;
    public static AudioClip LeapIn => _leapIn.Value;
    public static AudioClip Perfect => _perfect.Value;
    public static AudioClip Hit => _hit.Value;
    public static AudioClip Crit => _crit.Value;
    public static AudioClip PowerUp => _power.Value;
    public static AudioClip Win => _win.Value;
    public static AudioClip Fail => _fail.Value;
    public static AudioClip Click => _click.Value;
    public static AudioClip Tick => _tick.Value;
    /// <summary>The fight's warning: the line is getting tight, let go soon.</summary>
    public static AudioClip TightLine => _tight.Value;
    /// <summary>16 seconds that loop seamlessly: a plucked pentatonic tune over four soft chords.</summary>
    public static AudioClip MusicLoop => _music.Value;

    /// <summary>
    /// Seconds per beat at 90 beats a minute, about 0.667. Six bars of four beats make 16 seconds;
    /// both the clip's length and the note times come from these two constants, so they stay in
    /// step.
    /// </summary>
    private const float MusicBeat = 60f / 90f;
    /// <summary>
    /// ComposeMusic reads one chord per bar, so a higher count needs more rows in its chord table
    /// or the index runs out of range. The tune wraps round instead.
    /// </summary>
    private const int MusicBars = 6;

    private static void ComposeMusic(SoundMixer m)
    {
        const float beat = MusicBeat;
        const int bars = MusicBars;
        // C, A minor, F, G, C, G: the chords' roots and their fifths and thirds
        float[][] chords =
        {
            new[] { 130.8f, 196f, 261.6f, 329.6f }, new[] { 110f, 164.8f, 261.6f, 329.6f }, new[] { 87.3f, 174.6f, 261.6f, 349.2f },
            new[] { 98f, 196f, 246.9f, 293.7f }, new[] { 130.8f, 196f, 261.6f, 329.6f }, new[] { 98f, 146.8f, 246.9f, 293.7f },
        };
        float[] scale = { 523.3f, 587.3f, 659.3f, 784f, 880f, 1046.5f };
        // Indices into scale, one per beat: 24 entries fill the 6 bars of 4 exactly. A value must
        // stay below 6, the length of scale.
        int[] tune = { 2, 3, 4, 3, 2, 1, 0, 1, 2, 4, 5, 4, 3, 2, 3, 1, 0, 1, 2, 3, 4, 2, 1, 0 };
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            // The extra 0.3 lets a chord overlap the start of the next bar, so the change has no
            // gap.
            foreach (var f in chords[bar]) m.Pad(t0, f, 4 * beat + 0.3f, 0.05f);
            // Halving a frequency lowers it an octave, which puts the bass under the pads: in the
            // first bar 65.4, then 98 from the third beat. In the F bar both bass notes are F,
            // 43.65 and 87.3.
            m.Note(t0, chords[bar][0] / 2, 2 * beat, 0.14f, attack: 0.01f, decay: 1.2f, bright: 0.2f);
            m.Note(t0 + 2 * beat, chords[bar][1] / 2, 2 * beat, 0.1f, attack: 0.01f, decay: 1.2f, bright: 0.2f);
            for (var q = 0; q < 4; q++)
            {
                var note = tune[(bar * 4 + q) % tune.Length];
                m.Note(t0 + q * beat, scale[note], beat * 1.6f, 0.11f, decay: 3f, bright: 0.45f);
                // On the second and fourth beats a quieter note follows half a beat later, two
                // scale steps up. In the first bar the tune plays 784 at 0.667 and this adds
                // 1046.5 at 1.0. The remainder keeps the index in range: from note 4 it wraps to
                // 0, so the answer drops to 523.3.
                if (q % 2 == 1) m.Note(t0 + q * beat + beat / 2, scale[(note + 2) % scale.Length], beat, 0.05f, decay: 4f, bright: 0.3f);
            }
        }
    }
}
