using System.Globalization;
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

public sealed record GamePlayOfferParts(GameObject OfferScreen, GameObject NoVideo, UIButton NoVideoOk, UIButton Watch, UIButton NoThanks, GameObject FailOffer, UIButton FailWatch);

/// <summary>
/// The level's video offers: the offer button sliding in from the right edge, the offer screen it opens (with its
/// "no video" note), and the store-coin offer on the failed screen; then the controller that runs them and the wiring.
/// </summary>
public static class GamePlayOffers
{
    /// <summary>How far right of its place the offer button waits while it is out of view.</summary>
    public const float SlideOut = 360f;

    public static mRodSelectionManager AddTo(Scene scene, GamePlayControlParts controls, GamePlayDialogParts dialogs, GamePlayAnglerParts angler,
        Rod rod, Powerup powerup)
    {
        var parts = Build(scene, dialogs.Fail.Dialog);

        // the offer button waits off the right edge and slides in and out along its row
        var offer = controls.OfferButton;
        var inView = offer.gameObject.rectTransform!.anchoredPosition;
        var outOfView = inView + new Vector2(SlideOut, 0);
        offer.gameObject.rectTransform.anchoredPosition = outOfView;
        offer.gameObject.AddComponent<TweenPlayer>().Add(new TweenClip
        {
            id = mRodSelectionManager.SlideClip, kind = TweenClipKind.AnchorMove, from = new Vector3(outOfView, 0), to = new Vector3(inView, 0),
            duration = 0.45f, ease = Ease.OutBack, autoPlay = false,
        });

        var manager = scene.Create("RodSelectionManager").AddComponent<mRodSelectionManager>(m =>
        {
            m.rodsMaterials = angler.Rod.GearMaterials;
            m.rodMesh = angler.Rod.Blank;
            m.rod = rod;
            m.powerup = powerup;
            m.offerScreen = parts.OfferScreen;
            m.VideoNotAvalibleScreen = parts.NoVideo;
            m.buttonOffer = offer.gameObject;
            m.failOffer = parts.FailOffer;
            m.pauseButton = controls.PauseButton;
        });

        // ---- wiring ----------------------------------------------------------------------------------------------
        offer.onClick.Add(manager.OfferButtonPress);
        parts.Watch.onClick.Add(manager.ShowRewardedVideo);
        parts.NoThanks.onClick.Add(manager.ResumeGame);
        parts.NoVideoOk.onClick.Add(() => parts.NoVideo.SetActive(false));
        parts.FailWatch.onClick.Add(manager.SetFailOffer);
        parts.FailWatch.onClick.Add(manager.ShowRewardedVideo);
        return manager;
    }

    public static GamePlayOfferParts Build(Scene scene, GameObject failDialog)
    {
        // above the pause panel and the level's dialogs, under the ads
        var canvas = UiKit.Canvas(scene, "OfferCanvas", sortingOrder: 21);
        var screen = canvas.gameObject.CreateChild("OfferScreen");
        screen.rectTransform!.Stretch();
        UiKit.Backdrop(screen, "Dim", Palette.Shade).raycastTarget = true;
        var card = MenuKit.Card(screen, "OfferCard", UiKit.Center, new Vector2(620, 360), Vector2.Zero);
        var band = UiKit.Panel(card.gameObject, "Ribbon", UiKit.Top, new Vector2(540, 66), new Vector2(0, -26), Palette.Reed);
        band.raycastTarget = false;
        UiKit.Text(band.gameObject, "Title", "Power-up Refill", 36, UiKit.Center, new Vector2(500, 56), color: Palette.Cream);
        UiKit.Text(card.gameObject, "OfferText", "Watch a short video and your angler's power-up is ready at once.", 26, UiKit.Top,
            new Vector2(540, 80), new Vector2(0, 70));
        var watch = MenuKit.BigButton(card.gameObject, "OfferWatchButton", "Watch", MenuIcons.Video, UiKit.Bottom, new Vector2(250, 74), new Vector2(-140, -30),
            Palette.Green, 30);
        var noThanks = UiKit.Button(card.gameObject, "OfferNoThanksButton", "No thanks", UiKit.Bottom, new Vector2(230, 74), new Vector2(140, -30),
            color: Palette.Ink, fontSize: 28);
        MenuKit.Opening(card.transform.parent!.gameObject);
        // the offer holds the game as the pause panel does: a leap, its countdown and the fight wait behind it
        screen.AddComponent<GameHold>();
        screen.AddComponent<StillWhileShown>();
        screen.SetActive(false);

        // the "no video" note stands on its own, so it also shows over the failed screen
        var noVideo = canvas.gameObject.CreateChild("OfferNoVideo");
        noVideo.rectTransform!.Stretch();
        UiKit.Backdrop(noVideo, "Dim", new Color(0, 0, 0, 0.25f)).raycastTarget = true;
        var note = MenuKit.Card(noVideo, "NoVideoCard", UiKit.Center, new Vector2(520, 220), Vector2.Zero);
        UiKit.Text(note.gameObject, "OfferNoVideoText", "No video is ready yet. Try again in a moment.", 26, UiKit.Top, new Vector2(460, 80), new Vector2(0, 24));
        var noVideoOk = UiKit.Button(note.gameObject, "OfferNoVideoOkButton", "OK", UiKit.Bottom, new Vector2(180, 62), new Vector2(0, -24), color: Palette.Blue);
        MenuKit.Opening(note.transform.parent!.gameObject);
        noVideo.SetActive(false);

        // the failed screen's offer sits under its card, clear of its buttons
        var fail = UiKit.Panel(failDialog, "FailOffer", UiKit.Bottom, new Vector2(620, 86), new Vector2(0, -14), Palette.Gold);
        UiKit.Image(fail.gameObject, "Coin", GameIcons.StoreCoin, UiKit.Left, new Vector2(54, 54), new Vector2(14, 0));
        UiKit.Text(fail.gameObject, "FailOfferText", mRodSelectionManager.FailOfferCoins.ToString("N0", CultureInfo.InvariantCulture) + " store coins\nfor one video", 22, UiKit.Left,
            new Vector2(300, 70), new Vector2(78, 0), TextAnchor.MiddleLeft);
        var failWatch = MenuKit.BigButton(fail.gameObject, "FailOfferWatchButton", "Watch", MenuIcons.Video, UiKit.Right, new Vector2(210, 64), new Vector2(-12, 0),
            Palette.Green, 28);

        return new GamePlayOfferParts(OfferScreen: screen, NoVideo: noVideo, NoVideoOk: noVideoOk, Watch: watch, NoThanks: noThanks, FailOffer: fail.gameObject, FailWatch: failWatch);
    }
}
