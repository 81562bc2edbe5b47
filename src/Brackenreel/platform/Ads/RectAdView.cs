/*
 * Keeps a single hidden panel that is refilled for each ad instead of being rebuilt. Build creates
 * the children and stores the references that Show relies on, so it has to run first. Show moves
 * the panel to one of nine screen positions, copies the creative into it and activates it; Hide
 * only deactivates it, and the old content stays until the next Show overwrites it.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>The medium rectangle (300×250) in a bottom corner: picture, headline and call to action. It swallows clicks.</summary>
public class RectAdView : Component
{
    public static readonly Vector2 Size = new(300, 250);
    public UIImage? background, art, pill;
    public UIText? headline, cta, badge;

    public static RectAdView Build(GameObject parent)
    {
        var go = parent.CreateChild("HouseAdRect");
        go.rectTransform!.Anchor(UiKit.BottomLeft, Size, new Vector2(12, -12));
        var view = go.AddComponent<RectAdView>();
        view.background = go.AddComponent<UIImage>();
        view.background.picture = HouseAdLayout.Gradient(Palette.Shallows, Palette.DeepWater);
        // The background takes the clicks over the whole panel; the pill on top ignores them,
        // being decoration only.
        view.background.raycastTarget = true;
        view.art = HouseAdLayout.Art(go, UiKit.Top, new Vector2(270, 140), new Vector2(0, 10));
        view.headline = UiKit.Text(go, "AdHeadline", "", 22, UiKit.Top, new Vector2(280, 34), new Vector2(0, 152), color: Palette.Cream);
        view.cta = HouseAdLayout.CallToAction(go, UiKit.Bottom, new Vector2(200, 40), new Vector2(0, -12), out view.pill);
        view.badge = UiKit.Text(go, "AdBadge", "Ad", 14, UiKit.TopLeft, new Vector2(160, 18), new Vector2(6, 4), TextAnchor.UpperLeft, Palette.Cream);
        go.SetActive(false);
        return view;
    }

    public void Show(AdViewPosition position, HouseAdCreative creative, bool personalised)
    {
        // Offsets point inward from the anchored edge: x is positive from the left and negative
        // from the right, y positive from the top and negative from the bottom. BottomRight's
        // (-12, -12) thus leaves 12 units to both edges. A position not listed lands bottom left.
        var (anchor, offset) = position switch
        {
            AdViewPosition.BottomRight => (UiKit.BottomRight, new Vector2(-12, -12)),
            AdViewPosition.BottomCenter => (UiKit.Bottom, new Vector2(0, -12)),
            AdViewPosition.TopLeft => (UiKit.TopLeft, new Vector2(12, 12)),
            AdViewPosition.TopCenter => (UiKit.Top, new Vector2(0, 12)),
            AdViewPosition.TopRight => (UiKit.TopRight, new Vector2(-12, 12)),
            AdViewPosition.Centered => (UiKit.Center, Vector2.Zero),
            AdViewPosition.CenterLeft => (UiKit.Left, new Vector2(12, 0)),
            AdViewPosition.CenterRight => (UiKit.Right, new Vector2(-12, 0)),
            _ => (UiKit.BottomLeft, new Vector2(12, -12)),
        };
        gameObject.rectTransform!.Anchor(anchor, Size, offset);
        background!.picture = HouseAdLayout.Gradient(creative.Top, creative.Bottom);
        art!.picture = creative.Art;
        headline!.text = creative.Headline;
        cta!.text = creative.CallToAction;
        pill!.color = creative.Accent;
        badge!.text = HouseAdLayout.BadgeText(personalised);
        // Activated last, so the panel never appears with the previous ad's content.
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
