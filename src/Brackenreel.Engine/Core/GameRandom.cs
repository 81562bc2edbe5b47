namespace Brackenreel.Engine;

/// <summary>The one random source of a run, seeded from the command line or the test, so runs repeat exactly.</summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int seed) { Seed = seed; _rng = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _rng = new Random(seed); }

    /// <summary>An integer in [min, max) ; returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public float value => (float)_rng.NextDouble();
    public double NextDouble() => _rng.NextDouble();
    public bool Chance(float p) => _rng.NextDouble() < p;
}
