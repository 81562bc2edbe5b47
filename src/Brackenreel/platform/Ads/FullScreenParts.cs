using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>The parts every full-screen house ad shares: a click-swallowing backdrop, the picture, headline, body and badge.</summary>
internal static class FullScreenParts
{
    public static void Build(GameObject go, out UIImage? backdrop, out UIImage? art, out UIText? headline, out UIText? body, out UIText? badge)
    {
        backdrop = UiKit.Backdrop(go, "AdBackdrop", Color.White);
        backdrop.raycastTarget = true; // the game below gets no clicks while an ad covers it
        var glow = UiKit.Image(go, "AdGlow", GameArt.Glow, UiKit.Center, new Vector2(760, 760), new Vector2(-280, -10), Color.White.WithAlpha(0.35f));
        glow.raycastTarget = false;
        art = HouseAdLayout.Art(go, UiKit.Center, new Vector2(540, 360), new Vector2(-280, -10));
        headline = UiKit.Text(go, "AdHeadline", "", 52, UiKit.Center, new Vector2(540, 130), new Vector2(300, -130), color: Palette.Cream);
        body = UiKit.Text(go, "AdBody", "", 28, UiKit.Center, new Vector2(520, 150), new Vector2(300, 10), color: Palette.Cream);
        // larger text: a two-line headline a little higher and the body a little taller, each with a gap to the next
        TextSizeLayout.At150(headline.gameObject, new Vector2(300, -168), new Vector2(600, 160));
        TextSizeLayout.At150(body.gameObject, new Vector2(300, 8), new Vector2(580, 180));
        badge = HouseAdLayout.Badge(go, UiKit.TopLeft, new Vector2(24, 24));
    }

    public static void Fill(HouseAdCreative creative, bool personalised, UIImage backdrop, UIImage art, UIText headline, UIText body, UIText badge)
    {
        backdrop.picture = HouseAdLayout.Gradient(creative.Top, creative.Bottom);
        art.picture = creative.Art;
        headline.text = creative.Headline;
        body.text = creative.Body;
        HouseAdLayout.SetBadge(badge, HouseAdLayout.BadgeText(personalised));
    }
}
