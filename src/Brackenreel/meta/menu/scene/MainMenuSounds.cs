using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>The menu's own tune, made in code once per run: a calm plucked lakeside waltz over soft pads, 16 bars at 84 beats a minute, looping seamlessly.</summary>
public static class MainMenuSounds
{
    private static readonly Lazy<AudioClip> _theme = new(MakeTheme);

    public static AudioClip Theme => _theme.Value;

    private static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private const float Beat = 60f / 84f;
    private const int BarsCount = 16;

    private static AudioClip MakeTheme() => SoundMixer.Deferred("menu theme", BarsCount * 3 * Beat, 0.7f, Compose);

    private static void Compose(SoundMixer mix)
    {
        const float beat = Beat;
        const int barsCount = BarsCount;
        // I - vi - IV - V in D major, each chord two bars; roots as semitones from A4
        int[][] chords = { new[] { -7, -3, 0 }, new[] { -12, -8, -5 }, new[] { -14, -10, -7 }, new[] { -12, -9, -5 } };
        int[] melody = { 5, 9, 7, 5, 4, 2, 4, 5, 2, 0, 2, 4, 7, 5, 4, 2, 5, 9, 12, 9, 7, 5, 4, 5, 2, 4, 5, 7, 9, 7, 5, 4 };
        for (var bar = 0; bar < barsCount; bar++)
        {
            var chord = chords[(bar / 2) % chords.Length];
            var t0 = bar * 3 * beat;
            if (bar % 2 == 0) foreach (var n in chord) mix.Pad(t0, Hz(n - 12), 6 * beat, 0.05f);
            mix.Note(t0, Hz(chord[0] - 12), 2.5f * beat, 0.22f, decay: 1.6f, bright: 0.2f);
            mix.Note(t0 + beat, Hz(chord[1]), beat, 0.1f, decay: 3f);
            mix.Note(t0 + 2 * beat, Hz(chord[2]), beat, 0.1f, decay: 3f);
            var m = melody[(bar * 2) % melody.Length];
            var m2 = melody[(bar * 2 + 1) % melody.Length];
            mix.Note(t0, Hz(m), 1.6f * beat, 0.16f, decay: 2f, bright: 0.45f);
            mix.Note(t0 + 1.5f * beat, Hz(m2), 1.4f * beat, 0.13f, decay: 2.2f, bright: 0.45f);
        }
    }
}
