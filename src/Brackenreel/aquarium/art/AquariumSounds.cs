using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>The aquarium's own sounds, made in code: a soft bubbling loop, coins for a sale and a chime for a new tank.</summary>
public static class AquariumSounds
{
    private static readonly Lazy<AudioClip> _bubbles = new(() =>
    {
        var m = new SoundMixer(4f);
        // little upward blips at uneven times, like bubbles leaving the stone and popping at the top
        for (var i = 0; i < 46; i++)
        {
            var at = ArtNoise.Hash(i, 3, 41) * 3.85f;
            var from = 380 + ArtNoise.Hash(i, 4, 41) * 500;
            m.Sweep(at, from, from * 1.9f, 0.05f + ArtNoise.Hash(i, 5, 41) * 0.05f, 0.18f + ArtNoise.Hash(i, 6, 41) * 0.2f);
        }
        m.Sweep(0, 120, 120, 4f, 0.05f, noise: 1f);
        return m.ToClip("aquarium bubbles", 0.5f);
    });

    private static readonly Lazy<AudioClip> _coins = new(() =>
    {
        var m = new SoundMixer(0.7f);
        m.Note(0, 1568, 0.3f, 0.5f, decay: 9f, bright: 0.6f);
        m.Note(0.08f, 2093, 0.45f, 0.6f, decay: 7f, bright: 0.6f);
        m.Note(0.16f, 2637, 0.5f, 0.4f, decay: 6f, bright: 0.5f);
        return m.ToClip("coins");
    });

    private static readonly Lazy<AudioClip> _unlock = new(() =>
    {
        var m = new SoundMixer(1.2f);
        float[] notes = { 523, 659, 784, 1047 };
        for (var i = 0; i < notes.Length; i++) m.Note(i * 0.1f, notes[i], 0.9f - i * 0.1f, 0.5f, decay: 3f, bright: 0.4f);
        m.Pad(0.3f, 523, 0.9f, 0.25f);
        return m.ToClip("tank unlocked");
    });

    public static AudioClip Bubbles => _bubbles.Value;
    public static AudioClip Coins => _coins.Value;
    public static AudioClip Unlock => _unlock.Value;
}
