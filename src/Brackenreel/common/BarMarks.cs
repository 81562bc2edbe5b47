using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Shapes and patterns that let a bar read without its colours (in greyscale, or with colour blindness): a striped
/// zone for the part of a bar that means danger, notches that cut it into equal parts, and a small icon on a line.
/// Every mark is a child of the bar, laid out in shares of its width, so it follows the bar wherever a screen puts it.
/// </summary>
public static class BarMarks
{
    private static readonly Lazy<Picture> _stripes = new(() => Stripes(96, 32, 12f, 5f, 0f));
    private static readonly Lazy<Picture> _between = new(() => Stripes(96, 32, 12f, 5f, 6f));

    /// <summary>Diagonal white stripes on a clear ground; the tint gives them their colour.</summary>
    public static Picture StripesPicture => _stripes.Value;

    /// <summary>
    /// Stripes the part of <paramref name="bar"/> from <paramref name="from"/> to <paramref name="to"/> (shares of its
    /// width): behind the fill, in <paramref name="colour"/>, where the bar is empty; over the fill, in thin dark
    /// stripes, where it is full. The zone reads as a pattern either way.
    /// </summary>
    public static GameObject DangerZone(UISlider bar, float from, float to, Func<Color> colour)
    {
        var zone = Span(bar.gameObject, "DangerZone", from, to, inset: 4);
        var under = zone.AddComponent<UIImage>(i => { i.picture = StripesPicture; i.raycastTarget = false; });
        PaletteTint.Add(under, colour, 0.9f);
        zone.transform.SetSiblingIndex(0); // behind the fill
        var over = Span(bar.gameObject, "DangerStripes", from, to, inset: 4);
        // the dark stripes fall between the coloured ones, so the pattern keeps its contrast over the empty track too
        over.AddComponent<UIImage>(i => { i.picture = _between.Value; i.raycastTarget = false; i.color = Palette.Ink.WithAlpha(0.45f); });
        return zone;
    }

    /// <summary>Thin notches at each <c>1 / parts</c> of <paramref name="bar"/>'s width, over its fill.</summary>
    public static void Notches(UISlider bar, int parts)
    {
        for (var i = 1; i < parts; i++)
        {
            var notch = bar.gameObject.CreateChild($"Notch{i}");
            var rt = notch.rectTransform!;
            rt.anchorMin = new Vector2((float)i / parts, 0);
            rt.anchorMax = new Vector2((float)i / parts, 1);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(2, -8);
            rt.anchoredPosition = Vector2.Zero;
            notch.AddComponent<UIImage>(img => { img.color = Palette.Ink.WithAlpha(0.55f); img.raycastTarget = false; });
        }
    }

    /// <summary>A small <paramref name="icon"/> hanging under <paramref name="bar"/> at <paramref name="share"/> of its width.</summary>
    public static UIImage IconBelow(UISlider bar, string name, Picture icon, float share, float size)
    {
        var go = bar.gameObject.CreateChild(name);
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(share, 1);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(size, size);
        rt.anchoredPosition = new Vector2(0, 2);
        return go.AddComponent<UIImage>(i => { i.picture = icon; i.raycastTarget = false; i.preserveAspect = true; });
    }

    /// <summary>An object covering <paramref name="from"/>..<paramref name="to"/> of the parent's width, inside its border.</summary>
    private static GameObject Span(GameObject parent, string name, float from, float to, float inset)
    {
        var go = parent.CreateChild(name);
        var rt = go.rectTransform!;
        rt.anchorMin = new Vector2(from, 0);
        rt.anchorMax = new Vector2(to, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // the fill sits inset by the bar's border on every side; the zone keeps to the same inner edge
        var left = from <= 0f ? inset : 0f;
        var right = to >= 1f ? inset : 0f;
        rt.sizeDelta = new Vector2(-left - right, -2 * inset);
        rt.anchoredPosition = new Vector2((left - right) / 2, 0);
        return go;
    }

    private static Picture Stripes(int w, int h, float period, float width, float phase)
    {
        var c = new PictureCanvas(w, h);
        var k = 1f / MathF.Sqrt(2f);
        c.Paint(p =>
        {
            var u = (p.X + p.Y) * k + phase;
            var m = u - MathF.Floor(u / period) * period;
            return MathF.Abs(m - period / 2) - width / 2;
        }, Color.White);
        return c.ToPicture("danger stripes");
    }
}
