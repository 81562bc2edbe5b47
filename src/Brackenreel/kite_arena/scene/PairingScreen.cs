/*
 * Lays out the screen that comes before a kite match, a card for each side with the pot between
 * them, and returns its parts for the caller to drive. Build makes the fixed layout, while Stake
 * and FlyingCoins each serve both sides and so keep them alike. The screen starts in its searching
 * state, with the rival's kites, the flying coins and the Fly button hidden, and nothing in Build
 * moves it on from there. The match screens use RivalLabel too, so a change of its wording shows
 * on both.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The pairing screen's parts, made by <see cref="PairingScreen.Build"/>.</summary>
public sealed class PairingParts
{
    /// <summary>
    /// The two coin fields hold the roots of the streams, so one switch on a root shows or hides
    /// its three coins together.
    /// </summary>
    public GameObject Panel = null!, PlayerCoinsFlying = null!, AiCoinsFlying = null!;
    public UIButton Back = null!, Fly = null!;
    public UIImage PlayerFlag = null!, PlayerAvatar = null!, AiFlag = null!;
    public UIText PlayerName = null!, AiName = null!, PlayerCoins = null!, AiCoins = null!, Pot = null!, Status = null!;
    /// <summary>The player card's heading, which names the sky flown over (the flag under it is that country's).</summary>
    public UIText PlayerSide = null!;
    public MultiPlayerSelection Carousel = null!;
}

/// <summary>
/// The kite match's pairing: the player's card on the left, the computer rival's card on the right (its flag and
/// name roll while the rival is picked), and the pot between them that both 50-coin stakes fly into.
/// </summary>
public static class PairingScreen
{
    public const string Searching = "Picking a computer rival...";
    /// <summary>
    /// Build doesn't show this line; it is public for the code that ends the search to put into
    /// Status.
    /// </summary>
    public const string Found = "Your computer rival is ready!";
    public const string RivalLabel = "Computer rival";

    public static PairingParts Build(GameObject ui)
    {
        var p = new PairingParts();
        (p.Panel, p.Back) = MenuKit.Screen(ui, "multiPlayerPanel", "Kite match");
        // Screen makes the back button itself, so its name is set afterwards.
        p.Back.name = "PairingBackButton";
        p.Status = UiKit.Text(p.Panel, "PairingStatus", Searching, 30, UiKit.Top, new Vector2(760, 44), new Vector2(0, 166), color: Palette.Gold);

        // ---- the two cards ---------------------------------------------------------------------------------------------
        var me = MenuKit.Card(p.Panel, "PlayerCard", UiKit.Center, new Vector2(330, 380), new Vector2(-390, 30), Palette.Parchment.WithAlpha(0.96f));
        p.PlayerSide = UiKit.Text(me.gameObject, "Side", "You", 26, UiKit.Top, new Vector2(300, 34), new Vector2(0, 18), color: Palette.Teal);
        // The heading starts as "You" but is later given the name of a sky, which may be longer,
        // so the text may shrink to stay inside its 300-wide box.
        p.PlayerSide.bestFit = true;
        p.PlayerAvatar = UiKit.Image(me.gameObject, "PlayerAvatar", ProfileArt.Avatar(0), UiKit.Top, new Vector2(130, 130), new Vector2(0, 60));
        p.PlayerFlag = UiKit.Image(me.gameObject, "playerImage", KiteArt.Flag(0), UiKit.Top, new Vector2(96, 64), new Vector2(0, 198));
        p.PlayerName = UiKit.Text(me.gameObject, "playerName", "Guest", 30, UiKit.Top, new Vector2(300, 40), new Vector2(0, 270), color: Palette.Ink);
        p.PlayerCoins = Stake(me.gameObject, "playerCoins");

        var rival = MenuKit.Card(p.Panel, "AiCard", UiKit.Center, new Vector2(330, 380), new Vector2(390, 30), Palette.Parchment.WithAlpha(0.96f));
        UiKit.Text(rival.gameObject, "Side", RivalLabel, 26, UiKit.Top, new Vector2(300, 34), new Vector2(0, 18), color: Palette.Red);
        // the rival kites pass by on the card while the rival is picked, and one of them stays
        var carousel = rival.gameObject.AddComponent<MultiPlayerSelection>();
        // Skins count from 1, so the loop includes Length itself, and skin n lands at index n - 1
        // of playerCharacters: skin 1 is at index 0. Add 1 to a list index before passing it to
        // AiKite.
        for (var skin = 1; skin <= KiteArt.AiKites.Length; skin++)
        {
            var kite = UiKit.Image(rival.gameObject, $"RivalKite{skin}", KiteArt.AiKite(skin), UiKit.Top, new Vector2(104, 130), new Vector2(0, 60));
            // The kites all share one place on the card, so they start hidden; two switched on
            // together would overlap.
            kite.gameObject.SetActive(false);
            carousel.playerCharacters.Add(kite.gameObject);
        }
        p.Carousel = carousel;
        p.AiFlag = UiKit.Image(rival.gameObject, "aiImage", KiteArt.Flag(0), UiKit.Top, new Vector2(96, 64), new Vector2(0, 198));
        p.AiName = UiKit.Text(rival.gameObject, "aiName", "", 30, UiKit.Top, new Vector2(300, 40), new Vector2(0, 270), color: Palette.Ink);
        p.AiCoins = Stake(rival.gameObject, "aiCoins");

        // ---- the pot and the flying stakes -------------------------------------------------------------------------------
        var pot = UiKit.Image(p.Panel, "Pot", KiteIcons.Disc, UiKit.Center, new Vector2(200, 200), new Vector2(0, 30), Palette.Ink.WithAlpha(0.8f));
        UiKit.Image(pot.gameObject, "Rim", KiteIcons.Ring, UiKit.Center, new Vector2(210, 210), Vector2.Zero, Palette.Gold);
        UiKit.Image(pot.gameObject, "Coin", KiteIcons.Coin, UiKit.Center, new Vector2(84, 84), new Vector2(0, -26));
        p.Pot = UiKit.Text(pot.gameObject, "submitedCoins", "0", 40, UiKit.Center, new Vector2(180, 50), new Vector2(0, 44), color: Palette.Gold);
        // Sits just under the rim, which is 210 across and ends at 30 + 105 = 135, while this box
        // begins at 156 - 15 = 141.
        UiKit.Text(p.Panel, "PotCaption", "Winner takes the pot", 22, UiKit.Center, new Vector2(300, 30), new Vector2(0, 156), color: Palette.Cream);
        // An X of 300 lies over the cards, whose inner edges are at 390 - 165 = 225, so each
        // stream starts on its own side's card.
        p.PlayerCoinsFlying = FlyingCoins(p.Panel, "playerAnimateCoins", new Vector2(-300, 150));
        p.AiCoinsFlying = FlyingCoins(p.Panel, "aiAnimatecoins", new Vector2(300, 150));

        UiKit.Text(p.Panel, "Honesty", "The match is played offline against a computer kite.", 20, UiKit.Bottom, new Vector2(640, 30), new Vector2(-60, -70), color: Palette.Cream.WithAlpha(0.8f));
        p.Fly = MenuKit.BigButton(p.Panel, "PairingFlyButton", "Fly!", KiteIcons.Play, UiKit.BottomRight, new Vector2(240, 84), new Vector2(-40, -40), Palette.Green, 34, pulse: true);
        // Can't be pressed until the caller switches it on.
        p.Fly.gameObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// Returns the number's text rather than the pill, so the caller can change the amount
    /// directly. The pill takes the name with "Pill" added, which leaves the plain name to the
    /// text.
    /// </summary>
    private static UIText Stake(GameObject card, string name)
    {
        var pill = UiKit.Image(card, name + "Pill", GameArt.Button, UiKit.Bottom, new Vector2(170, 48), new Vector2(0, -18), Palette.Ink.WithAlpha(0.85f));
        UiKit.Image(pill.gameObject, "Coin", KiteIcons.Coin, UiKit.Left, new Vector2(38, 38), new Vector2(8, 0));
        // Shifted 16 to the right to clear the coin: the pill's middle is 85, so the box runs from
        // 101 - 55 = 46, exactly where the coin ends (8 + 38).
        return UiKit.Text(pill.gameObject, name, "50", 28, UiKit.Center, new Vector2(110, 40), new Vector2(16, 0), color: Palette.Gold);
    }

    /// <summary>A little stream of coins flying from a card (<paramref name="from"/> off the pot) into the pot, looping while shown.</summary>
    private static GameObject FlyingCoins(GameObject panel, string name, Vector2 from)
    {
        var root = panel.CreateChild(name);
        // The same centre and offset as the pot, so the coins' target of zero is the pot's middle.
        // If the pot moves, this has to move with it.
        root.rectTransform!.Anchor(UiKit.Center, new Vector2(10, 10), new Vector2(0, 30));
        for (var i = 0; i < 3; i++)
        {
            var coin = UiKit.Image(root, $"Coin{i}", KiteIcons.Coin, UiKit.Center, new Vector2(40, 40), Vector2.Zero);
            var move = coin.gameObject.AddComponent<TweenPosition>();
            // Only 0.3 of the given Y is used, which keeps the flight flat: (-300, 150) starts a
            // coin at (-300, 45).
            move.from = new Vector3(from.X, from.Y * 0.3f, 0);
            move.to = Vector3.Zero;
            move.duration = 0.45f;
            // Gives 0, 0.15 and 0.3, each step a third of the 0.45 flight, so the coins are evenly
            // spaced.
            move.delay = i * 0.15f;
            move.style = TweenStyle.Loop;
        }
        root.SetActive(false);
        return root;
    }
}
