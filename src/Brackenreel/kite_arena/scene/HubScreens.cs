/*
 * Builds the hub's interface as plain objects, with no click handlers attached yet.
 * HubScreens.Build lays down the sky and skylines, then the screens, then the message strip and
 * popups, because a later sibling is drawn over an earlier one. What the rest of the hub must
 * reach is stored in a HubScreensParts, and the kite and reel screens each add a CarouselParts
 * made by one shared helper. The caller takes these parts, hands them to the hub's controller and
 * wires the buttons. Lists describing the same tiles share an index, and offsets grow rightward
 * and downward, so a control at the bottom edge has a negative Y.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The hub's screens and their controls, made by <see cref="HubScreens.Build"/>.</summary>
public sealed class HubScreensParts
{
    /// <summary>
    /// The null! initialisers only quiet the compiler: these fields are really null until
    /// HubScreens.Build assigns them, so read them from the object it returns and not from one made
    /// by hand.
    /// </summary>
    public GameObject Main = null!, Mode = null!, Country = null!, City = null!, Kite = null!, Reel = null!, Level = null!, Loading = null!;
    public GameObject Exit = null!, AdNot = null!, Tutorial = null!, MessageBox = null!;
    public UIText Message = null!, CityTitle = null!;
    public UIButton Play = null!, Fishing = null!, Quit = null!, ExitYes = null!, ExitNo = null!, AdNotOk = null!, TutorialOk = null!;
    public UIButton Store = null!, Skies = null!, MoreGames = null!, RateUs = null!, Privacy = null!, Beach = null!, MyCountry = null!;
    public UIText MyCountryText = null!;
    public UIButton ModeBack = null!, CountryBack = null!, CityBack = null!, KiteBack = null!, ReelBack = null!, LevelBack = null!;
    /// <summary>
    /// Position is identity here: the scene builder's handlers pass a button's place in Countries
    /// or Levels to the controller as its number, so the order of adding must not change on its
    /// own.
    /// </summary>
    public List<UIButton> Modes = new(), Countries = new(), Levels = new();
    /// <summary>
    /// ModeLocks and ModeHighlights run parallel to Modes, and LevelLocks, LevelDone and
    /// LevelChosen to Levels; one loop pass adds to all of a set, which keeps entry i on the same
    /// tile.
    /// </summary>
    public List<GameObject> ModeLocks = new(), ModeHighlights = new(), CityGroups = new(), LevelLocks = new(), LevelDone = new(), LevelChosen = new();
    /// <summary>
    /// Cities[c][i] is the card of city i in country c, and CityGroups[c] is the parent of that
    /// row, so both follow the order of KiteCountries.All.
    /// </summary>
    public List<List<UIButton>> Cities = new();
    public UIButton ModeNext = null!, LevelNext = null!;
    public CarouselParts KiteCarousel = null!, ReelCarousel = null!;
    /// <summary>
    /// Build adds seven labels, and the scene builder appends three more for the pairing, shop and
    /// skies screens, so the controller is given ten to keep in step.
    /// </summary>
    public List<UIText> Coins = new();
}

/// <summary>
/// Serves kites and reels alike: Locks[i] is the overlay parented to Items[i], so hiding an item
/// hides its lock with it.
/// </summary>
public sealed class CarouselParts
{
    public List<GameObject> Items = new(), Locks = new();
    public UIButton Left = null!, Right = null!, Buy = null!, Video = null!, Next = null!;
    public GameObject NotEnough = null!;
    public UIText Price = null!, Name = null!, NotEnoughHint = null!;
}

/// <summary>
/// The hub's look: a city sky with kites behind a chain of screens in the fishing menus' kit — the main screen, mode,
/// country, city, kite, reel and level screens, the loading screen and the popups.
/// </summary>
public static class HubScreens
{
    /// <summary>
    /// Indexed by mode number together with ModeNotes and the three tile colours in Build; a new
    /// mode needs an entry in each and a higher loop limit.
    /// </summary>
    private static readonly string[] ModeNames = { "Levels", "Open World", "Kite Match" };
    /// <summary>
    /// The figures are plain text, so a change to KiteNumbers.LevelCount, for instance, needs an
    /// edit here as well.
    /// </summary>
    private static readonly string[] ModeNotes = { "30 levels of cut targets", "Cut as many as you can: 50 coins a cut", "Best of five against a computer kite" };

    /// <summary>
    /// Call it once per canvas root. The order of the calls below is also the drawing order, so a
    /// new screen belongs before the message strip and the popups, or it would cover them.
    /// </summary>
    public static HubScreensParts Build(GameObject ui)
    {
        var h = new HubScreensParts();
        UiKit.Backdrop(ui, "Sky", Color.White, KiteArt.Sky(0));
        // Both skylines hang below the bottom edge, this one by 60 and the towers by 120. Their
        // 1400 by 525 size has the same 8:3 shape as the 296 by 111 strips on the city cards, so
        // the picture is not distorted in either place.
        UiKit.Image(ui, "Hills", KiteArt.Skyline(0, 0, 0), UiKit.Bottom, new Vector2(1400, 525), new Vector2(0, 60));
        UiKit.Image(ui, "Towers", KiteArt.Skyline(0, 0, 1), UiKit.Bottom, new Vector2(1400, 525), new Vector2(0, 120));
        // ---- main ----------------------------------------------------------------------------------------------------
        var main = ui.CreateChild("Mini_MainMenuPanel");
        main.rectTransform!.Stretch();
        // the two kites beside the title move out as larger text widens it: the left one up, as the column of links
        // under the profile card grows toward it
        var spots = new[] { new Vector2(90, 330), TextRoom.Grow(new Vector2(250, 150), new Vector2(-6, -30)), TextRoom.Grow(new Vector2(960, 150), new Vector2(70, 0)), new Vector2(1130, 330) };
        for (var i = 0; i < spots.Length; i++)
        {
            // The picture index runs 0, 2, 4, 6 and wraps at KiteCount, so a smaller set of kites
            // repeats pictures instead of running past the end.
            var kite = UiKit.Image(main, $"SkyKite{i}", KiteArt.PlayerKite(i * 2 % KiteNumbers.KiteCount), UiKit.TopLeft, new Vector2(64, 80), spots[i]);
            var sway = kite.gameObject.AddComponent<TweenRotation>();
            // Each kite swings 0.3 s slower than the one before, from 1.6 s up to 2.5 s, so the
            // four drift out of step. Ignoring the time scale keeps them moving even when game
            // time is stopped.
            sway.from = new Vector3(0, 0, -12); sway.to = new Vector3(0, 0, 12); sway.duration = 1.6f + i * 0.3f; sway.style = TweenStyle.PingPong; sway.ignoreTimeScale = true;
        }
        // larger text: the title and the subtitle under it take more height, above the Play button
        var title = UiKit.Text(main, "Title", "Kite Arena", 84, UiKit.Top, TextRoom.Grow(new Vector2(800, 110), new Vector2(0, 30)), TextRoom.Grow(new Vector2(0, 120), new Vector2(0, -20)), color: Palette.Cream);
        title.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.45f); o.effectDistance = new Vector2(0, 5); });
        UiKit.Text(main, "Subtitle", "Cut the strings, rule the sky", 30, UiKit.Top, TextRoom.Grow(new Vector2(700, 44), new Vector2(300, 20)), TextRoom.Grow(new Vector2(0, 226), new Vector2(0, 20)), color: Palette.Cream);
        h.Play = MenuKit.BigButton(main, "KitePlayButton", "Play", KiteIcons.Play, UiKit.Center, new Vector2(360, 110), new Vector2(0, 60), Palette.Green, 48, pulse: true);
        h.Fishing = MenuKit.BigButton(main, "BackToFishingButton", "Fishing", KiteIcons.Back, UiKit.BottomLeft, new Vector2(240, 76), new Vector2(30, -30), Palette.Blue, 30);
        h.Quit = MenuKit.BigButton(main, "QuitButton", "Quit", null, UiKit.BottomRight, new Vector2(180, 66), new Vector2(-30, -34), Palette.Ink.WithAlpha(0.7f), 26);
        h.Store = MenuKit.BigButton(main, "StoreButton", "Streamers", KiteIcons.Star, UiKit.Center, new Vector2(270, 76), new Vector2(-150, 186), Palette.Purple, 28);
        h.Skies = MenuKit.BigButton(main, "SkiesButton", "Skies", KiteIcons.Play, UiKit.Center, new Vector2(270, 76), new Vector2(150, 186), Palette.Teal, 28);
        // the outside links, as on the fishing menu: a column under the profile card, clear of the title and its kites
        UIButton Link(string name, string label, int row) =>
            MenuKit.BigButton(main, name, label, null, UiKit.TopLeft, new Vector2(190, 44), new Vector2(24, 118 + row * 52), Palette.Ink.WithAlpha(0.9f), 20);
        // Rows start at 118 and step by 52, giving tops of 118, 170, 222 and 274 with a gap of 8
        // between buttons. The last one ends at 318, just above the left sky kite at 330, so a
        // fifth row would run into it.
        h.MoreGames = Link("MoreGamesButton", "More games", 0);
        h.Beach = Link("BeachGameButton", "Beach Angler", 1);
        h.RateUs = Link("RateUsButton", "Rate us", 2);
        h.Privacy = Link("PrivacyButton", "Privacy", 3);

        // ---- mode ----------------------------------------------------------------------------------------------------
        (h.Mode, h.ModeBack) = MenuKit.Screen(ui, "KiteModeSelection_Panel", "Choose a mode");
        for (var i = 0; i < 3; i++)
        {
            // Tiles sit 320 apart around the middle one, at -320, 0 and 320, which leaves 40
            // between cards 280 wide. The pictures are the odd kites 1, 3 and 5.
            var b = MenuKit.Tile(h.Mode, $"ModeButton{i}", ModeNames[i], KiteArt.PlayerKite(i * 2 + 1), UiKit.Center, new Vector2(280, 300), new Vector2((i - 1) * 320, 10),
                new[] { Palette.Teal, Palette.Purple, Palette.Red }[i]);
            // the chosen mode: a frame round the card's edge, clear of its picture and its text
            var highlight = UiKit.Image(b.gameObject, "Selected", MenuIcons.FocusFrame, UiKit.Center, new Vector2(304, 324), Vector2.Zero, Palette.Cream);
            // The frame reaches 12 past the tile on each side and lies over its face, so it must
            // not catch the pointer meant for the tile.
            highlight.raycastTarget = false;
            highlight.gameObject.SetActive(false);
            // Moves the frame from last to second among the tile's children, so the children after
            // it are drawn on top.
            highlight.transform.SetSiblingIndex(1);
            UiKit.Text(b.gameObject, "Note", ModeNotes[i], 18, UiKit.Bottom, new Vector2(250, 40), new Vector2(0, -48), color: Palette.Cream);
            // at 150 % the tile's caption sits above the note instead of filling the tile's lower half
            TextSizeLayout.At150(b.transform.Find("Label")!.gameObject, new Vector2(0, -92), new Vector2(270, 64));
            // Locks are built visible on each tile; nothing here reads the player's progress, so
            // the controller has to hide those that don't apply.
            var lockIcon = UiKit.Image(b.gameObject, "Lock", KiteIcons.Lock, UiKit.TopRight, new Vector2(60, 60), new Vector2(-12, 12), Palette.Cream);
            h.Modes.Add(b);
            h.ModeHighlights.Add(highlight.gameObject);
            h.ModeLocks.Add(lockIcon.gameObject);
        }
        h.ModeNext = Next(h.Mode, "Mode_NextButton");

        // ---- country -------------------------------------------------------------------------------------------------
        (h.Country, h.CountryBack) = MenuKit.Screen(ui, "CountrySelection", "Where will you fly?");
        var countries = KiteCountries.All;
        for (var i = 0; i < countries.Length; i++)
        {
            // Centres the row for any number of countries: with four, X is -405, -135, 135 and
            // 405; with three, -270, 0 and 270. Dividing by 2f matters, since whole-number
            // division would push an even row off centre.
            var b = MenuKit.Tile(h.Country, $"CountryButton{i}", countries[i].coutryName, KiteArt.Flag(i), UiKit.Center, new Vector2(240, 240),
                new Vector2((i - (countries.Length - 1) / 2f) * 270, 30), Palette.Blue);
            // A white tint leaves the flag in its own colours. First throws if the tile has no
            // image named "Icon", so a rename inside MenuKit.Tile would show up here at once.
            b.GetComponentsInChildren<UIImage>().First(x => x.name == "Icon").color = Color.White;
            h.Countries.Add(b);
        }

        h.MyCountry = MenuKit.BigButton(h.Country, "MyCountryButton", "Fly over my country", KiteIcons.Play, UiKit.Bottom, new Vector2(380, 70), new Vector2(0, -60), Palette.Teal, 26);
        h.MyCountryText = h.MyCountry.GetComponentsInChildren<UIText>().First();
        // Stays hidden until the controller, which receives both the button and its label, decides
        // to offer it.
        h.MyCountry.gameObject.SetActive(false);

        // ---- city ------------------------------------------------------------------------------------------------------
        (h.City, h.CityBack) = MenuKit.Screen(ui, "Envirn_Panel", "Pick a city");
        // Left empty because the heading depends on the country picked; the controller gets it as
        // cityTitle.
        h.CityTitle = UiKit.Text(h.City, "CityTitle", "", 28, UiKit.Top, new Vector2(600, 40), new Vector2(0, 160), color: Palette.Cream);
        for (var c = 0; c < countries.Length; c++)
        {
            // One full-size group per country lets the controller switch a whole row of cities
            // with a single SetActive. All groups start hidden, as no country has been picked yet.
            var group = h.City.CreateChild($"Cities{c}");
            group.rectTransform!.Stretch();
            var list = new List<UIButton>();
            var n = countries[c].cities.Count;
            for (var i = 0; i < n; i++)
            {
                // Uses the countries' centring with a step of 350: two cities land at -175 and
                // 175, and three at -350, 0 and 350. The button gets no caption or icon because
                // the pictures and the moved label below fill the card.
                var card = UiKit.Button(group, $"CityButton{c}_{i}", "", UiKit.Center, new Vector2(320, 260), new Vector2((i - (n - 1) / 2f) * 350, 40), null, Palette.Ink.WithAlpha(0.85f));
                UiKit.Image(card.gameObject, "SkyPicture", KiteArt.Sky(c), UiKit.Top, new Vector2(296, 170), new Vector2(0, 12));
                // The strip starts at 71 and is 111 high, so it ends at 182, exactly where the sky
                // picture ends (12 + 170). Resize one and the other must follow.
                UiKit.Image(card.gameObject, "Skyline", KiteArt.Skyline(c, i, 1), UiKit.Top, new Vector2(296, 111), new Vector2(0, 71));
                // The pictures added above carry no text, so the only label to find is the
                // button's own; it is then moved to the foot of the card, clear of them.
                var label = card.GetComponentInChildren<UIText>()!;
                label.text = countries[c].cities[i];
                label.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(300, 60), new Vector2(0, -12));
                list.Add(card);
            }
            group.SetActive(false);
            h.CityGroups.Add(group);
            h.Cities.Add(list);
        }

        // ---- kite and reel -----------------------------------------------------------------------------------------------
        (h.Kite, h.KiteBack) = MenuKit.Screen(ui, "KiteSelectionPanel", "Choose your kite");
        h.KiteCarousel = Carousel(h.Kite, "Kite", KiteNumbers.KiteCount, i => KiteArt.PlayerKite(i), new Vector2(190, 238));
        (h.Reel, h.ReelBack) = MenuKit.Screen(ui, "ReelSelectionPanel", "Choose your reel");
        h.ReelCarousel = Carousel(h.Reel, "Reel", KiteNumbers.ReelCount, KiteArt.Reel, new Vector2(230, 230));

        // ---- levels --------------------------------------------------------------------------------------------------------
        (h.Level, h.LevelBack) = MenuKit.Screen(ui, "LevelSelectionPanel", "Choose a level");
        for (var i = 0; i < KiteNumbers.LevelCount; i++)
        {
            var col = i % 10;
            var row = i / 10;
            // Ten buttons to a row. For i = 22 the label is "23", the column 2 and the row 2, so X
            // is (2 - 4.5) * 108 = -270 and Y is -60 + 2 * 112 = 164.
            var b = UiKit.Button(h.Level, $"LevelButton{i}", (i + 1).ToString(), UiKit.Center, new Vector2(92, 92), new Vector2((col - 4.5f) * 108, -60 + row * 112), null, Palette.Teal, 34);
            var lockIcon = UiKit.Image(b.gameObject, "Lock", KiteIcons.Lock, UiKit.TopRight, new Vector2(34, 34), new Vector2(4, -4), Palette.Ink.WithAlpha(0.8f));
            // Tick and lock are both created visible on each button; the controller receives the
            // two lists and sets them to match the saved progress.
            var done = UiKit.Image(b.gameObject, "Done", KiteIcons.Tick, UiKit.BottomRight, new Vector2(36, 36), new Vector2(6, 6), Palette.Gold);
            // the level Fly! will start: a gold ring round its button
            var chosen = UiKit.Image(b.gameObject, "Chosen", KiteIcons.Ring, UiKit.Center, new Vector2(112, 112), Vector2.Zero, Palette.Gold);
            // The ring is 112 wide over a 92 button and drawn last, so it would otherwise lie
            // between the pointer and the number.
            chosen.raycastTarget = false;
            chosen.gameObject.SetActive(false);
            h.LevelChosen.Add(chosen.gameObject);
            h.Levels.Add(b);
            h.LevelLocks.Add(lockIcon.gameObject);
            h.LevelDone.Add(done.gameObject);
        }
        h.LevelNext = Next(h.Level, "Level_NextButton", "Fly!");

        // ---- coins (on every screen) and the popups ----------------------------------------------------------------------
        foreach (var screen in new[] { main, h.Mode, h.Country, h.City, h.Kite, h.Reel, h.Level })
            h.Coins.Add(MenuKit.Pill(screen, "CoinPill", KiteIcons.Coin, UiKit.TopRight, new Vector2(200, 54), new Vector2(-24, 24), Palette.Gold));

        // Parented to the root and not to one screen, so the same strip can show a message over
        // whichever screen is open.
        h.MessageBox = UiKit.Image(ui, "notEnaughCoins", GameArt.Button, UiKit.Bottom, new Vector2(720, 64), new Vector2(0, -140), Palette.Red).gameObject;
        h.Message = UiKit.Text(h.MessageBox, "Text", "", 28, UiKit.Center, new Vector2(690, 56), color: Palette.Cream);
        h.MessageBox.SetActive(false);

        var (tutorial, tutCard) = MenuKit.Popup(ui, "TutorialObject", "New kites!", new Vector2(620, 300), Palette.Gold, dim: 0.3f);
        UiKit.Text(tutCard, "Text", "You have earned coins. Buy a stronger kite: pick one with the arrows and press Buy.", 26, UiKit.Center, new Vector2(540, 110), new Vector2(0, -10));
        h.TutorialOk = MenuKit.BigButton(tutCard, "TutorialOkButton", "Got it", null, UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -28), Palette.Green, 28);
        h.Tutorial = tutorial;

        var (exit, exitCard) = MenuKit.Popup(ui, "ExitPanel", "Leave the game?", new Vector2(560, 280), Palette.Purple);
        UiKit.Text(exitCard, "ExitText", "Your kites, coins and levels are kept for next time.", 24, UiKit.Center, new Vector2(480, 70), new Vector2(0, -14));
        h.ExitYes = MenuKit.BigButton(exitCard, "ExitYesButton", "Quit", null, UiKit.Bottom, new Vector2(200, 66), new Vector2(-110, -36), Palette.Red, 28);
        h.ExitNo = MenuKit.BigButton(exitCard, "ExitNoButton", "Stay", null, UiKit.Bottom, new Vector2(200, 66), new Vector2(110, -36), Palette.Green, 28);
        h.Exit = exit;

        (h.AdNot, h.AdNotOk) = KitePopups.NoVideo(ui, "HubAdNotOkButton");
        // Built last so that it covers all of the above, although the scene builder raises it
        // again after adding its own screens.
        h.Loading = KitePopups.Loading(ui, "LoadingScreen");
        h.Main = main;
        return h;
    }

    /// <summary>
    /// Keeps the forward button in the same corner and style on the mode, level, kite and reel
    /// screens; only the level screen changes the label.
    /// </summary>
    private static UIButton Next(GameObject screen, string name, string label = "Next") =>
        MenuKit.BigButton(screen, name, label, KiteIcons.Play, UiKit.BottomRight, new Vector2(240, 84), new Vector2(-40, -40), Palette.Green, 34, pulse: true);

    /// <summary>
    /// The kind ("Kite" or "Reel") prefixes the object names, which keeps the two carousels'
    /// objects apart. Prices, names and the visible item are not set here; HubCarousel gets them in
    /// the scene builder.
    /// </summary>
    private static CarouselParts Carousel(GameObject screen, string kind, int count, Func<int, Picture> picture, Vector2 size)
    {
        var c = new CarouselParts();
        var stage = MenuKit.Card(screen, kind + "Stage", UiKit.Center, new Vector2(520, 400), new Vector2(0, 20), Palette.Parchment.WithAlpha(0.95f));
        UiKit.Image(stage.gameObject, "Glow", KiteIcons.Glow, UiKit.Center, new Vector2(360, 360), new Vector2(0, -30), Palette.Gold.WithAlpha(0.5f));
        for (var i = 0; i < count; i++)
        {
            // Items are stacked on one spot and all left active, so the picture in view is right
            // only once the controller has shown one and hidden the rest.
            var item = UiKit.Image(stage.gameObject, $"{kind}{i}", picture(i), UiKit.Center, size, new Vector2(0, -34));
            var locked = UiKit.Image(item.gameObject, "LockOverlay", KiteIcons.Disc, UiKit.Center, new Vector2(120, 120), Vector2.Zero, Palette.Ink.WithAlpha(0.7f));
            UiKit.Image(locked.gameObject, "Lock", KiteIcons.Lock, UiKit.Center, new Vector2(70, 70), Vector2.Zero, Palette.Cream);
            c.Items.Add(item.gameObject);
            c.Locks.Add(locked.gameObject);
        }
        c.Name = UiKit.Text(stage.gameObject, "Name", "", 34, UiKit.Bottom, new Vector2(460, 46), new Vector2(0, -62));
        var price = UiKit.Image(stage.gameObject, "PriceTag", GameArt.Button, UiKit.Bottom, new Vector2(220, 44), new Vector2(0, -14), Palette.Ink.WithAlpha(0.8f));
        UiKit.Image(price.gameObject, "Coin", KiteIcons.Coin, UiKit.Left, new Vector2(40, 40), new Vector2(4, 0));
        // Shifted 16 to the right to clear the coin: within the 220 wide tag the coin covers 4 to
        // 44 and the text box starts at 46.
        c.Price = UiKit.Text(price.gameObject, "Price", "", 26, UiKit.Center, new Vector2(160, 40), new Vector2(16, 0), color: Palette.Gold);
        c.Left = MenuKit.RoundIcon(screen, kind + "LeftButton", KiteIcons.Arrow, UiKit.Center, 90, new Vector2(-340, 20), Palette.Blue);
        // The same arrow picture serves both sides; half a turn makes this one point the other
        // way.
        c.Left.transform.localEulerAngles = new Vector3(0, 0, 180);
        c.Right = MenuKit.RoundIcon(screen, kind + "RightButton", KiteIcons.Arrow, UiKit.Center, 90, new Vector2(340, 20), Palette.Blue);
        c.Buy = MenuKit.BigButton(screen, kind + "BuyButton", "Buy", KiteIcons.Coin, UiKit.Bottom, new Vector2(230, 80), new Vector2(-130, -40), Palette.Gold, 32);
        // Buy and Video are 260 apart and 230 wide, so they stand side by side with 30 between
        // them.
        c.Video = MenuKit.BigButton(screen, kind + "VideoButton", "Free", KiteIcons.Video, UiKit.Bottom, new Vector2(230, 80), new Vector2(130, -40), Palette.Purple, 32);
        c.Next = Next(screen, kind + "NextButton");
        c.NotEnough = UiKit.Image(screen, kind + "NotEnough", GameArt.Button, UiKit.Top, new Vector2(620, 92), new Vector2(0, 150), Palette.Red).gameObject;
        UiKit.Text(c.NotEnough, "Text", Purchase.NotEnoughCoins, 26, UiKit.Top, new Vector2(580, 36), new Vector2(0, 8), color: Palette.Cream);
        c.NotEnoughHint = UiKit.Text(c.NotEnough, "Hint", "", 18, UiKit.Top, new Vector2(590, 40), new Vector2(0, 46), color: Palette.Cream);
        // The hint's wording is set later and its length is not known here, so the text is fitted
        // to its 590 by 40 box.
        c.NotEnoughHint.bestFit = true;
        c.NotEnough.SetActive(false);
        return c;
    }
}
