using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// The banner strip at the top of the screen: a thumbnail, the ad's headline and its badge. It swallows clicks. At the
/// top centre it narrows on a small window so it stays in the gap between the menu's top bar groups (the coins and
/// gems on the left, the fuel and settings on the right).
/// </summary>
public class BannerAdView : Component
{
    public static readonly Vector2 Size = new(640, 76);
    /// <summary>Canvas units the top bar's groups take at the left and right; a top-centre banner keeps clear of both.</summary>
    public const float TopBarClearance = 325f;
    private const float NarrowestWidth = 300f;
    private bool _centredAtEdge;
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
        TextSizeLayout.At150(view.headline.gameObject, new Vector2(112, 10), new Vector2(400, 54)); // clear of the badge at 150 % text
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
        _centredAtEdge = position is BannerPosition.TopCenter or BannerPosition.BottomCenter;
        FitWidth();
        background!.color = creative.Bottom;
        art!.picture = creative.Art;
        headline!.text = creative.Headline;
        badge!.text = HouseAdLayout.BadgeText(personalised);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void LateUpdate() => FitWidth();

    private void FitWidth()
    {
        var rt = gameObject.rectTransform!;
        var width = Size.X;
        var canvas = GetComponentInParent<Canvas>();
        if (_centredAtEdge && canvas != null && Runtime.ScreenWidth > 0)
        {
            // the scale this window gives, not the last layout's: a banner shown this frame is already the right size
            var scale = canvas.ScaleFor(Runtime.ScreenWidth, Runtime.ScreenHeight);
            width = Math.Clamp(Runtime.ScreenWidth / scale - 2 * TopBarClearance, NarrowestWidth, Size.X);
        }
        if (rt.sizeDelta.X == width) return;
        rt.sizeDelta = new Vector2(width, Size.Y);
        if (headline != null) headline.rectTransform.sizeDelta = new Vector2(width - 200f, 60f);
    }
}
