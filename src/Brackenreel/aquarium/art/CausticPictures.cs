using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The rippling light a water surface throws on the sand: bright thin threads where the waves focus the sun, drawn
/// in code as the ridges of a wavy field. The frames step the field's phase through one full loop so they cycle
/// without a jump.
/// </summary>
public static class CausticPictures
{
    public const int Frames = 8, Size = 128;

    private static readonly Lazy<Picture[]> _all = new(() => Enumerable.Range(0, Frames).Select(Frame).ToArray());

    public static Picture[] All => _all.Value;

    private static Picture Frame(int k)
    {
        var pic = new Picture(Size, Size, $"caustics {k}");
        var phase = k / (float)Frames * MathF.Tau;
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            float u = px / (float)Size * MathF.Tau, v = py / (float)Size * MathF.Tau;
            // three travelling waves; the field tiles because every wave has whole periods across the picture
            var f = MathF.Sin(2 * u + MathF.Sin(v + phase) * 1.3f + phase)
                  + MathF.Sin(3 * v + MathF.Sin(2 * u - phase) * 1.1f - phase)
                  + MathF.Sin(u + 2 * v + MathF.Sin(u - v + phase) * 0.9f + 2 * phase);
            var ridge = MathF.Pow(1 - MathF.Min(1, MathF.Abs(f) * 0.9f), 5);
            var a = Math.Clamp(ridge * 0.9f, 0, 1);
            pic.SetPixel(px, py, new Color(0.85f, 0.97f, 1f, a));
        }
        pic.MarkChanged();
        return pic;
    }
}
