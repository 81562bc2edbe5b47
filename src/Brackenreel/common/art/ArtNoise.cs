namespace Brackenreel.Common;

/// <summary>Seeded hash and smooth value noise for scattering and colouring scenery; the same inputs always give the same result.</summary>
public static class ArtNoise
{
    /// <summary>A number in [0, 1) from two integers and a seed.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1] with features about one unit apart.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(x0, y0, seed) + (Hash(x0 + 1, y0, seed) - Hash(x0, y0, seed)) * fx;
        var b = Hash(x0, y0 + 1, seed) + (Hash(x0 + 1, y0 + 1, seed) - Hash(x0, y0 + 1, seed)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Two octaves of <see cref="Value"/>, still in [0, 1].</summary>
    public static float Fractal(float x, float y, int seed = 0) => (Value(x, y, seed) * 2 + Value(x * 2.1f, y * 2.1f, seed + 7)) / 3;

    public static float Smooth(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
