/*
 * Assembles the hub scene in a fixed order: objects, controller, wiring, keys. Build first creates
 * the screens from HubScreens and the pairing, profile and store builders, then copies their parts
 * into MainMenuManager and ProfileManagement, which hold the behaviour. Buttons are then bound to
 * methods of those two, and a ScreenKeys component gets the matching Escape actions and focus
 * targets. The friend screens, focus ring and banner come last because they need the finished key
 * list.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite hub "MainMenuManager": the screens over a city sky, the hub controller with its scene values, then the
/// wiring of every button and the keys (Escape one screen back; from the first screen back to the fishing menu).
/// </summary>
public static class MainMenuManagerSceneBuilder
{
    public static void Build(Scene scene)
    {
        // ---- objects ---------------------------------------------------------------------------------------------
        var canvas = UiKit.Canvas(scene, "HubCanvas", sortingOrder: 5);
        var ui = canvas.gameObject;
        var h = HubScreens.Build(ui);
        var pair = PairingScreen.Build(ui);
        ProfileManagement.FitName(pair.PlayerName);
        // These late screens need their own pills, and they join h.Coins before the controller is
        // given that list.
        h.Coins.Add(MenuKit.Pill(pair.Panel, "CoinPill", KiteIcons.Coin, UiKit.TopRight, new Vector2(200, 54), new Vector2(-24, 24), Palette.Gold));
        // Takes h.Main as well, since the profile card sits on the main screen while the editing
        // panel covers the hub.
        var prof = ProfileScreen.Build(ui, h.Main);
        var store = StoreScreen.Build(ui);
        h.Coins.Add(MenuKit.Pill(store.Shop, "CoinPill", KiteIcons.Coin, UiKit.TopRight, new Vector2(200, 54), new Vector2(-24, 24), Palette.Gold));
        h.Coins.Add(MenuKit.Pill(store.Skies, "CoinPill", KiteIcons.Coin, UiKit.TopRight, new Vector2(200, 54), new Vector2(-24, 24), Palette.Gold));
        // Each call moves its object to the very front, so the last call wins: from back to front
        // the order becomes video panel, no-video popup, message strip, loading screen. Swapping
        // the calls would let a popup show over the loading cover.
        store.WatchVideo.transform.SetAsLastSibling();
        h.AdNot.transform.SetAsLastSibling();
        // the popups stay over the later screens
        h.MessageBox.transform.SetAsLastSibling();
        h.Loading.transform.SetAsLastSibling();
        CalmMotion.SoftenAll(ui);
        var sounds = scene.Create("Sounds");
        var click = sounds.AddComponent<AudioSource>(a => { a.clip = KiteSounds.Click; a.volume = 0.6f; });
        // A second source, so the pairing sounds have their own volume and clip and do not disturb
        // the button click.
        var pairingSounds = sounds.AddComponent<AudioSource>(a => a.volume = 0.5f);

        // ---- the controller with its scene values --------------------------------------------------------------------
        static HubCarousel Carousel(CarouselParts p, int[] prices, string[] names, Func<int, string> key) => new()
        {
            items = p.Items, locks = p.Locks, prices = prices, names = names, unlockKey = key,
            leftButton = p.Left.gameObject, rightButton = p.Right.gameObject, buy = p.Buy.gameObject, watchVideo = p.Video.gameObject,
            next = p.Next.gameObject, notEnough = p.NotEnough, notEnoughHint = p.NotEnoughHint, priceText = p.Price, nameText = p.Name,
        };
        var hub = scene.Create("MainMenuManager").AddComponent<MainMenuManager>(m =>
        {
            m.Mini_MainMenuPanel = h.Main; m.KiteModeSelection_Panel = h.Mode; m.CountrySelection = h.Country; m.Envirn_Panel = h.City;
            m.KiteSelectionPanel = h.Kite; m.ReelSelectionPanel = h.Reel; m.LevelSelectionPanel = h.Level; m.LoadingScreen = h.Loading;
            m.ExitPanel = h.Exit; m.AdNot_Avalible = h.AdNot; m.TutorialObject = h.Tutorial;
            m.notEnaughCoins = h.Message; m.notEnaughCoinsBox = h.MessageBox; m.cityTitle = h.CityTitle;
            // The prices and names are read by item index, in step with the pictures built from
            // KiteCount. UnlockKite is passed as a function, so the carousel can ask for the save
            // key of whichever item it needs.
            m.kites = Carousel(h.KiteCarousel, KiteNumbers.KitePrices, KiteNumbers.KiteNames, PrefKeys.UnlockKite);
            m.reels = Carousel(h.ReelCarousel, KiteNumbers.ReelPrices, KiteNumbers.ReelNames, PrefKeys.UnlockReel);
            m.All_Level = h.Levels; m.levelLocks = h.LevelLocks; m.levelDone = h.LevelDone; m.levelChosen = h.LevelChosen;
            m.KiteAll_Mode = h.Modes; m.kiteAll_Lock = h.ModeLocks; m.modeHighlights = h.ModeHighlights;
            m.KiteAll_Country = h.Countries; m.KiteAll_City = h.CityGroups; m.cityButtons = h.Cities;
            m.Mode_NextButton = h.ModeNext.gameObject; m.Level_NextButton = h.LevelNext.gameObject;
            m.coinsText = h.Coins;
            m.multiplayerReady = true;
            m.multiPlayerPanel = pair.Panel; m.pairingBack = pair.Back.gameObject; m.pairingStatus = pair.Status;
            m.playerImage = pair.PlayerFlag; m.playerSide = pair.PlayerSide; m.playerAvatar = pair.PlayerAvatar; m.playerName = pair.PlayerName; m.playerCoins = pair.PlayerCoins;
            m.aiImage = pair.AiFlag; m.aiName = pair.AiName; m.aiCoins = pair.AiCoins; m.submitedCoins = pair.Pot;
            m.playerAnimateCoins = pair.PlayerCoinsFlying; m.aiAnimatecoins = pair.AiCoinsFlying; m.nextButton = pair.Fly;
            m.ShopPanel = store.Shop; m.Environment_Panel = store.Skies; m.WatchVideo_Panel = store.WatchVideo;
            m.LockFishes = store.ItemLocks; m.chosenFishes = store.ItemChosen;
            m.watchVideoImage = store.WatchImage; m.watchVideoText = store.WatchText; m.watch_videoBtn = store.WatchButton;
            m.All_Environment = store.SkyCards; m.environmentLocks = store.SkyLocks; m.environmentChosen = store.SkyChosen;
            m.environmentNames = store.SkyNames; m.environmentSkies = store.SkyPictures; m.environmentSkylines = store.SkySkylines;
            m.myCountryButton = h.MyCountry; m.myCountryText = h.MyCountryText;
            // The pairing search reuses the button click clip, but through its own source at 0.5
            // instead of 0.6.
            m.soundsToPlayer = pairingSounds; m.aiSearchSound = KiteSounds.Click; m.coinsCollectionSound = KiteSounds.Coins;
        });
        var profile = scene.Create("ProfileManagement").AddComponent<ProfileManagement>(p =>
        {
            p.panel = prof.Panel;
            // Enum.GetValues returns the members sorted by their numeric value, so the flags
            // follow that order and not the order of declaration.
            p.Flags = Enum.GetValues<CountryName>().Select(ProfileArt.Flag).ToArray();
            p.Country_Selection_View = prof.Country; p.Gender_Selection_View = prof.Gender;
            p.FlagButton = prof.Flag; p.ProceedButton = prof.Proceed; p.NameField = prof.NameField; p.NameNote = prof.Note; p.NoteText = ProfileScreen.NoteText;
            p.profileImg = prof.Avatar; p.male = ProfileArt.Avatar(0); p.female = ProfileArt.Avatar(1);
            // Adds the main screen's card to lists, so a profile change can refresh several
            // displays at once.
            p.playerName.Add(prof.CardName); p.avatars.Add(prof.CardAvatar); p.flags.Add(prof.CardFlag);
        });
        // Hidden at the start; the controller holds both and can bring them up once a mode or a
        // level is chosen.
        h.ModeNext.gameObject.SetActive(false);
        h.LevelNext.gameObject.SetActive(false);

        // ---- wiring ---------------------------------------------------------------------------------------------------
        void On(UIButton b, Action a) => b.onClick.Add(() => { click.Play(); a(); });
        // On plays the click before it runs the action, so the sound has already started if the
        // action leaves the scene.
        On(h.Play, hub.Menu_to_ModeSelection);
        On(prof.Card, profile.Edit);
        On(prof.Close, profile.Close);
        // Shares its handler with the level screen's Back button, so a change to
        // Back_Level_to_Reel affects both; Escape on this panel goes through PairingEscape
        // instead.
        On(pair.Back, hub.Back_Level_to_Reel);
        On(h.Fishing, hub.BackToFishing);
        On(h.Quit, hub.ExitGame_Panel);
        On(h.Store, hub.Menu_to_Shop);
        On(store.ShopBack, hub.Back_Shop_to_Menu);
        // The copy is needed because a for loop has one variable for all passes: without it, with
        // three items, each handler would call StoreItem(3) after the loop. The loops below copy
        // for the same reason.
        for (var i = 0; i < store.Items.Count; i++) { var item = i; On(store.Items[i], () => hub.StoreItem(item)); }
        On(store.WatchClose, () => store.WatchVideo.SetActive(false));
        On(h.Skies, hub.Main_to_Enviro_Select);
        On(store.SkiesBack, hub.Back_Enviro_Select_to_Country);
        for (var i = 0; i < store.SkyCards.Count; i++) { var sky = i; On(store.SkyCards[i], () => hub.EnvironmentCard(sky)); }
        On(h.MoreGames, hub.MoreGames);
        On(h.RateUs, hub.RateUs);
        On(h.Privacy, hub.PrivacyPolicy);
        On(h.Beach, hub.OpenBeachGame);
        // The country is read inside the lambda, at the click, so an edit to the profile made
        // after the scene was built still counts.
        On(h.MyCountry, () => hub.SelectCountryName(ProfileManagement.Player_Country.ToString()));
        On(h.ExitYes, hub.ExitGameYesButton);
        On(h.ExitNo, hub.ExitGameNoButton);
        On(h.AdNotOk, () => h.AdNot.SetActive(false));
        On(h.TutorialOk, hub.Tutorial_to_KiteSelection);
        On(h.ModeBack, hub.Back_Mode_to_Menu);
        On(h.ModeNext, hub.Mode_to_Country);
        On(h.CountryBack, hub.Back_Country_to_Mode);
        for (var i = 0; i < h.Countries.Count; i++) { var c = i; On(h.Countries[i], () => hub.SelectCountry(c)); }
        On(h.CityBack, hub.Back_Enviro_to_Country);
        On(h.KiteBack, hub.Back_Kite_to_Enviro);
        On(h.KiteCarousel.Left, hub.KiteLeft);
        On(h.KiteCarousel.Right, hub.KiteRight);
        On(h.KiteCarousel.Buy, hub.UnlockKitesByCoin);
        On(h.KiteCarousel.Video, hub.UnlockKiteUsingReward);
        On(h.KiteCarousel.Next, hub.Kite_to_ReelSelection);
        On(h.ReelBack, hub.Back_Reel_to_Kite);
        On(h.ReelCarousel.Left, hub.ReelLeft);
        On(h.ReelCarousel.Right, hub.ReelRight);
        On(h.ReelCarousel.Buy, hub.UnlockReelsByCoin);
        On(h.ReelCarousel.Video, hub.UnlockReelUsingReward);
        On(h.ReelCarousel.Next, hub.Reel_to_LevelSelection);
        On(h.LevelBack, hub.Back_Level_to_Reel);
        // Passes the zero-based index: the button labelled "1" selects level 0.
        for (var i = 0; i < h.Levels.Count; i++) { var l = i; On(h.Levels[i], () => hub.Level_Selection(l)); }
        On(h.LevelNext, hub.GameStart);

        var keys = scene.Create("HubKeys").AddComponent<ScreenKeys>(k =>
        {
            k.mainFocus = h.Play;
            k.onMainEscape = hub.BackToFishing;
            // Each entry holds a panel, its Escape action and the control to focus. Entries run
            // from the front overlays back to the mode screen, so put a new panel ahead of
            // whatever it covers. Loading has an empty action, so Escape cannot interrupt it, and
            // City names no focus because its visible cards depend on the country.
            // LevelProgress.Frontier is read once, here, and must be a valid index into h.Levels
            // or the build throws.
            k.panels = new List<(GameObject, Action, UISelectable?)>
            {
                (h.Loading, () => { }, null),
                (h.AdNot, () => h.AdNot.SetActive(false), h.AdNotOk),
                (store.WatchVideo, () => store.WatchVideo.SetActive(false), store.WatchButton),
                (h.Exit, hub.ExitGameNoButton, h.ExitNo),
                (prof.Panel, profile.Close, prof.Proceed),
                (pair.Panel, hub.PairingEscape, pair.Fly),
                (h.Tutorial, hub.Tutorial_to_KiteSelection, h.TutorialOk),
                (h.Level, hub.Back_Level_to_Reel, h.Levels[LevelProgress.Frontier]),
                (h.Reel, hub.Back_Reel_to_Kite, h.ReelCarousel.Next),
                (h.Kite, hub.Back_Kite_to_Enviro, h.KiteCarousel.Next),
                (store.Skies, hub.Back_Enviro_Select_to_Country, store.SkyCards[0]),
                (store.Shop, hub.Back_Shop_to_Menu, store.Items[0]),
                (h.City, hub.Back_Enviro_to_Country, null),
                (h.Country, hub.Back_Country_to_Mode, h.Countries[0]),
                (h.Mode, hub.Back_Mode_to_Menu, h.Modes[0]),
            };
        });
        // Runs after the key component exists because it is handed keys, along with the mode
        // screen and a callback for the shared click sound.
        FriendScreens.AddTo(scene, ui, h.Mode, keys, () => click.Play());
        ScreenFocusRing.Add(ui, keys);
        // The test is a lambda, so it sees the panel on top at the time it is asked, not the state
        // at build time.
        scene.Create("HubBanner").AddComponent<HubBanner>(b => { b.main = h.Main; b.covered = () => keys.Top != null; });
        HubShots.AddTo(scene, h, store);
    }
}
