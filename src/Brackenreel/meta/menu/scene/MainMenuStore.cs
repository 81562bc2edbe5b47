using System.Globalization;
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// A free rod has only Free set; any other rod has Buy and Video set and Free null. Callers must
/// check for null before using one of the three.
/// </summary>
public sealed record RodStoreCardParts(GameObject Card, GameObject Lock, GameObject Buttons, UIButton? Buy, UIButton? Video, UIButton? Free);

/// <summary>
/// List is the content object inside the scroll view, not the view itself. Cards follows the order
/// of Rods. The two popups are built beside Screen rather than under it, so hiding Screen does not
/// hide them.
/// </summary>
public sealed record RodStoreParts(GameObject Screen, UIButton Back, UIText Coins, GameObject List, GameObject EntryTemplate, RodStoreCardParts[] Cards,
    GameObject NotEnough, UIButton NotEnoughOk, GameObject NoVideo, UIButton NoVideoOk, UIButton OpenStore, UIButton OpenQuickCast);

/// <summary>
/// The rod store screen of the main menu and the home screen's two buttons beside it ("Rod Store" and "Quick Cast").
/// Left, the rods the player owns, in a scrolling list, one chosen; right, a card per store rod with a lock cover
/// and its buy, video or free button while it is not owned. Store coins are the "money" balance, which the video
/// offer after a lost fish fills.
/// </summary>
public static class MainMenuStore
{
    /// <summary>The store's rods (design data in <see cref="StoreRods"/>): the first is owned from the start.</summary>
    public static StoreRodOffer[] Rods => StoreRods.All;

