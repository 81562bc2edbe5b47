/*
 * Adds an unlockable album fish to the menu's exit question. AddTo first has Build make the card
 * and its fish holders, then puts the reward and display scripts on the logic object and the offer
 * script on the exit screen, handing them the same card, holders and no-video line. The question's
 * video button starts the offer; from the card the player either quits through the menu script or
 * goes back to the home panel. The holders are indexed by album number, so their order matters.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

public sealed record ExitRewardParts(GameObject Popup, UIButton Quit, UIButton KeepFishing, GameObject[] Fishes, GameObject NoVideo);

/// <summary>
/// The exit question's reward: its "Watch" button plays a video that opens the next closed album fish, then a card
/// shows the new fish with the choice to quit or keep fishing. Without a video a line in the question says so.
/// </summary>
public static class MainMenuExitReward
{
    public static ExitRewardParts AddTo(GameObject ui, GameObject logic, MainMenuPopupParts popups, GameObject homePanel, MainMenuScript menu,
        MenuNavigator nav, AudioSource? clicks)
    {
        var parts = Build(ui, popups);
        var display = logic.AddComponent<mExitReward>(m => m.fishes = parts.Fishes);
        var reward = logic.AddComponent<RewardedFishUnlocked>(r =>
        {
            r.exitScreen = popups.Exit; r.exitRewardOffer = parts.Popup; r.videoNotAvalible = parts.NoVideo;
        });
        var offer = popups.Exit.AddComponent<ExitRewardOffer>(o =>
        {
            o.reward = reward; o.display = display; o.menu = menu; o.videoNotAvalible = parts.NoVideo;
            // If the offer has no OfferText child the whole chain gives null, so the offer script
            // is left without a text and the menu is still built.
            o.offerText = popups.ExitOffer.transform.Find("OfferText")?.gameObject.GetComponent<UIText>();
        });

        // ---- wiring ----------------------------------------------------------------------------------------------
        void KeepFishing() { parts.Popup.SetActive(false); homePanel.SetActive(true); }
        popups.ExitOfferVideo.onClick.Add(offer.Watch);
        // Tied to enabling, so the card's tweens restart however it is shown, by a script or by
        // the screenshot option below.
        parts.Popup.AddComponent<InvokeEventsOnEnable>(e => e.onEnableEvents.Add(() => TweenPlayer.RestartIn(parts.Popup, "1")));
        parts.Quit.onClick.Add(menu.ExitGameYesButton);
        parts.KeepFishing.onClick.Add(KeepFishing);
        if (clicks != null)
            foreach (var b in new[] { parts.Quit, parts.KeepFishing }) b.onClick.Add(() => clicks.Play());
        // Index 0 puts the card ahead of the layers already in the list. Going back means keep
        // fishing, and the focus starts there too, so a hasty press does not quit the game.
        nav.layers.Insert(0, new MenuLayer { panel = parts.Popup, back = KeepFishing, defaultFocus = parts.KeepFishing });
        // for screenshots: --show ExitReward shows the reward card with the first album fish (nothing is unlocked)
        if (GameContext.Of(ui.runtime!).Shows("ExitReward"))
            logic.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
            {
                popups.LoginGift.SetActive(false);
                homePanel.SetActive(false);
                parts.Popup.SetActive(true);
                display.UnlockedFish(PrefKeys.AlbumFishFirst);
            }));
        return parts;
    }

    public static ExitRewardParts Build(GameObject root, MainMenuPopupParts popups)
    {
        // Placed in the question and not on the card, because it is needed just when no card
        // appears.
        var noVideo = UiKit.Text(popups.ExitOffer, "ExitNoVideoText", "No video right now. Try again in a moment.", 18, UiKit.Bottom,
            new Vector2(560, 26), new Vector2(0, 30), color: Palette.Red).gameObject;
        noVideo.SetActive(false);

        var (popup, card) = MenuKit.Popup(root, "ExitRewardPopup", "New Album Fish!", new Vector2(640, 440), Palette.Gold);
        var glow = UiKit.Image(card, "Glow", GameArt.Glow, UiKit.Top, new Vector2(360, 200), new Vector2(0, 70), Palette.Gold.WithAlpha(0.5f));
        glow.raycastTarget = false;
        var species = DataHandler.Instance?.fishData ?? Array.Empty<FishScriptable>();
        // one shown fish per album number; number 0 has none
        var fishes = new GameObject[PrefKeys.AlbumFishLast + 1];
        for (var n = 0; n < fishes.Length; n++)
        {
            var fish = AlbumRecord.NumberedSpecies(species, n);
            // A number without a species still gets an empty holder, so fishes[n] is filled for
            // each n and n stays the album number: with a last number of 12 there would be 13
            // holders, 0 to 12.
            var holder = card.CreateChild("RewardFish" + n);
            holder.rectTransform!.Anchor(UiKit.Top, new Vector2(560, 200), new Vector2(0, 80));
            if (fish != null)
            {
                UiKit.Image(holder, "Picture", fish.fishSpriteBig, UiKit.Top, new Vector2(300, 140), Vector2.Zero).preserveAspect = true;
                UiKit.Text(holder, "Name", fish.fishName, 32, UiKit.Top, new Vector2(520, 44), new Vector2(0, 146));
            }
            // The holders lie on the same spot of the card, so they start hidden and showing two
            // would draw one fish over another.
            holder.SetActive(false);
            fishes[n] = holder;
        }
        UiKit.Text(card, "RewardNote", "It waits for you in your album.", 20, UiKit.Top, new Vector2(560, 28), new Vector2(0, 280), color: Palette.Muted);
        var quit = UiKit.Button(card, "ExitRewardQuitButton", "Quit", UiKit.Bottom, new Vector2(220, 70), new Vector2(-130, -32), null, Palette.Red, 30);
        var keep = UiKit.Button(card, "ExitRewardKeepButton", "Keep fishing", UiKit.Bottom, new Vector2(240, 70), new Vector2(130, -32), null, Palette.Blue, 28);
        return new ExitRewardParts(Popup: popup, Quit: quit, KeepFishing: keep, Fishes: fishes, NoVideo: noVideo);
    }
}
