/*
 * Colours pass through ToBytes, so Raylib receives four byte channels in red, green, blue, alpha
 * order.
 */
using EColor = Brackenreel.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>Engine values to Raylib ones.</summary>
internal static class RaylibConvert
{
    public static RColor ToRaylib(this EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
