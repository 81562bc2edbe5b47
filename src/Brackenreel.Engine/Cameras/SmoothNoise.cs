namespace Brackenreel.Engine;

/// <summary>
/// One-dimensional gradient noise: a smooth wobble in about -1..1 that passes through 0 at every whole number and
/// never repeats within a seed. Cheap and allocation free, for camera shakes and idle sways.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float x, int seed)
    {
        var i = (int)MathF.Floor(x);
        var f = x - i;
        var a = Gradient(i, seed) * f;
        var b = Gradient(i + 1, seed) * (f - 1f);
        var s = f * f * f * (f * (f * 6f - 15f) + 10f); // smootherstep: no kinks at the lattice points
        return 2f * (a + (b - a) * s);
    }

    /// <summary>A slope in -1..1 for lattice point <paramref name="i"/>, scrambled from the point and the seed.</summary>
    private static float Gradient(int i, int seed)
    {
        var h = unchecked((uint)i * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
