/*
 * Creates the menu's small windows under one root object and returns the references that the
 * wiring needs in a single record. Build makes the gift window, the no-video notice, the ad popup,
 * the exit question and two loading screens, and finishes by asking MainMenuSettings for the
 * settings panel. The buttons get no click actions in this class; MainMenuSceneBuilder adds those
 * from the record, and also passes the panels to the components that open them. Creation order
 * matters, because siblings made later lie over earlier ones.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Handles to what Build created, so that the wiring need not search the hierarchy by name.
/// ExitOffer is a child of Exit: hiding Exit hides the offer too, while the offer can be switched
/// off alone and leave the question standing.
/// </summary>
public sealed record MainMenuPopupParts(GameObject LoginGift, TweenPlayer LoginGiftAnim, UIButton Claim, UIButton DoubleGift, UIButton GiftClose,
    GameObject NoVideo, GameObject AdPopup, UIButton AdPopupOk,
    GameObject Exit, GameObject ExitOffer, UIButton ExitOfferVideo, UIButton ExitYes, UIButton ExitNo,
    GameObject Loading, UIText LoadingTip, GameObject KiteLoading, UIText KiteLoadingTip, MainMenuSettingsParts Settings);

/// <summary>
/// The small windows of the menu: the first-launch gift, the "no video" notice and popup, the exit question with its
/// last video offer, the two loading screens (with a fishing tip) and the settings.
/// </summary>
public static class MainMenuPopups
{
    /// <summary>
    /// Needs a root with a rectangle transform, since the children anchor to it. Vertical offsets
    /// grow downwards from a top anchor, and a negative offset lifts a bottom-anchored item. In the
    /// gift card the icon ends at 96 + 130 = 226, the text starts at 236 and the amounts at 272.
    /// </summary>
    public static MainMenuPopupParts Build(GameObject root)
    {
        var (gift, giftCard) = MenuKit.Popup(root, "LoginGift", "Welcome, Angler!", new Vector2(700, 480), Palette.Green);
        // The opening animation sits on the card's parent, not on the card. A missing parent would
        // throw here, but a missing TweenPlayer would pass through as null and surface later in
        // LoginGiftChecker, so keep this in step with how MenuKit.Popup nests its objects.
        var giftAnim = giftCard.transform.parent!.gameObject.GetComponent<TweenPlayer>()!;
        var giftIcon = UiKit.Image(giftCard, "GiftIcon", MenuIcons.Gift, UiKit.Top, new Vector2(130, 130), new Vector2(0, 96));
        var wobble = giftIcon.gameObject.AddComponent<TweenRotation>();
        // Swings between -6 and 6 degrees around z, and ignores the time scale so the icon keeps
        // moving even when game time is stopped.
        wobble.from = new Vector3(0, 0, -6); wobble.to = new Vector3(0, 0, 6); wobble.duration = 0.5f; wobble.ease = Ease.InOutSine; wobble.style = TweenStyle.PingPong; wobble.ignoreTimeScale = true;
        UiKit.Text(giftCard, "GiftText", "Here is a gift for your first day at the lake:", 22, UiKit.Top, new Vector2(600, 30), new Vector2(0, 236), color: Palette.Muted);
        var amounts = giftCard.CreateChild("GiftAmounts");
        amounts.rectTransform!.Anchor(UiKit.Top, new Vector2(460, 56), new Vector2(0, 272));
        UiKit.Image(amounts, "Coin", GameIcons.Coin, UiKit.Left, new Vector2(50, 50), new Vector2(20, 0));
        // The amounts are fixed label text and the record carries no reference to them. Changing a
        // figure here changes what the player reads, not what RewardClaim is asked to grant.
        UiKit.Text(amounts, "Coins", "1500", 38, UiKit.Left, new Vector2(120, 50), new Vector2(76, 0), TextAnchor.MiddleLeft, new Color(0.75f, 0.5f, 0.05f));
        UiKit.Image(amounts, "Gem", GameIcons.Gem, UiKit.Left, new Vector2(50, 50), new Vector2(250, 0));
        UiKit.Text(amounts, "Gems", "30", 38, UiKit.Left, new Vector2(100, 50), new Vector2(306, 0), TextAnchor.MiddleLeft, Palette.Blue);
        var claim = UiKit.Button(giftCard, "ClaimGiftButton", "Claim", UiKit.Bottom, new Vector2(240, 76), new Vector2(-150, -34), null, Palette.Blue, 32);
        var doubleGift = MenuKit.BigButton(giftCard, "DoubleGiftButton", "Double it!", MenuIcons.Video, UiKit.Bottom, new Vector2(280, 76), new Vector2(140, -34), Palette.Coral, 30);
        var doubleNote = UiKit.Text(doubleGift.gameObject, "Note", "watch a video", 14, UiKit.Bottom, new Vector2(200, 18), new Vector2(30, -3), color: Palette.Cream.WithAlpha(0.85f));
        MenuKit.NoteUnderLabel(doubleGift, doubleNote, 10, new Vector2(30, -1), new Vector2(220, 23));
        var giftClose = MenuKit.RoundIcon(giftCard, "GiftCloseButton", MenuIcons.Close, UiKit.TopRight, 50, new Vector2(-16, 16), Palette.Red);

        var noVideo = root.CreateChild("NoVideoPanel");
        noVideo.rectTransform!.Anchor(UiKit.Bottom, new Vector2(560, 70), new Vector2(0, -110));
        var toast = noVideo.AddComponent<UIImage>();
        toast.picture = MenuIcons.Pill;
        toast.color = Palette.Ink.WithAlpha(0.9f);
        // The notice lies over the menu without taking the pointer, so controls beneath its
        // background can still be pressed.
        toast.raycastTarget = false;
        UiKit.Image(noVideo, "Icon", MenuIcons.Video, UiKit.Left, new Vector2(44, 44), new Vector2(18, 0), Palette.Coral);
        UiKit.Text(noVideo, "Text", "No video right now. Try again in a moment.", 22, UiKit.Left, new Vector2(470, 50), new Vector2(74, 0), TextAnchor.MiddleLeft, Palette.Cream);
        MenuKit.Opening(noVideo, 0.6f);
        // Hidden last, once its children and opening animation are in place. MainMenuScript
        // receives it as noVideoPanel.
        noVideo.SetActive(false);

        var (adPopup, adCard) = MenuKit.Popup(root, "AdPopup", "No Video", new Vector2(600, 320), Palette.Red);
        UiKit.Text(adCard, "Text", "There is no video to watch right now.\nPlease try again a little later.", 26, UiKit.Center, new Vector2(520, 90), new Vector2(0, -4));
        var adOk = UiKit.Button(adCard, "AdPopupOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);

        var (exit, exitCard) = MenuKit.Popup(root, "ExitDialog", "Leaving the Lake?", new Vector2(700, 470), Palette.Water);
        UiKit.Text(exitCard, "Question", "Do you really want to stop fishing?", 28, UiKit.Top, new Vector2(620, 40), new Vector2(0, 104));
        var offer = UiKit.Image(exitCard, "ExitOffer", MenuIcons.Card, UiKit.Top, new Vector2(600, 130), new Vector2(0, 160), Palette.Gold.WithAlpha(0.28f));
        // The tinted box is decoration, so it must not take pointer input; the Watch button inside
        // it is a target of its own.
        offer.raycastTarget = false;
        var offerText = UiKit.Text(offer.gameObject, "OfferText", "Before you go: 500 coins and 50 gems for one video!", 20, UiKit.Top, new Vector2(560, 30), new Vector2(0, 12));
        // at 150 % the offer takes two lines, and its box grows down into the card's spare room
        TextSizeLayout.At150(offer.gameObject, size: new Vector2(600, 150));
        // In the enlarged box the text ends at 6 + 62 = 68 and the Watch button starts at 150 - 12
        // - 62 = 76, which leaves 8 units between them. The box itself ends at 160 + 150 = 310 in
        // the card, above the exit buttons at 470 - 32 - 70 = 368.
        TextSizeLayout.At150(offerText.gameObject, new Vector2(0, 6), new Vector2(580, 62));
        var offerVideo = MenuKit.BigButton(offer.gameObject, "ExitOfferVideoButton", "Watch", MenuIcons.Video, UiKit.Bottom, new Vector2(220, 62), new Vector2(0, -12), Palette.Green, 28);
        var yes = UiKit.Button(exitCard, "ExitYesButton", "Quit", UiKit.Bottom, new Vector2(220, 70), new Vector2(-130, -32), null, Palette.Red, 30);
        var no = UiKit.Button(exitCard, "ExitNoButton", "Keep fishing", UiKit.Bottom, new Vector2(240, 70), new Vector2(130, -32), null, Palette.Blue, 28);

        // Both loading screens come after the popups above, so they cover any of those still open
        // when a load begins.
        var (loading, loadingTip) = LoadingScreen(root, "LoadingScreen", "Loading...");
        var (kite, kiteTip) = LoadingScreen(root, "KiteLoadingScreen", "Off to the Kite Arena...");

        return new MainMenuPopupParts(
            LoginGift: gift,
            LoginGiftAnim: giftAnim,
            Claim: claim,
            DoubleGift: doubleGift,
            GiftClose: giftClose,
            NoVideo: noVideo,
            AdPopup: adPopup,
            AdPopupOk: adOk,
            Exit: exit,
            ExitOffer: offer.gameObject,
            ExitOfferVideo: offerVideo,
            ExitYes: yes,
            ExitNo: no,
            Loading: loading,
            LoadingTip: loadingTip,
            KiteLoading: kite,
            KiteLoadingTip: kiteTip,
            Settings: MainMenuSettings.Build(root));
    }

    /// <summary>
    /// Builds one full-size loading screen and returns it hidden, with its tip label still empty.
    /// The scene builder attaches a MissionTipsHandler to the screen and gives it this label and
    /// the list of tips.
    /// </summary>
    private static (GameObject screen, UIText tip) LoadingScreen(GameObject root, string name, string title)
    {
        var screen = root.CreateChild(name);
        screen.rectTransform!.Stretch();
        // The cover takes pointer input across the whole screen, which keeps the player from
        // pressing menu buttons beneath it during a load.
        UiKit.Backdrop(screen, "Cover", Color.White, GameArt.SunsetSky).raycastTarget = true;
        UiKit.Image(screen, "Water", null, UiKit.Bottom, new Vector2(1280, 220), Vector2.Zero, Palette.Water);
        var logo = UiKit.Image(screen, "Logo", GameArt.Logo, UiKit.Center, new Vector2(180, 180), new Vector2(0, -80));
        var spin = logo.gameObject.AddComponent<TweenRotation>();
        // Rocks the logo 8 degrees to either side, independent of the time scale, so it still
        // moves if game time is stopped while loading.
        spin.from = new Vector3(0, 0, -8); spin.to = new Vector3(0, 0, 8); spin.duration = 0.7f; spin.style = TweenStyle.PingPong; spin.ease = Ease.InOutSine; spin.ignoreTimeScale = true;
        UiKit.Text(screen, "Title", title, 44, UiKit.Center, new Vector2(800, 60), new Vector2(0, 50), color: Palette.Cream)
            .gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.35f); o.effectDistance = new Vector2(0, 3); });
        var tipBack = UiKit.Image(screen, "TipBack", MenuIcons.Pill, UiKit.Bottom, new Vector2(860, 74), new Vector2(0, -70), Palette.Ink.WithAlpha(0.6f));
        UiKit.Text(tipBack.gameObject, "TipLabel", "TIP", 18, UiKit.Left, new Vector2(50, 30), new Vector2(24, 0), TextAnchor.MiddleLeft, Palette.Sand);
        // The label starts at 74, where the TIP mark ends (24 + 50), and ends at 74 + 760 = 834,
        // inside the 860-wide bar. Longer tips have to fit this box.
        var tip = UiKit.Text(tipBack.gameObject, "TipText", "", 22, UiKit.Left, new Vector2(760, 64), new Vector2(74, 0), TextAnchor.MiddleLeft, Palette.Cream);
        screen.SetActive(false);
        return (screen, tip);
    }
}
