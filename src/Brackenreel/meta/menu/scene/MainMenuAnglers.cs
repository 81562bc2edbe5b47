/*
 * Builds the angler screen, its detail dialog and a shortage popup out of nested UI objects, and
 * returns handles to the parts that change later. Build lays out the screen and calls Card once
 * per angler, then makes the dialog and the popup as children of the same root. Texts start empty
 * or at "0" and portraits start without a picture, because no player data is read here. No press
 * handlers are added either, so whoever receives the returned records fills the values, connects
 * the buttons and decides which of the overlapping dialog parts are visible.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Handles to the changeable parts of one card. Seven members share the type UIText or UIImage with
/// a neighbour, so a swapped pair would still compile; Card therefore fills the record by named
/// argument.
/// </summary>
public sealed record MainMenuAnglerCardParts(UIButton Button, UIText Name, UIText Skill, UIText Status, UIText InUse, UIText Licence, UIText UnlockAt,
    UIImage Portrait, UIImage Power);

/// <summary>
/// Handles to the screen, dialog and popup together. Cards keeps build order, so the position in
/// the array is the index that was passed to Card and that appears in the object's name, for
/// example "AnglerCard2" for Cards[2].
/// </summary>
public sealed record MainMenuAnglerParts(GameObject Screen, UIButton Back, MainMenuAnglerCardParts[] Cards, UIText Coins2, UIText Gems2,
    GameObject Dialog, UIButton DialogClose, UIImage Portrait, UIImage PriceImage, UIText Name, UIText Licence, UIText Mastery,
    UIButton Unlock, UIText UnlockGold, UIText UnlockGems, UIButton Upgrade, UIText UpgradePrice, UIButton Use, GameObject FullyUpgraded,
    GameObject NotEnough, UIText NotEnoughText, UIText NotEnoughHint, UIButton NotEnoughOk, GameObject PriceRow, UIText LockedReason);

/// <summary>
/// The angler screen: one card per angler (portrait, skill, licence, owned / in use / price), the angler dialog
/// (portrait, licence and mastery, unlock for coins and gems, licence upgrade for coins, the top-licence badge, use),
/// and the "not enough" popup.
/// </summary>
public static class MainMenuAnglers
{
    /// <summary>
    /// The dialog and the popup hang from root and not from the screen, so switching the screen off
    /// does not switch them off with it. A count of 0 gives a screen with no cards; a negative
    /// count throws when the card array is created.
    /// </summary>
    public static MainMenuAnglerParts Build(GameObject root, int anglerCount)
    {
        var (screen, back) = MenuKit.Screen(root, "AnglersPanel", "Anglers", wash: 0.62f);
        back.gameObject.name = "AnglersBackButton";
        UiKit.Text(screen, "Hint", "Each angler brings a power-up to the fight. Licence upgrades make it stronger.", 20, UiKit.Top, new Vector2(900, 28),
            new Vector2(0, 158), color: Palette.Cream.WithAlpha(0.85f));
        var cards = new MainMenuAnglerCardParts[anglerCount];
        const float w = 226, gap = 14;
        // Centre of the first card, measured from the middle of the screen, so that the whole row
        // is centred. With 5 anglers the row is 5 * 226 + 4 * 14 = 1186 wide, so left is -593 +
        // 113 = -480 and the centres fall at -480, -240, 0, 240 and 480. The row grows by 240 per
        // angler and neither shrinks nor wraps.
        var left = -(anglerCount * w + (anglerCount - 1) * gap) / 2 + w / 2;
        for (var i = 0; i < anglerCount; i++) cards[i] = Card(screen, i, new Vector2(left + i * (w + gap), 196), new Vector2(w, 420));

        // The icons and amounts are children of the pill and placed from its left edge: coins take
        // 54 to 154, the gem icon 160 to 200 and gems 204 to 294 of its 300 width. A wider amount
        // field needs the later ones moved.
        var wallet = UiKit.Image(screen, "Wallet", MenuIcons.Pill, UiKit.BottomRight, new Vector2(300, 54), new Vector2(-24, -24), Palette.Ink.WithAlpha(0.7f));
        UiKit.Image(wallet.gameObject, "CoinIcon", GameIcons.Coin, UiKit.Left, new Vector2(40, 40), new Vector2(10, 0));
        var coins2 = UiKit.Text(wallet.gameObject, "CoinsText2", "0", 24, UiKit.Left, new Vector2(100, 40), new Vector2(54, 0), TextAnchor.MiddleLeft, Palette.Sand);
        UiKit.Image(wallet.gameObject, "GemIcon", GameIcons.Gem, UiKit.Left, new Vector2(40, 40), new Vector2(160, 0));
        var gems2 = UiKit.Text(wallet.gameObject, "GemsText2", "0", 24, UiKit.Left, new Vector2(90, 40), new Vector2(204, 0), TextAnchor.MiddleLeft, Palette.Shallows);

        var (dialog, card) = MenuKit.Popup(root, "AnglerDialog", "Angler", new Vector2(860, 540), Palette.Purple);
        var close = MenuKit.RoundIcon(card, "AnglerDialogCloseButton", MenuIcons.Close, UiKit.TopRight, 56, new Vector2(-18, 18), Palette.Red);
        var disc = UiKit.Image(card, "PortraitDisc", GameIcons.Disc, UiKit.TopLeft, new Vector2(236, 236), new Vector2(50, 112), Palette.Purple.WithAlpha(0.35f));
        // Has no picture until the caller sets one. It is a child of the disc, so it moves with
        // it, and at 220 in a 236 disc it leaves a rim of 8 all round.
        var portrait = UiKit.Image(disc.gameObject, "AnglerPortrait", null, UiKit.Center, new Vector2(220, 220));
        var name = UiKit.Text(card, "AnglerDialogName", "", 40, UiKit.TopLeft, new Vector2(500, 56), new Vector2(320, 110), TextAnchor.MiddleLeft);
        var licence = UiKit.Text(card, "DialogLicenceText", "", 22, UiKit.TopLeft, new Vector2(500, 34), new Vector2(320, 172), TextAnchor.MiddleLeft, Palette.Muted);
        var mastery = UiKit.Text(card, "DialogMasteryText", "", 22, UiKit.TopLeft, new Vector2(500, 34), new Vector2(320, 208), TextAnchor.MiddleLeft, Palette.Muted);
        // the price row goes once the angler is the player's
        var priceRow = card.CreateChild("PriceRow");
        // Stretched over the whole card, so the children's offsets count from the card's own
        // corner and line up with the name and licence texts at x 320. One switch on this parent
        // hides the price and the locked reason together.
        priceRow.rectTransform!.Stretch();
        var priceImage = UiKit.Image(priceRow, "UnlockPriceImage", MenuIcons.Gift, UiKit.TopLeft, new Vector2(60, 60), new Vector2(320, 252));
        UiKit.Text(priceRow, "PriceNote", "Unlock price", 18, UiKit.TopLeft, new Vector2(200, 24), new Vector2(390, 254), TextAnchor.MiddleLeft, Palette.Muted);
        UiKit.Image(priceRow, "PriceCoin", GameIcons.Coin, UiKit.TopLeft, new Vector2(30, 30), new Vector2(390, 280));
        var gold = UiKit.Text(priceRow, "UnlockPriceGold", "0", 24, UiKit.TopLeft, new Vector2(110, 30), new Vector2(424, 280), TextAnchor.MiddleLeft);
        UiKit.Image(priceRow, "PriceGem", GameIcons.Gem, UiKit.TopLeft, new Vector2(30, 30), new Vector2(540, 280));
        var gems = UiKit.Text(priceRow, "UnlockPriceGems", "0", 24, UiKit.TopLeft, new Vector2(110, 30), new Vector2(574, 280), TextAnchor.MiddleLeft);
        var reason = UiKit.Text(priceRow, "LockedReason", "", 18, UiKit.TopLeft, new Vector2(500, 60), new Vector2(320, 318), TextAnchor.UpperLeft, Palette.Muted);

        // The buttons share one row: Unlock covers -150 to 150 from the centre, Upgrade -335 to -5
        // and Use 20 to 320. Unlock overlaps both of the others, so it cannot be shown beside
        // them.
        var unlock = MenuKit.BigButton(card, "UnlockAnglerButton", "Unlock", MenuIcons.Padlock, UiKit.Bottom, new Vector2(300, 84), new Vector2(0, -36), Palette.Coral, 34);
        var upgrade = MenuKit.BigButton(card, "UpgradeAnglerButton", "Upgrade licence", MenuIcons.Plus, UiKit.Bottom, new Vector2(330, 84), new Vector2(-170, -36), Palette.Blue, 26);
        // Looked up before the price text is added below, so the search cannot return the price
        // instead of the button's label. A button without a text would fail on the next line.
        var upgradeText = upgrade.GetComponentInChildren<UIText>()!;
        // Moves the label up to free a line for the price: centred at -12 and 40 high it ends at
        // 8, just where the 28 high price centred at 22 begins.
        upgradeText.gameObject.rectTransform!.Anchor(UiKit.Center, new Vector2(230, 40), new Vector2(30, -12));
        UiKit.Image(upgrade.gameObject, "Coin", GameIcons.Coin, UiKit.Center, new Vector2(26, 26), new Vector2(-4, 22));
        var upgradePrice = UiKit.Text(upgrade.gameObject, "UpgradePriceText", "0", 22, UiKit.Center, new Vector2(100, 28), new Vector2(62, 22), TextAnchor.MiddleLeft, Palette.Sand);
        var use = MenuKit.BigButton(card, "UseAnglerButton", "Fish with me", MenuIcons.Check, UiKit.Bottom, new Vector2(300, 84), new Vector2(170, -36), Palette.Green, 30);
        var full = UiKit.Image(card, "FullyUpgradedBadge", MenuIcons.Pill, UiKit.Bottom, new Vector2(330, 70), new Vector2(-170, -42), Palette.Gold);
        UiKit.Image(full.gameObject, "Star", MenuIcons.Star, UiKit.Left, new Vector2(44, 44), new Vector2(14, 0), Color.White);
        UiKit.Text(full.gameObject, "Label", "Master licence - fully upgraded", 20, UiKit.Left, new Vector2(260, 50), new Vector2(62, 0), TextAnchor.MiddleLeft);
        // The badge takes the same -335 to -5 span as the upgrade button, so it starts hidden and
        // is meant to replace that button, not join it.
        full.gameObject.SetActive(false);

        var (notEnough, nCard) = MenuKit.Popup(root, "NotEnoughPopup", "Not Enough", new Vector2(640, 340), Palette.Red);
        var nText = UiKit.Text(nCard, "NotEnoughText", "", 30, UiKit.Center, new Vector2(580, 50), new Vector2(0, -44));
        var nHint = UiKit.Text(nCard, "NotEnoughHint", "", 21, UiKit.Center, new Vector2(580, 80), new Vector2(0, 20), color: Palette.Muted);
        var ok = UiKit.Button(nCard, "NotEnoughOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);

        // Arguments are named because many neighbours are of type UIText or UIButton, and a wrong
        // order would compile unnoticed.
        return new MainMenuAnglerParts(
            Screen: screen,
            Back: back,
            Cards: cards,
            Coins2: coins2,
            Gems2: gems2,
            Dialog: dialog,
            DialogClose: close,
            Portrait: portrait,
            PriceImage: priceImage,
            Name: name,
            Licence: licence,
            Mastery: mastery,
            Unlock: unlock,
            UnlockGold: gold,
            UnlockGems: gems,
            Upgrade: upgrade,
            UpgradePrice: upgradePrice,
            Use: use,
            FullyUpgraded: full.gameObject,
            NotEnough: notEnough,
            NotEnoughText: nText,
            NotEnoughHint: nHint,
            NotEnoughOk: ok,
            PriceRow: priceRow,
            LockedReason: reason);
    }

    /// <summary>
    /// Offsets inside the card are fixed for a height of 420: the in-use text ends at 378 and the
    /// unlock text, anchored to the bottom, starts at 386. A shorter card would make them collide.
    /// Only the text widths follow size.X.
    /// </summary>
    private static MainMenuAnglerCardParts Card(GameObject screen, int index, Vector2 offset, Vector2 size)
    {
        var face = MenuKit.Card(screen, $"AnglerCard{index}", UiKit.Top, size, offset);
        // The button sits on the card's own face, so the whole card is the press area and the face
        // is the graphic it acts on.
        var button = face.gameObject.AddComponent<UIButton>();
        button.targetGraphic = face;
        // The index alone picks the figure whose jacket colour tints the disc, so the card order
        // has to match the order AnglerFigure uses.
        var look = AnglerFigure.For(index);
        var disc = UiKit.Image(face.gameObject, "PortraitDisc", GameIcons.Disc, UiKit.Top, new Vector2(150, 150), new Vector2(0, 16), look.jacket.WithAlpha(0.35f));
        var portrait = UiKit.Image(disc.gameObject, "Portrait", null, UiKit.Center, new Vector2(140, 140));
        var name = UiKit.Text(face.gameObject, "AnglerName", "", 26, UiKit.Top, new Vector2(size.X - 16, 36), new Vector2(0, 172));
        var power = UiKit.Image(face.gameObject, "PowerImage", null, UiKit.Top, new Vector2(40, 40), new Vector2(-80, 214));
        // Centred at 22 and 160 wide, it starts at -58, just right of the power image, which ends
        // at -60.
        var skill = UiKit.Text(face.gameObject, "SkillText", "", 17, UiKit.Top, new Vector2(160, 40), new Vector2(22, 214), TextAnchor.MiddleLeft, Palette.Muted);
        var licence = UiKit.Text(face.gameObject, "LicenceText", "", 18, UiKit.Top, new Vector2(size.X - 16, 26), new Vector2(0, 260), color: Palette.Purple);
        var statusPill = UiKit.Image(face.gameObject, "StatusPill", MenuIcons.Pill, UiKit.Top, new Vector2(130, 34), new Vector2(0, 294), Palette.Ink.WithAlpha(0.8f));
        var status = UiKit.Text(statusPill.gameObject, "StatusText", "", 18, UiKit.Center, new Vector2(120, 28), color: Palette.Cream);
        var inUse = UiKit.Text(face.gameObject, "InUseText", "", 17, UiKit.Top, new Vector2(size.X - 16, 44), new Vector2(0, 334), color: Palette.Coral);
        var unlockAt = UiKit.Text(face.gameObject, "UnlockAtText", "", 15, UiKit.Bottom, new Vector2(size.X - 16, 22), new Vector2(0, -12), color: Palette.Muted);
        return new MainMenuAnglerCardParts(
            Button: button,
            Name: name,
            Skill: skill,
            Status: status,
            InUse: inUse,
            Licence: licence,
            UnlockAt: unlockAt,
            Portrait: portrait,
            Power: power);
    }
}