    /// <summary>Builds the screen and the home buttons, gives them their components and wires them into the menu's keys.</summary>
    public static RodStoreParts AddTo(GameObject ui, GameObject homePanel, MenuNavigator nav, AudioSource? clicks, GameObject? loadingCover)
    {
        var parts = Build(ui, homePanel);
        var store = parts.Screen.AddComponent<mItemSelector>(s =>
        {
            s.verticleScrollList = parts.List;
            s.entryTemplate = parts.EntryTemplate;
            s.rodItems = StoreRods.All.Select((r, i) => new RodsCollection
            {
                rodImage = MainMenuCatalogueArt.RodSprite(i), name = r.Name, classNo = r.ClassNo, tension = r.Tension, tensionValue = r.TensionValue, purchasedID = i,
            }).ToArray();
            s.boughtRods = new PurchasedItems { rodsBoughtID = StoreRods.All.Select((_, i) => i == 0 ? 0 : -1).ToArray() };
            s.notEnoughCoins = parts.NotEnough;
            s.videoNotAvailable = parts.NoVideo;
            s.lockImages = parts.Cards.Select(c => c.Lock).ToArray();
            s.buyAndWatchButtons = parts.Cards.Select(c => c.Buttons).ToArray();
            s.coinsText = parts.Coins;
            s.clickSound = clicks;
        });
        var link = parts.Screen.AddComponent<SceneLink>();

        // ---- wiring ----------------------------------------------------------------------------------------------
        void Hide(GameObject go) => go.SetActive(false);
        parts.OpenStore.onClick.Add(() => { parts.Screen.SetActive(true); TweenPlayer.RestartIn(parts.Screen, "1"); store.AddItemsInScrollView(); });
        parts.OpenQuickCast.onClick.Add(() => { loadingCover?.SetActive(true); link.Go(SceneNames.QuickCast); });
        parts.Back.onClick.Add(() => Hide(parts.Screen));
        for (var i = 0; i < parts.Cards.Length; i++)
        {
            var id = i;
            var c = parts.Cards[i];
            c.Buy?.onClick.Add(() => store.SetRodCoinsValue(Rods[id].Price));
            c.Buy?.onClick.Add(() => store.BuyRodFromCoinsAtID(id));
            c.Video?.onClick.Add(() => store.WatchVideoForRod(id));
            c.Free?.onClick.Add(() => store.GetRodFree(id));
        }
        parts.NotEnoughOk.onClick.Add(() => Hide(parts.NotEnough));
        parts.NoVideoOk.onClick.Add(() => Hide(parts.NoVideo));
        if (clicks != null)
            foreach (var b in new[] { parts.OpenStore, parts.OpenQuickCast }.Concat(parts.Screen.GetComponentsInChildren<UIButton>(includeInactive: true))
                         .Concat(parts.NotEnough.GetComponentsInChildren<UIButton>(includeInactive: true)).Concat(parts.NoVideo.GetComponentsInChildren<UIButton>(includeInactive: true)))
                b.onClick.Add(() => clicks.Play());

        // the popups sit over the store, the store over the home screen
        nav.layers.Insert(0, new MenuLayer { panel = parts.NotEnough, back = () => Hide(parts.NotEnough), defaultFocus = parts.NotEnoughOk });
        nav.layers.Insert(1, new MenuLayer { panel = parts.NoVideo, back = () => Hide(parts.NoVideo), defaultFocus = parts.NoVideoOk });
        nav.layers.Add(new MenuLayer { panel = parts.Screen, back = () => Hide(parts.Screen), defaultFocus = parts.Back });
        // for screenshots: --show Store opens the store when the menu starts
        if (GameContext.Of(ui.runtime!).Shows("Store"))
            homePanel.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() => parts.OpenStore.onClick.Invoke()));
        return parts;
    }

    public static RodStoreParts Build(GameObject root, GameObject homePanel)
    {
        var tile = new Vector2(104, 118);
        var openStore = MenuKit.Tile(homePanel, "RodStoreButton", "Rod Store", MenuIcons.Rod, UiKit.TopRight, tile, new Vector2(-30, 250), Palette.Gold);
        var openQuick = MenuKit.Tile(homePanel, "QuickCastButton", "Quick Cast", MenuIcons.Play, UiKit.TopRight, tile, new Vector2(-30, 384), Palette.Coral);

        var (screen, back) = MenuKit.Screen(root, "RodStorePanel", "Rod Store", wash: 0.62f);
        back.gameObject.name = "RodStoreBackButton";
        var coins = MenuKit.Pill(screen, "StoreCoinsPill", GameIcons.StoreCoin, UiKit.TopRight, new Vector2(200, 52), new Vector2(-30, 96), Palette.Sand);
        coins.gameObject.name = "StoreCoinsText";
        var hint = UiKit.Text(screen, "StoreHint", "Store coins (teal) come from the video after a lost fish: 20,000 for one video.", 18, UiKit.Top, new Vector2(760, 26), new Vector2(0, 150),
            color: Palette.Cream.WithAlpha(0.85f));
        TextSizeLayout.At150(hint.gameObject, new Vector2(0, 158), new Vector2(1000, 30));

        // the owned rods, on the left
        var owned = MenuKit.Card(screen, "OwnedRods", UiKit.TopLeft, new Vector2(340, 480), new Vector2(30, 190));
        UiKit.Text(owned.gameObject, "OwnedTitle", "Your rods", 28, UiKit.Top, new Vector2(300, 40), new Vector2(0, 12));
        var view = owned.gameObject.CreateChild("OwnedScroll");
        view.rectTransform!.Anchor(UiKit.Top, new Vector2(316, 410), new Vector2(0, 60));
        view.AddComponent<UIImage>(i => i.color = Color.Clear);
        var content = view.CreateChild("OwnedList");
        content.rectTransform!.Anchor(UiKit.Top, new Vector2(316, 100), Vector2.Zero);
        content.AddComponent<UILayoutGroup>(l => { l.direction = LayoutDirection.Vertical; l.spacing = 8; l.padding = 4; l.fitContent = true; });
        view.AddComponent<ScrollRect>(s => { s.content = content.rectTransform; s.vertical = true; s.horizontal = false; });

        // a card per store rod, on the right: three over two
        var cards = new RodStoreCardParts[Rods.Length];
        for (var i = 0; i < Rods.Length; i++)
        {
            var col = i % 3;
            var row = i / 3;
            cards[i] = RodCard(screen, i, new Vector2(396 + col * 282, 190 + row * 246));
        }

        var (notEnough, card) = MenuKit.Popup(root, "RodNotEnoughPopup", "Not Enough", new Vector2(580, 300), Palette.Red);
        UiKit.Text(card, "RodNotEnoughText", Purchase.NotEnoughCoins, 30, UiKit.Center, new Vector2(500, 70), new Vector2(0, -4));
        var ok = UiKit.Button(card, "RodNotEnoughOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);
        var (noVideo, noVideoCard) = MenuKit.Popup(root, "RodNoVideoPopup", "No Video", new Vector2(580, 300), Palette.Blue);
        UiKit.Text(noVideoCard, "RodNoVideoText", "No video is ready yet. Try again in a moment.", 26, UiKit.Center, new Vector2(500, 80), new Vector2(0, -4));
        var noVideoOk = UiKit.Button(noVideoCard, "RodNoVideoOkButton", "OK", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -26), null, Palette.Blue, 30);

        return new RodStoreParts(
            Screen: screen,
            Back: back,
            Coins: coins,
            List: content,
            EntryTemplate: EntryTemplate(),
            Cards: cards,
            NotEnough: notEnough,
            NotEnoughOk: ok,
            NoVideo: noVideo,
            NoVideoOk: noVideoOk,
            OpenStore: openStore,
            OpenQuickCast: openQuick);
    }

    private static RodStoreCardParts RodCard(GameObject screen, int i, Vector2 at)
    {
        var rod = Rods[i];
        var card = MenuKit.Card(screen, $"StoreRod{i}", UiKit.TopLeft, new Vector2(266, 232), at);
        var disc = UiKit.Image(card.gameObject, "RodDisc", GameIcons.Disc, UiKit.Top, new Vector2(96, 96), new Vector2(0, 10), Palette.Blue.WithAlpha(0.2f));
        UiKit.Image(disc.gameObject, "RodImage", MainMenuCatalogueArt.RodSprite(i), UiKit.Center, new Vector2(84, 84));
        UiKit.Text(card.gameObject, "RodName", rod.Name, 24, UiKit.Top, new Vector2(246, 30), new Vector2(0, 108));
        UiKit.Text(card.gameObject, "RodClass", rod.ClassNo + "  ·  " + rod.Tension, 18, UiKit.Top, new Vector2(246, 24), new Vector2(0, 138), color: Palette.Muted);
        var ownedBadge = UiKit.Image(card.gameObject, "OwnedBadge", MenuIcons.Pill, UiKit.Bottom, new Vector2(120, 34), new Vector2(0, -20), Palette.Green);
        UiKit.Image(ownedBadge.gameObject, "Check", MenuIcons.Check, UiKit.Left, new Vector2(24, 24), new Vector2(8, 0), Color.White);
        UiKit.Text(ownedBadge.gameObject, "Label", "OWNED", 18, UiKit.Left, new Vector2(80, 26), new Vector2(36, 0), TextAnchor.MiddleLeft, Palette.Cream);

        // the lock cover dims the picture; the buttons sit over the owned badge
        var lockCover = UiKit.Image(card.gameObject, "LockCover", MenuIcons.Card, UiKit.Top, new Vector2(250, 160), new Vector2(0, 6), Palette.Ink.WithAlpha(0.45f));
        UiKit.Image(lockCover.gameObject, "Padlock", MenuIcons.Padlock, UiKit.Top, new Vector2(44, 44), new Vector2(80, 8), Palette.Cream);
        var buttons = card.gameObject.CreateChild("BuyAndWatch");
        buttons.rectTransform!.Anchor(UiKit.Bottom, new Vector2(250, 56), new Vector2(0, -10));
        buttons.AddComponent<UIImage>(b => { b.picture = MenuIcons.Card; b.color = Palette.Parchment; });
        UIButton? buy = null, video = null, free = null;
        if (rod.Free)
            free = MenuKit.BigButton(buttons, $"FreeRodButton{i}", "Free!", MenuIcons.Gift, UiKit.Center, new Vector2(240, 52), Vector2.Zero, Palette.Green, 24);
        else
        {
            buy = MenuKit.BigButton(buttons, $"BuyRodButton{i}", rod.Price.ToString("N0", CultureInfo.InvariantCulture), GameIcons.StoreCoin, UiKit.Left,
                new Vector2(134, 52), new Vector2(2, 0), Palette.Coral, 22);
            video = MenuKit.BigButton(buttons, $"VideoRodButton{i}", "Watch", MenuIcons.Video, UiKit.Right, new Vector2(108, 52), new Vector2(-2, 0), Palette.Green, 20);
            // the sizes these labels have always been drawn at in their small buttons; a larger text size keeps them there
            video.GetComponentInChildren<UIText>()!.fontSize = 15;
            if (rod.Price >= 10000) buy.GetComponentInChildren<UIText>()!.fontSize = 20;
            // in buttons this small the label takes all the room right of the icon, so "Watch" and "10,000" stay whole
            LabelRightOfIcon(buy, new Vector2(134, 52));
            LabelRightOfIcon(video, new Vector2(108, 52));
        }
        return new RodStoreCardParts(Card: card.gameObject, Lock: lockCover.gameObject, Buttons: buttons, Buy: buy, Video: video, Free: free);
    }

    /// <summary>Gives a small big-button's label the whole width from its icon's right edge to the button's edge.</summary>
    private static void LabelRightOfIcon(UIButton button, Vector2 size)
    {
        var iconRight = size.Y * 0.28f + size.Y * 0.62f; // where MenuKit.BigButton puts its icon
        float left = iconRight + 2, right = size.X - 4;
        button.GetComponentInChildren<UIText>()!.gameObject.rectTransform!
            .Anchor(UiKit.Center, new Vector2(right - left, size.Y - 8), new Vector2((left + right) / 2 - size.X / 2, 0));
    }

    /// <summary>One entry of the owned list: picture, name, class and tension, and a mark on the rod in use.</summary>
    private static GameObject EntryTemplate()
    {
        // The texts and the picture start empty, since one template serves all the rods and is
        // filled in per entry.
        var entry = GameObject.CreateTemplate("OwnedRodEntry", ui: true);
        entry.rectTransform!.sizeDelta = new Vector2(300, 84);
        // The extra height makes room for a third line: the class then takes 42 to 68 and the
        // tension 68 to 94, inside the 100.
        TextSizeLayout.At150(entry, size: new Vector2(300, 100), stepped: true);
        var face = entry.AddComponent<UIImage>(i => { i.picture = MenuIcons.Card; i.color = Palette.Blue.WithAlpha(0.16f); });
        var button = entry.AddComponent<UIButton>();
        button.targetGraphic = face;
        var image = UiKit.Image(entry, "RodImage", null, UiKit.Left, new Vector2(70, 70), new Vector2(8, 0));
        var name = UiKit.Text(entry, "RodName", "", 22, UiKit.TopLeft, new Vector2(200, 32), new Vector2(86, 8), TextAnchor.MiddleLeft);
        // At the normal size the tension starts at 150, so the class text has 64 units before the
        // two run together, although its own box is wider.
        var cls = UiKit.Text(entry, "RodClass", "", 16, UiKit.TopLeft, new Vector2(100, 24), new Vector2(86, 44), TextAnchor.MiddleLeft, Palette.Muted);
        var tension = UiKit.Text(entry, "RodTension", "", 16, UiKit.TopLeft, new Vector2(110, 24), new Vector2(150, 44), TextAnchor.MiddleLeft, Palette.Muted);
        // at 150 % the class and the tension no longer fit side by side: the entry grows and the tension goes under the class
        TextSizeLayout.At150(cls.gameObject, new Vector2(86, 42), new Vector2(200, 26), stepped: true);
        TextSizeLayout.At150(tension.gameObject, new Vector2(86, 68), new Vector2(200, 26), stepped: true);
        var chosen = UiKit.Image(entry, "InUse", MenuIcons.Pill, UiKit.TopRight, new Vector2(84, 26), new Vector2(-8, 8), Palette.Green);
        TextSizeLayout.At150(chosen.gameObject, new Vector2(-8, 44), stepped: true); // beside the class, clear of the longer name
        UiKit.Text(chosen.gameObject, "Label", "IN USE", 14, UiKit.Center, new Vector2(76, 22), color: Palette.Cream);
        // Hands the entry's parts to its mItemButton as direct references, so renaming a child
        // object does not break these links.
        entry.AddComponent<mItemButton>(b => { b.RodImage = image; b.rodName = name; b.classLevel = cls; b.rodTension = tension; b.chosenMark = chosen.gameObject; });
        return entry;
    }
}
