/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and a Vector4. Hex
 * digits are paired into bytes and pass through FromBytes, so both routes give the same floats.
 * Components are not checked on construction: products and unclamped blends can leave 0..1, and
 * ToBytes clamps them.
 */
using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, the way designers usually write colours.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#1E90FF" or "1E90FFCC".</summary>
    /// <remarks>Read from the text itself, without cutting it into new strings: painters call this in loops.</remarks>
    public static Color FromHex(string hex)
    {
        var h = hex.AsSpan().TrimStart('#');
        if (h.Length < 6) throw new FormatException($"'{hex}' is not a colour: it needs six or eight hex digits");
        // Alpha is read only when eight digits are present; "1E90FF" comes out opaque.
        return FromBytes(Channel(h, 0), Channel(h, 2), Channel(h, 4), h.Length >= 8 ? Channel(h, 6) : (byte)255);
    }

    /// <summary>
    /// The first digit is the high half of the byte: "1E" gives 1 &lt;&lt; 4 | 14 = 30.
    /// </summary>
    private static byte Channel(ReadOnlySpan<char> h, int at) => (byte)(Digit(h[at]) << 4 | Digit(h[at + 1]));

    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"'{c}' is not a hex digit"),
    };

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: 0.2 to 0.6 at t = 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales brightness only; alpha is kept, whereas the colour product above multiplies it too.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 gives 255.5,
    /// which still fits as 255.
    /// </summary>
    public (byte r, byte g, byte b, byte a) ToBytes() =>
        ((byte)(Math.Clamp(R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(G, 0, 1) * 255 + 0.5f),
         (byte)(Math.Clamp(B, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(A, 0, 1) * 255 + 0.5f));
}
