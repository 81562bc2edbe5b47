/*
 * Builds the aquarium's screens from code as trees of UI objects and hands back records holding
 * the controls that change or get clicked. Each builder takes the parent to build under; most
 * texts start empty for the record's holder to fill. Hud comes before CoinsArriving, which aims
 * its coins at the counter Hud made. FishList also makes the card template through FishCard, which
 * gets its rarity row from Stars. The class keeps no state, but object names matter:
 * AquariumAutoplay finds screens and buttons by them, so renaming one breaks its lookups.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>The always-on bar: back to the menu, the open tank's name and fill, the coins and gems.</summary>
public sealed record AquariumHudParts(UIButton Back, UIText TankName, UIText Fill, UIText Gold, UIText Gems);

/// <summary>The tank view's own controls and the drag area behind them.</summary>
public sealed record AquariumMainParts(GameObject Screen, GameObject DragArea, UIButton Tanks, UIButton MyFish, UIButton ResetView, GameObject LockedNote);

/// <summary>One tank card of the tank list.</summary>
public sealed record AquariumTankCardParts(UIButton Button, UIImage Face, UIImage Picture, UIText Name, UIText Fill, UIText Gold, UIText Gems, GameObject Open,
    UIText Ready);

/// <summary>
/// Cards is in tank order: Cards[i] shows tank i and its button object is named TankButton{i}.
/// </summary>
public sealed record AquariumTankListParts(GameObject Screen, UIButton Back, AquariumTankCardParts[] Cards);

/// <summary>The fish list: its scroll view, the card template copied once per fish, and the note of an empty list.</summary>
public sealed record AquariumFishListParts(GameObject Screen, UIButton Back, Transform Holder, GameObject CardTemplate, GameObject EmptyNote);

/// <summary>The aquarium's screens: the bar on top, the tank view, the tank list and the fish list with its card.</summary>
public static class AquariumScreens
{
    /// <summary>
    /// Builds under two parents: the back button and the balances go on a bar under root, while the
    /// title with the tank's name and fill goes under tankView and so disappears whenever that view
    /// is inactive.
    /// </summary>
    public static AquariumHudParts Hud(GameObject root, GameObject tankView)
    {
        var bar = root.CreateChild("AquariumBar");
        bar.rectTransform!.Stretch();
        var back = MenuKit.RoundIcon(bar, "AquariumBackButton", MenuIcons.Back, UiKit.TopLeft, 64, new Vector2(20, 16), Palette.Ink.WithAlpha(0.8f));
        var title = MenuKit.Card(tankView, "TankTitle", UiKit.Top, new Vector2(440, 92), new Vector2(0, 12), Palette.Parchment.WithAlpha(0.95f), blocks: false);
        var name = UiKit.Text(title.gameObject, "TankNameText", "", 36, UiKit.Top, new Vector2(400, 46), new Vector2(0, 6));
        var fillPill = UiKit.Image(title.gameObject, "FillPill", MenuIcons.Pill, UiKit.Bottom, new Vector2(170, 34), new Vector2(0, -8), Palette.Teal);
        UiKit.Image(fillPill.gameObject, "FishIcon", GameIcons.FishIcon, UiKit.Left, new Vector2(30, 22), new Vector2(12, 0), Palette.Cream);
        var fill = UiKit.Text(fillPill.gameObject, "FillText", "0 / 0", 22, UiKit.Left, new Vector2(110, 30), new Vector2(50, 0), TextAnchor.MiddleLeft, Palette.Cream);
        // The two pills are placed by hand from the right edge: the gems take 28 to 198, the coins
        // start at 224, which leaves 26 between them. Widening the gem pill means moving the coin
        // pill and the gain text under it too.
        var gold = MenuKit.Pill(bar, "CoinsPill", GameIcons.Coin, UiKit.TopRight, new Vector2(190, 52), new Vector2(-224, 22), Palette.Sand);
        // The pill helper returns the text inside the pill, so this renames the text object and
        // not the pill, which stays CoinsPill.
        gold.gameObject.name = "CoinsText";
        var gems = MenuKit.Pill(bar, "GemsPill", GameIcons.Gem, UiKit.TopRight, new Vector2(170, 52), new Vector2(-28, 22), Palette.Shallows);
        gems.gameObject.name = "GemsText";
        return new AquariumHudParts(back, name, fill, gold, gems);
    }

    /// <summary>The layer a sale's coins fly over, from the middle of the screen into the coin counter, and the "+200" under it.</summary>
    public static CoinsArriving CoinsArriving(GameObject root, AquariumHudParts hud)
    {
        var layer = root.CreateChild("CoinsArrivingLayer");
        layer.rectTransform!.Stretch();
        // Same x and width as the coin pill, so the gain is centred under it; the pill ends at 22
        // + 52 = 74 and this starts at 80.
        var gain = UiKit.Text(layer, "CoinsGainText", "", 30, UiKit.TopRight, new Vector2(190, 40), new Vector2(-224, 80), TextAnchor.MiddleCenter, Palette.Sand);
        gain.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.6f); o.effectDistance = new Vector2(0, 2); });
        gain.gameObject.SetActive(false);
        var coins = new List<UIImage>();
        // The coins are built once, hidden and with no useful position yet; the component receives
        // them as a list and has to place and show them.
        for (var i = 0; i < 6; i++)
        {
            var coin = UiKit.Image(layer, $"FlyingCoin{i}", GameIcons.Coin, UiKit.TopLeft, new Vector2(44, 44), Vector2.Zero);
            coin.gameObject.SetActive(false);
            coins.Add(coin);
        }
        return layer.AddComponent<CoinsArriving>(c =>
        {
            c.coinsText = hud.Gold;
            c.gainText = gain;
            c.coins = coins;
            // The icon is a sibling of the counter text, so the search goes up to the pill and
            // down by name. If the pill has no child called Icon the target is null and nothing
            // fails here, so keep that name in step with the pill helper.
            c.target = hud.Gold.transform.parent!.Find("Icon") as RectTransform;
        });
    }

    /// <summary>The tank view's hint, named from the live controls.</summary>
    public const string TankHint = "Drag the tank to look around.\nKeys: {OrbitLeft} {OrbitRight} {OrbitUp} {OrbitDown}, pad: right stick, {ResetView} resets.";

    /// <summary>
    /// The drag area is created before the hint and buttons so that it lies behind them and a press
    /// on a button reaches the button.
    /// </summary>
    public static AquariumMainParts TankView(GameObject root)
    {
        var screen = root.CreateChild("TankScreen");
        screen.rectTransform!.Stretch();
        // The 1280 by 720 size is only a start, replaced by the stretch on the next line. The
        // image is fully transparent but still a raycast target, which is what lets it receive
        // drags.
        var drag = UiKit.Image(screen, "TankDragArea", null, UiKit.Center, new Vector2(1280, 720), Vector2.Zero, Color.Clear);
        drag.gameObject.rectTransform!.Stretch();
        drag.raycastTarget = true;
        // The text is created empty because BoundText writes it from TankHint, putting the current
        // controls in place of the names in braces.
        var hint = BoundText.Add(UiKit.Text(screen, "DragHint", "", 18, UiKit.TopLeft,
            TextRoom.Grow(new Vector2(380, 50), new Vector2(200, 24)), new Vector2(24, 96), TextAnchor.UpperLeft, Palette.Cream.WithAlpha(0.85f)), TankHint).gameObject;
        hint.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.5f); o.effectDistance = new Vector2(0, 2); });
        // a returning keeper knows how to look round: the hint shows on the first two visits only
        hint.AddComponent<FirstStartsOnly>(f => f.key = Prefs.tut1);
        // larger text widens the three buttons (the reset's two words most), keeping "My Fish" in the middle
        var tanks = MenuKit.BigButton(screen, "TanksButton", "Tanks", MenuIcons.Aquarium, UiKit.Bottom,
            TextRoom.Grow(new Vector2(240, 76), new Vector2(60, 0)), TextRoom.Grow(new Vector2(-260, -30), new Vector2(-51, 0)), Palette.Teal, 32);
        // At normal size the row spans -380 to -140, -130 to 130 and 140 to 380, so the gaps are
        // 10. With the extra room added in full it spans -461 to -161, -145 to 145 and 161 to 491,
        // so the gaps are 16. Change a width and its neighbour's offset together, or the buttons
        // overlap.
        var fish = MenuKit.BigButton(screen, "MyFishButton", "My Fish", GameIcons.FishIcon, UiKit.Bottom,
            TextRoom.Grow(new Vector2(260, 76), new Vector2(30, 0)), new Vector2(0, -30), Palette.Coral, 32, pulse: true);
        var reset = MenuKit.BigButton(screen, "ResetViewButton", "Reset View", MenuIcons.Back, UiKit.Bottom,
            TextRoom.Grow(new Vector2(240, 76), new Vector2(90, 0)), TextRoom.Grow(new Vector2(260, -30), new Vector2(66, 0)), Palette.Ink.WithAlpha(0.85f), 28);
        // Sits just under the tank title, which ends at 12 + 92 = 104. It starts hidden, and the
        // holder of the record shows it for a locked tank.
        var locked = UiKit.Image(screen, "LockedTankNote", MenuIcons.Pill, UiKit.Top, new Vector2(420, 52), new Vector2(0, 118), Palette.Ink.WithAlpha(0.8f));
        UiKit.Image(locked.gameObject, "Lock", MenuIcons.Padlock, UiKit.Left, new Vector2(36, 36), new Vector2(14, 0), Palette.Sand);
        UiKit.Text(locked.gameObject, "Text", "This tank is still locked", 24, UiKit.Left, new Vector2(340, 44), new Vector2(62, 0), TextAnchor.MiddleLeft, Palette.Cream);
        locked.gameObject.SetActive(false);
        return new AquariumMainParts(screen, drag.gameObject, tanks, fish, reset, locked.gameObject);
    }

    /// <summary>
    /// Lays the cards in one centred row at a fixed size. Four cards need 4 * 270 + 3 * 24 = 1152
    /// units and five need 1446; nothing here shrinks, wraps or scrolls the row.
    /// </summary>
    public static AquariumTankListParts TankList(GameObject root, int tankCount)
    {
        var (screen, back) = MenuKit.Screen(root, "TankListScreen", "Your Tanks");
        // Both list screens come from the same helper, so each back button gets a name of its own
        // to be found by.
        back.gameObject.name = "TankListBackButton";
        UiKit.Text(screen, "Hint", "Pick a tank to look into it. Locked tanks open for coins and gems.", 22, UiKit.Top, new Vector2(900, 30), new Vector2(0, 160),
            color: Palette.Cream.WithAlpha(0.9f));
        var cards = new AquariumTankCardParts[tankCount];
        const float w = 270, gap = 24;
        // Centre of the first card, chosen so the row is symmetric about 0. For four tanks it is
        // -3 * 294 / 2 = -441, giving centres at -441, -147, 147 and 441; one tank lands on 0.
        var x0 = -(tankCount - 1) * (w + gap) / 2;
        for (var i = 0; i < tankCount; i++) cards[i] = TankCard(screen, i, new Vector2(x0 + i * (w + gap), 40));
        return new AquariumTankListParts(screen, back, cards);
    }

    private static AquariumTankCardParts TankCard(GameObject parent, int index, Vector2 offset)
    {
        var size = new Vector2(270, 380);
        var face = MenuKit.Card(parent, $"TankButton{index}", UiKit.Center, size, offset);
        // The button sits on the card's own object, so the whole card is clickable and the click
        // target carries the TankButton name.
        var button = face.gameObject.AddComponent<UIButton>(b => b.targetGraphic = face);
        var go = face.gameObject;
        var pic = UiKit.Image(go, "Picture", TankArt.Portrait(index), UiKit.Top, new Vector2(230, 154), new Vector2(0, 18));
        var name = UiKit.Text(go, "TankName", "", 28, UiKit.Top, new Vector2(240, 40), new Vector2(0, 180));
        var fillRow = go.CreateChild("FillRow");
        fillRow.rectTransform!.Anchor(UiKit.Top, new Vector2(200, 34), new Vector2(0, 224));
        UiKit.Image(fillRow, "FishIcon", GameIcons.FishIcon, UiKit.Left, new Vector2(34, 24), new Vector2(30, 0), Palette.Teal);
        var fill = UiKit.Text(fillRow, "FillText", "", 24, UiKit.Left, new Vector2(110, 30), new Vector2(74, 0), TextAnchor.MiddleLeft, Palette.Ink);
        // The record returns the price texts, not their rows. To hide a price, switch off the
        // text's parent: that takes the coin along, and for gold the padlock too, which is a child
        // of this row placed 120 above it, at 264 - 120 = 144 over the picture's lower edge.
        var goldRow = go.CreateChild("GoldPrice");
        goldRow.rectTransform!.Anchor(UiKit.Top, new Vector2(200, 40), new Vector2(0, 264));
        UiKit.Image(goldRow, "Coin", GameIcons.Coin, UiKit.Left, new Vector2(34, 34), new Vector2(30, 0));
        var gold = UiKit.Text(goldRow, "GoldText", "", 26, UiKit.Left, new Vector2(120, 34), new Vector2(74, 0), TextAnchor.MiddleLeft, new Color(0.7f, 0.45f, 0.05f));
        var gemRow = go.CreateChild("GemPrice");
        gemRow.rectTransform!.Anchor(UiKit.Top, new Vector2(200, 40), new Vector2(0, 306));
        UiKit.Image(gemRow, "Gem", GameIcons.Gem, UiKit.Left, new Vector2(34, 34), new Vector2(30, 0));
        var gems = UiKit.Text(gemRow, "GemsText", "", 26, UiKit.Left, new Vector2(120, 34), new Vector2(74, 0), TextAnchor.MiddleLeft, Palette.Blue);
        // where an open tank's prices were: how many of its fish are ready to sell
        var ready = UiKit.Text(go, "ReadyText", "", 22, UiKit.Top, new Vector2(240, 30), new Vector2(0, 256), TextAnchor.MiddleCenter, Palette.Green);
        ready.gameObject.SetActive(false);
        // This badge covers 290 to 340 of the 380 high card, the same space as the price rows (264
        // to 346), so a card should show either the badge or the prices. Only ReadyText starts
        // hidden; the record's holder must set the rest for each tank.
        var open = UiKit.Image(go, "Unlocked", MenuIcons.Pill, UiKit.Bottom, new Vector2(190, 50), new Vector2(0, -40), Palette.Green);
        UiKit.Image(open.gameObject, "Tick", MenuIcons.Check, UiKit.Left, new Vector2(32, 32), new Vector2(16, 0), Palette.Cream);
        UiKit.Text(open.gameObject, "Text", "Open", 26, UiKit.Left, new Vector2(110, 40), new Vector2(60, 0), TextAnchor.MiddleLeft, Palette.Cream);
        // the padlock in the picture's corner while the prices show
        UiKit.Image(goldRow, "Padlock", MenuIcons.Padlock, UiKit.Top, new Vector2(44, 44), new Vector2(86, -120), Palette.Ink.WithAlpha(0.85f));
        return new AquariumTankCardParts(button, face, pic, name, fill, gold, gems, open.gameObject, ready);
    }

    public static AquariumFishListParts FishList(GameObject root)
    {
        var (screen, back) = MenuKit.Screen(root, "FishListScreen", "My Fish");
        back.gameObject.name = "FishListBackButton";
        UiKit.Text(screen, "Hint", "Your fish grow while the aquarium is open. Pick one to sell it or grow it at once.", 22, UiKit.Top,
            new Vector2(1000, 30), new Vector2(0, 160), color: Palette.Cream.WithAlpha(0.9f));
        var view = screen.CreateChild("FishScroll");
        view.rectTransform!.Anchor(UiKit.Top, new Vector2(1040, 500), new Vector2(0, 200));
        // A transparent image gives the scroll view a surface of its own, so a drag can also start
        // in the gaps between cards.
        var catcher = view.AddComponent<UIImage>();
        catcher.color = Color.Clear;
        var content = view.CreateChild("FishCards");
        content.rectTransform!.Anchor(UiKit.Top, new Vector2(1000, 100), Vector2.Zero);
        // fitContent makes the content as tall as its cards, which is what gives the view
        // something to scroll. Three cards of 120 need 360 + 24 + 12 = 396 and fit the 500 high
        // view; four need 528 and scroll. Without stretchAcross the cards keep their own width of
        // 980.
        content.AddComponent<UILayoutGroup>(l => { l.direction = LayoutDirection.Vertical; l.spacing = 12; l.padding = 6; l.stretchAcross = false; l.fitContent = true; });
        view.AddComponent<ScrollRect>(s => { s.content = content.rectTransform; s.vertical = true; s.horizontal = false; });
        var empty = UiKit.Text(screen, "EmptyNote", "No fish here yet.\nLand a fish and choose \"Add to Aquarium\" to keep it.", 28, UiKit.Center,
            new Vector2(800, 100), new Vector2(0, 40), color: Palette.Cream);
        // Card copies belong under the content transform returned as Holder, since its layout
        // group places them. Each call makes a new template.
        return new AquariumFishListParts(screen, back, content.transform, FishCard(), empty.gameObject);
    }

    /// <summary>The fish card template: picture, name and stars, growth bar, length, base price and current price.</summary>
    private static GameObject FishCard()
    {
        var template = GameObject.CreateTemplate("FishCard", ui: true);
        // larger text: a taller card, the price row moved down under its label
        template.rectTransform!.sizeDelta = new Vector2(980, TextRoom.Grow(120, 40));
        var face = template.AddComponent<UIImage>(i => { i.picture = MenuIcons.Card; i.color = Palette.Parchment; });
        var button = template.AddComponent<UIButton>(b => b.targetGraphic = face);
        var pic = UiKit.Image(template, "FishImage", null, UiKit.Left, new Vector2(180, 90), new Vector2(16, 0));
        // Fish pictures differ in shape, so each is fitted inside the 180 by 90 box without
        // distortion.
        pic.preserveAspect = true;
        var name = UiKit.Text(template, "FishName", "", 30, UiKit.TopLeft, new Vector2(260, 40), new Vector2(214, 14), TextAnchor.MiddleLeft);
        var stars = Stars(template, "Stars", UiKit.TopLeft, new Vector2(214, 62), 30);
        UiKit.Text(template, "GrowthLabel", "Growth", 18, UiKit.TopLeft, new Vector2(120, 24), new Vector2(500, 18), TextAnchor.MiddleLeft, Palette.Muted);
        var timeLeft = UiKit.Text(template, "TimeLeftText", "", 18, UiKit.TopLeft, new Vector2(150, 24), new Vector2(580, 18), TextAnchor.MiddleRight, Palette.Muted);
        var growth = UiKit.Bar(template, "GrowthBar", UiKit.TopLeft, new Vector2(230, 26), new Vector2(500, 46), Palette.Green, Palette.Ink.WithAlpha(0.25f));
        var length = UiKit.Text(template, "LengthText", "", 24, UiKit.TopLeft, new Vector2(230, TextRoom.Grow(32, 14)), new Vector2(500, TextRoom.Grow(78, 12)), TextAnchor.MiddleLeft);
        UiKit.Text(template, "BaseLabel", "Base price", 18, UiKit.TopLeft, new Vector2(130, 24), new Vector2(760, 18), TextAnchor.MiddleLeft, Palette.Muted);
        var basePrice = UiKit.Text(template, "BasePriceText", "", 24, UiKit.TopLeft, new Vector2(90, 30), new Vector2(890, 15), TextAnchor.MiddleLeft, Palette.Muted);
        UiKit.Text(template, "PriceLabel", "Sells for", 18, UiKit.TopLeft, new Vector2(130, TextRoom.Grow(24, 10)), new Vector2(760, TextRoom.Grow(62, 4)), TextAnchor.MiddleLeft, Palette.Muted);
        UiKit.Image(template, "Coin", GameIcons.Coin, UiKit.TopLeft, new Vector2(30, 30), new Vector2(760, TextRoom.Grow(84, 30)));
        // Offset and height grow together with the card: normally the price ends at 81 + 36 = 117
        // of 120, and with the full extra at 106 + 50 = 156 of 160. Raising either number alone
        // pushes it past the card's edge.
        var price = UiKit.Text(template, "PriceText", "", 30, UiKit.TopLeft, new Vector2(150, TextRoom.Grow(36, 14)), new Vector2(796, TextRoom.Grow(81, 25)), TextAnchor.MiddleLeft, new Color(0.7f, 0.45f, 0.05f));
        // Field names do not always match what they receive: remaingTimeToGrowthSlider gets the
        // Growth bar, fishRankingSlider the rarity stars, and fishMaxGrowthSellingPriceText the
        // price beside "Sells for".
        template.AddComponent<AquriumFishButtonScript>(c =>
        {
            c.fishImage = pic;
            c.remaingTimeToGrowthSlider = growth;
            c.fishRankingSlider = stars;
            c.fishBaseSelleingPriceText = basePrice;
            c.fishMaxGrowthSellingPriceText = price;
            c.fishNameText = name;
            c.fishLengthText = length;
            c.timeLeftText = timeLeft;
            c.button = button;
        });
        return template;
    }

    /// <summary>Five stars filled up to the slider's value (the species' rarity, out of 5).</summary>
    public static UISlider Stars(GameObject parent, string name, Vector2 anchor, Vector2 offset, float star)
    {
        var row = parent.CreateChild(name);
        // Five stars and the four gaps of 4 between them: for a star of 30 the row is 150 + 16 =
        // 166 wide.
        row.rectTransform!.Anchor(anchor, new Vector2(star * 5 + 16, star + 4), offset);
        for (var i = 0; i < 5; i++) UiKit.Image(row, $"Back{i}", GameIcons.Star, UiKit.Left, new Vector2(star, star), new Vector2(i * (star + 4), 0), new Color(0, 0, 0, 0.18f));
        // The bar is invisible and only supplies a width: its fill acts as a window over the
        // bright stars. It must be as wide as the row, because the cut is a share of that width.
        var bar = UiKit.Bar(row, "Fill", UiKit.Left, new Vector2(star * 5 + 16, star + 4), Vector2.Zero, Color.Clear, Color.Clear);
        // With stars of 30, a value of 3 cuts at 3 / 5 * 166 = 99.6, inside the gap between the
        // third star's end at 98 and the fourth's start at 102. A value of 2.5 cuts at 83, halfway
        // through the third star.
        bar.maxValue = 5;
        bar.fillRect!.Stretch();
        // The mask clips the bright stars at the fill's right edge. They are anchored to its left,
        // so they stay in place as it narrows and keep covering the dim stars behind, which use
        // the same spacing.
        bar.fillRect.gameObject.AddComponent<UIRectMask>();
        for (var i = 0; i < 5; i++) UiKit.Image(bar.fillRect.gameObject, $"Star{i}", GameIcons.Star, UiKit.Left, new Vector2(star, star), new Vector2(i * (star + 4), 0), Palette.Sand);
        return bar;
    }
}
