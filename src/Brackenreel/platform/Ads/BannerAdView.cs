using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>The banner strip at the top of the screen: a thumbnail, the ad's headline and its badge. It swallows clicks.</summary>
public class BannerAdView : Component
{
    public static readonly Vector2 Size = new(640, 76);
    public UIImage? background, art;
    public UIText? headline, badge;

    public static BannerAdView Build(GameObject parent)
    {
        var go = parent.CreateChild("HouseAdBanner");
        go.rectTransform!.Anchor(UiKit.Top, Size, new Vector2(0, 6));
        var view = go.AddComponent<BannerAdView>();
        view.background = go.AddComponent<UIImage>();
        view.background.picture = GameArt.Panel;
        view.background.raycastTarget = true;
        view.art = HouseAdLayout.Art(go, UiKit.Left, new Vector2(96, 64), new Vector2(8, 0));
        view.headline = UiKit.Text(go, "AdHeadline", "", 28, UiKit.Left, new Vector2(400, 60), new Vector2(112, 0), TextAnchor.MiddleLeft, Palette.Cream);
        view.badge = UiKit.Text(go, "AdBadge", "Ad", 16, UiKit.TopRight, new Vector2(180, 22), new Vector2(-12, 4), TextAnchor.UpperRight, Palette.Cream.WithAlpha(0.8f));
        go.SetActive(false);
        return view;
    }

    public void Show(BannerPosition position, HouseAdCreative creative, bool personalised)
    {
        var rt = gameObject.rectTransform!;
        var (anchor, offset) = position switch
        {
            BannerPosition.TopLeft => (UiKit.TopLeft, new Vector2(6, 6)),
            BannerPosition.TopRight => (UiKit.TopRight, new Vector2(-6, 6)),
            BannerPosition.BottomCenter => (UiKit.Bottom, new Vector2(0, -6)),
            BannerPosition.BottomLeft => (UiKit.BottomLeft, new Vector2(6, -6)),
            BannerPosition.BottomRight => (UiKit.BottomRight, new Vector2(-6, -6)),
            BannerPosition.Centered => (UiKit.Center, Vector2.Zero),
            BannerPosition.CenterLeft => (UiKit.Left, new Vector2(6, 0)),
            BannerPosition.CenterRight => (UiKit.Right, new Vector2(-6, 0)),
            _ => (UiKit.Top, new Vector2(0, 6)),
        };
        rt.Anchor(anchor, Size, offset);
        background!.color = creative.Bottom;
        art!.picture = creative.Art;
        headline!.text = creative.Headline;
        badge!.text = HouseAdLayout.BadgeText(personalised);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
