using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>Shared building blocks of the house-ad views, in the game's look (canvas units of the 1280×720 canvas).</summary>
internal static class HouseAdLayout
{
    private static readonly Dictionary<(Color, Color), Picture> Gradients = new();

    public static Picture Gradient(Color top, Color bottom)
    {
        lock (Gradients)
        {
            if (!Gradients.TryGetValue((top, bottom), out var pic))
                Gradients[(top, bottom)] = pic = PictureFactory.VerticalGradient(8, 256, top, bottom);
            return pic;
        }
    }

    public static string BadgeText(bool personalised) => personalised ? "Ad · picked for you" : "Ad";

    /// <summary>Writes the badge and fits its pill to the words at the player's text size.</summary>
    public static void SetBadge(UIText badge, string text)
    {
        badge.text = text;
        if (badge.transform.parent?.gameObject is { name: "AdBadge" } pill)
            pill.rectTransform!.sizeDelta = new Vector2(48 + TextRoom.Scaled(11.5f) * text.Length, TextRoom.Grow(34, 4));
    }

    /// <summary>The small "Ad" label every house ad carries, so a player never mistakes it for the game.</summary>
    public static UIText Badge(GameObject parent, Vector2 anchor, Vector2 offset)
    {
        var pill = UiKit.Panel(parent, "AdBadge", anchor, new Vector2(320, 34), offset, Palette.Ink.WithAlpha(0.75f));
        pill.raycastTarget = false;
        var t = UiKit.Text(pill.gameObject, "Label", "Ad", 20, UiKit.Center, new Vector2(300, 28), color: Palette.Cream);
        t.gameObject.rectTransform!.Stretch(2);
        return t;
    }

    /// <summary>A picture that sizes to its parent and keeps its shape.</summary>
    public static UIImage Art(GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var img = UiKit.Image(parent, "AdArt", null, anchor, size, offset);
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A decorative call-to-action pill: house ads lead nowhere outside the game, so it is not a button.</summary>
    public static UIText CallToAction(GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, out UIImage pill)
    {
        pill = UiKit.Panel(parent, "AdCallToAction", anchor, size, offset, Palette.Sand);
        pill.picture = GameArt.Button;
        pill.raycastTarget = false;
        var t = UiKit.Text(pill.gameObject, "Label", "", size.Y * 0.45f, UiKit.Center, size - new Vector2(20, 6), color: Palette.Ink);
        t.gameObject.rectTransform!.Stretch(4);
        return t;
    }
}
