/*
 * Assembles the fishing menu's scene in code: Build creates the screens, attaches logic components
 * to them, then adds the handlers through which the controls call that logic. Three private
 * records carry the results between steps: MenuRecord holds what the save says and sizes the
 * screens, MenuScreens holds the built controls, and MenuLogic holds the components that act on
 * them. The AddLogic group fills component fields, and the Wire group takes both later records and
 * adds click and value handlers. The order in Build matters, because later steps scan, look up or
 * extend what earlier ones made. Once Build returns, the menu runs through the closures and
 * components left in the scene.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The fishing main menu "MainMenu", top to bottom: the lit lake behind it, the screens and popups, the menu's logic
/// components with their scene values, then the wiring (which button calls what), the keyboard and gamepad layers,
/// and the menu's autoplay player when the game was started with --autoplay.
/// </summary>
/// <remarks>
/// For screenshots --show opens one screen when the menu starts:
/// Home (the main screen, the first-launch gift closed), Islands, Mission, Start, Anglers, Angler, Gear, Settings (its first page;
/// SettingsScreen and SettingsSeeing open the other two), Controls, Exit,
/// Gift or Loading. It is read for nothing else.
/// </remarks>
public static class MainMenuSceneBuilder
{
    /// <summary>
    /// The same array is assigned to the three MissionTipsHandler components that AddMenuScript
    /// creates, on the two loading screens and the mission start screen. The readonly keyword fixes
    /// the reference but not the entries, so treat the contents as constant.
    /// </summary>
    public static readonly string[] Tips =
    {
        "Cast while the needle sweeps the gold for a perfect cast.",
        "Keep the line tension out of the red, or the line will snap.",
        "When a fish leaps out of the water, strike it for a critical hit.",
        "Your angler's power-up charges during the fight: fire it when the fish tires.",
        "Better gear hits harder and holds more tension.",
        "A fish in the aquarium grows, and a grown fish sells for more.",
        "Any three caught goals complete a mission; three missions open the next island.",
        "Licence upgrades make your angler a better fighter.",
    };

    /// <summary>
    /// The steps depend on each other in this order: the record sizes the screens, the screens must
    /// exist before logic can point at them, and the logic must exist before a button can call it.
    /// The navigator comes before the inner screens because they are handed it, and the screenshot
    /// step is last because it needs the controls screen that AddInnerScreens returns.
    /// </summary>
    public static void Build(Scene scene)
    {
        SettingsApplier.AddTo(scene);
        var record = ReadRecord();
        var backdrop = BuildBackdrop(scene, record);
        var screens = BuildScreens(scene, record);
        var logic = AddLogic(scene, screens);
        WireHome(screens, logic);
        WireIslands(screens, logic);
        WireAnglers(screens, logic);
        WireGear(screens, logic);
        WirePopups(screens, logic);
        WireSettings(screens, logic);
        // Works on the buttons that exist at this moment, so it has to follow BuildScreens.
        // Buttons that AddInnerScreens creates afterwards are outside this scan, and several of
        // the builders called there are handed backdrop.Clicks for that reason.
        EveryButtonClicks(screens.Ui, backdrop);
        var nav = AddKeyboardLayers(screens, logic);
        var controlsScreen = AddInnerScreens(scene, screens, logic, nav, backdrop);
        OpenForScreenshot(logic.Logic, GameContext.Of(scene.runtime).Show, logic.Menu, logic.Missions, logic.Accordion, logic.AnglerDialog,
            screens.Popups, screens.Islands, screens.Anglers, screens.Gear, controlsScreen);
    }

    /// <summary>What the save holds that the screens are built from: the live record, read afresh.</summary>
    private sealed record MenuRecord(PlayerData? Saved, string[] IslandNames, int AnglerCount, int GearCount);

    /// <summary>The screens and popups the menu draws, as built.</summary>
    private sealed record MenuScreens(GameObject Ui, MainMenuHudParts Hud, MainMenuHomeParts Home, MainMenuIslandParts Islands,
        MainMenuAnglerParts Anglers, MainMenuGearParts Gear, MainMenuPopupParts Popups, MenuToast Toast, UIImage Ring);

    /// <summary>The menu's logic components the controls are wired to.</summary>
    private sealed record MenuLogic(GameObject Logic, MainMenuScript Menu, IslandButtonScript[] IslandButtons, IslandMissionManager Missions,
        mChapterSelectionManager Accordion, MissionStartScreenScript StartScreen, AngelrsManager AnglerDialog,
        List<FishGearSetButtonScript> GearButtons, FishGearSetManager GearPanel, SettingsPanel Settings, TextSizeChoice TextSize);

    /// <summary>
    /// Gathers the save and the counts the screen builders need. The catalogue is filled before the
    /// save is read again, and both may be absent, so each value below has a fallback.
    /// </summary>
    private static MenuRecord ReadRecord()
    {
        var catalogue = DataHandler.Instance;
        MainMenuCatalogueArt.FillCatalogue(catalogue);
        // the live record, read afresh; the menu's screens waking in this frame share that read
        DataLoadSaveManager.ReloadLiveRecord();
        // Null when there is no save to read; the null is passed on in MenuRecord, and its users
        // fall back to index 0. A save that is present must have non-null island, angler and gear
        // lists, as they are read without a check.
        var saved = DataLoadSaveManager.data;
        // With no save this is an empty array, not null. The later loops go by the Chapters array
        // that MainMenuIslands.Build returns, not by the length of this one.
        var islandNames = saved?.islands.Select(i => i.isLandName).ToArray() ?? Array.Empty<string>();
        // The save's count wins, then the catalogue's, then 5. With no save and a catalogue of 6
        // anglers the result is 6; with neither it is 5; with a save whose list is empty, Math.Max
        // lifts 0 to 1. At least one is wanted because AddKeyboardLayers uses Cards[0] as the
        // screen's default focus.
        var anglerCount = Math.Max(1, saved?.anglerData.Count ?? catalogue?.angelerData.Length ?? 5);
        // Same fallback chain as for the anglers, and the same lower limit of 1, since the gear
        // screen's keyboard layer takes List[0] for its default focus.
        var gearCount = Math.Max(1, saved?.rodsGearSetData.Count ?? catalogue?.rodGearSetData.Length ?? 5);
        return new MenuRecord(saved, islandNames, anglerCount, gearCount);
    }

    /// <summary>The lake behind the menu.</summary>
    private static MainMenuBackdropParts BuildBackdrop(Scene scene, MenuRecord record)
    {
        // The backdrop is given the angler and gear set selected in the save when the menu is
        // built; without a save both indexes are 0.
        var backdrop = MainMenuBackdrop.Build(scene, record.Saved?.selectedAnglerIndex ?? 0, record.Saved?.selectedGearIndex ?? 0);
        // The two Use buttons later raise MissionStartScreenScript.RefreshEvent through
        // EventManager, so the scene gets its component here, ahead of the screens and the wiring.
        scene.Create("EventManager").AddComponent<EventManager>();
        return backdrop;
    }

    /// <summary>The screens and popups, bottom to top, then the keyboard's focus ring above them.</summary>
    private static MenuScreens BuildScreens(Scene scene, MenuRecord record)
    {
        var saved = record.Saved;
        var canvas = UiKit.Canvas(scene, "MenuCanvas", sortingOrder: 5);
        var ui = canvas.gameObject;
        // the wallet bar over the home screen, not under its soft wash: the wash is then the first thing drawn, with the lake
        var home = MainMenuHome.BuildHome(ui, saved?.selectedAnglerIndex ?? 0);
        var hud = MainMenuHome.BuildHud(ui);
        var islands = MainMenuIslands.Build(ui, record.IslandNames);
        var anglers = MainMenuAnglers.Build(ui, record.AnglerCount);
        var gear = MainMenuGear.Build(scene, ui, record.GearCount);
        // Built after the home, island, angler and gear screens on the same canvas, so that a
        // popup such as the exit question is drawn over whichever of them is open.
        var popups = MainMenuPopups.Build(ui);
        var toast = MenuToast.Build(ui);
        // The ring has a canvas of its own with sorting order 6 against the menu's 5. It therefore
        // stays above the screens that AddInnerScreens adds to the menu canvas later, which being
        // last on the menu canvas would not guarantee.
        var focusCanvas = UiKit.Canvas(scene, "FocusCanvas", sortingOrder: 6);
        var ring = UiKit.Image(focusCanvas.gameObject, "FocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(10, 10), Vector2.Zero, Palette.Gold);
        var ringPulse = ring.gameObject.AddComponent<TweenAlpha>();
        // The ring fades from full to 45 percent opacity in 0.6 seconds and back again, so a whole
        // pulse lasts about 1.2 seconds. Ignoring the time scale keeps it pulsing when the game's
        // time is slowed or stopped.
        ringPulse.from = 1f; ringPulse.to = 0.45f; ringPulse.duration = 0.6f; ringPulse.style = TweenStyle.PingPong; ringPulse.ignoreTimeScale = true;
        return new MenuScreens(ui, hud, home, islands, anglers, gear, popups, toast, ring);
    }

    /// <summary>The menu's logic components with their scene values, screen by screen.</summary>
    private static MenuLogic AddLogic(Scene scene, MenuScreens screens)
    {
        // Carries the components that serve the menu as a whole. Those that belong to one screen,
        // such as the chapter accordion or the settings pages, are put on that screen's own
        // objects instead, which is why AddSettingsLogic is not given this one.
        var logic = scene.Create("MainMenu");
        var menu = AddMenuScript(logic, screens);
        var (islandButtons, missions, accordion, startScreen) = AddIslandLogic(logic, screens.Islands);
        var anglerDialog = AddAnglerLogic(logic, screens.Anglers, screens.Toast);
        var (gearButtons, gearPanel) = AddGearLogic(logic, screens.Gear, screens.Toast);
        var (settings, textSize) = AddSettingsLogic(screens.Popups);
        return new MenuLogic(logic, menu, islandButtons, missions, accordion, startScreen, anglerDialog, gearButtons, gearPanel, settings, textSize);
    }

    /// <summary>
    /// Fills the menu script with the panels and wallet texts it drives, and adds the small helpers
    /// for the gift, the kite tile's coins and the loading tips. The texts come from two places:
    /// the top bar, and the second coin and gem counters on the angler screen.
    /// </summary>
    private static MainMenuScript AddMenuScript(GameObject logic, MenuScreens screens)
    {
        var (hud, home, islands, anglers, popups) = (screens.Hud, screens.Home, screens.Islands, screens.Anglers, screens.Popups);
        var menu = logic.AddComponent<MainMenuScript>(m =>
        {
            m.mainMenuUIElements = new UIElementsMainMenu
            {
                MenuPanel = home.Panel, exitOfferDialog = popups.ExitOffer, exitDialog = popups.Exit, startPanel = islands.StartPanel,
                loadingScreen = popups.Loading, Tutorial_Loading = popups.KiteLoading, AdPopup = popups.AdPopup, LoginGift = popups.LoginGift,
                coinsText = hud.Coins, fuelText = hud.Fuel, gemsText = hud.Gems, levelText = hud.Level, coinstext2 = anglers.Coins2, gemstext2 = anglers.Gems2,
            };
            m.noVideoPanel = popups.NoVideo;
            // Looked up by child name: if the popup has no child called "Text", the field is null
            // and nothing fails here, so a rename in the popup builder would go unnoticed at this
            // point.
            m.noVideoText = popups.NoVideo.transform.Find("Text")?.gameObject.GetComponent<UIText>();
        });
        logic.AddComponent<LoginGiftChecker>(g => { g.loginObject = popups.LoginGift; g.anim = popups.LoginGiftAnim; });
        home.KiteArena.gameObject.AddComponent<CoinsManager>(c => c.coinsText.Add(home.KiteCoins));
        // Puts a separate handler on each of the three waiting screens, paired with that screen's
        // own text, so the text and the object that drives it are shown and hidden together.
        foreach (var (screen, text) in new[] { (popups.Loading, popups.LoadingTip), (popups.KiteLoading, popups.KiteLoadingTip), (islands.StartScreen, islands.Tip) })
            screen.AddComponent<MissionTipsHandler>(t => { t.missionTipsText = text; t.tipsString = Tips; });
        return menu;
    }

    /// <summary>
    /// Turns the built island cards, mission buttons and goal cards into components. The inner
    /// loops must finish before IslandMissionManager is created, since it receives the filled
    /// mission list and the goal cards.
    /// </summary>
    private static (IslandButtonScript[], IslandMissionManager, mChapterSelectionManager, MissionStartScreenScript) AddIslandLogic(GameObject logic,
        MainMenuIslandParts islands)
    {
        var islandButtons = new IslandButtonScript[islands.Chapters.Length];
        // One flat list across the islands, while islandMissionIndex starts again at 0 on each
        // island. With 5 missions per island, mission 2 of island 1 sits at position 7 here but
        // has index 2, so the two numbers must not be mixed up.
        var missionButtons = new List<IslandMissionScript>();
        for (var i = 0; i < islands.Chapters.Length; i++)
        {
            var ch = islands.Chapters[i];
            // A copy made anew on each pass, so the initialisers below hold this island's number
            // rather than the loop counter, which moves on.
            var island = i;
            islandButtons[i] = ch.Card.gameObject.AddComponent<IslandButtonScript>(b =>
            {
                b.islandIndex = island;
                b.islandButton = ch.Card;
                b.lockedCover = ch.LockedCover;
                b.animationGameObjects.AddRange(ch.Highlight);
                b.lastFishedTag = ch.LastFishedTag;
            });
            ch.Card.gameObject.AddComponent<MainMenuIslandStatus>(s => { s.islandIndex = island; s.statusText = ch.Status; });
            for (var m = 0; m < ch.Missions.Length; m++)
            {
                var mb = ch.Missions[m];
                var index = m;
                missionButtons.Add(mb.Root.AddComponent<IslandMissionScript>(s =>
                {
                    s.islandMissionIndex = index;
                    s.islandNameText = mb.Name;
                    s.islandButton = mb.Button;
                    s.islandMissionButton = mb.Group;
                    s.lockIcon = mb.Lock;
                    s.trophiesAchieved.AddRange(mb.Trophies);
                    s.trophySlots.AddRange(mb.Slots);
                }));
            }
        }
        // The position of a goal card becomes its fishDataIndex, so the order of islands.Goals
        // decides which goal a card shows. ToList matters: Select is lazy, and without it the
        // components would be added at the first enumeration and added again at the next.
        var goalCards = islands.Goals.Select((g, j) => g.Root.AddComponent<MissionDetailScript>(d =>
        {
            d.fishDataIndex = j;
            d.fishCountSlider = g.Slider;
            d.sliderFishCountText = g.Count;
            d.fishNameText = g.Name;
            d.fishImage = g.Fish;
            d.tipText = g.Tip;
        })).ToList();
        var missions = logic.AddComponent<IslandMissionManager>(m =>
        {
            m.islanddImage = islands.IslandImage;
            m.islandSprites = MainMenuIslandArt.All;
            m.missionDetail = goalCards;
            m.islandMissions = missionButtons;
            m.missionSelectDialog = islands.MissionDialog;
            m.missionRuleText = islands.MissionRule;
        });
        // Cards and contents are two parallel lists taken from the same Chapters array. Position i
        // must mean the same island in both, and it is also the number that WireIslands passes to
        // OnChapterSelected.
        var accordion = islands.StartPanel.AddComponent<mChapterSelectionManager>(a =>
        {
            a.chapters = islands.Chapters.Select(c => c.Chapter).ToList();
            a.perChapterContent = islands.Chapters.Select(c => c.Content).ToList();
            a.scrollbar = islands.Scroll;
        });
        islands.StartPanel.AddComponent<mAreaUnlock>(a => { a.athens = islands.MarkerA; a.ciaro = islands.MarkerB; });
        // Lives on the start screen itself. WireIslands later opens that screen through this
        // component's Replace, and the Use buttons raise its RefreshEvent after a change of angler
        // or gear.
        var startScreen = islands.StartScreen.AddComponent<MissionStartScreenScript>(s =>
        {
            s.anglerImage = islands.AnglerImage;
            s.anglerPowerUpImage = islands.AnglerPower;
            s.gearImage = islands.GearImage;
            s.anglerNameText = islands.AnglerName;
            s.anglerPowerText = islands.AnglerPowerName;
            s.anglerLevelText = islands.AnglerLevel;
            s.gearSetNameText = islands.GearName;
        });
        return (islandButtons, missions, accordion, startScreen);
    }

    /// <summary>
    /// Gives each angler card its index from its position in the array; WireAnglers passes the same
    /// position to SetAnglerData, so card order and data order have to match.
    /// </summary>
    private static AngelrsManager AddAnglerLogic(GameObject logic, MainMenuAnglerParts anglers, MenuToast toast)
    {
        // The foreach variables are new on each pass, so the lambda can capture c and i directly,
        // unlike the counters of the for loops elsewhere in this class.
        foreach (var (c, i) in anglers.Cards.Select((c, i) => (c, i)))
            c.Button.gameObject.AddComponent<AnglersButtonScript>(b =>
            {
                b.anglerIndex = i;
                b.anglersNameText = c.Name;
                b.anglerSkillLevelText = c.Skill;
                b.anglerUnlockPriceText = c.Status;
                b.anglerinUseText = c.InUse;
                b.upgradeText = c.Licence;
                b.unlockAtLevel = c.UnlockAt;
                b.anglerImage = c.Portrait;
                b.anglersPowerImage = c.Power;
            });
        // The upgrade, unlock and use controls are handed over as plain GameObjects, not as
        // buttons. Their clicks are added in WireAnglers, so a new action for one of them belongs
        // there and not in this component.
        var anglerDialog = logic.AddComponent<AngelrsManager>(a =>
        {
            a.anglersImage = anglers.Portrait;
            a.unlockPriceImage = anglers.PriceImage;
            a.anglerDialog = anglers.Dialog;
            a.upgradeButton = anglers.Upgrade.gameObject;
            a.fullyUpgraded = anglers.FullyUpgraded;
            a.unlockButton = anglers.Unlock.gameObject;
            a.useButton = anglers.Use.gameObject;
            a.notEnoughCoins = anglers.NotEnough;
            a.upgradePriceText = anglers.UpgradePrice;
            a.anglersNameText = anglers.Name;
            a.fishingMasteryText = anglers.Mastery;
            a.anglerLiceneceUpgradeName = anglers.Licence;
            a.unlockPriceGoldText = anglers.UnlockGold;
            a.unlockPriceGemsText = anglers.UnlockGems;
            a.notEnoughText = anglers.NotEnoughText;
            a.notEnoughHintText = anglers.NotEnoughHint;
            a.priceRow = anglers.PriceRow;
            a.lockedReasonText = anglers.LockedReason;
            a.toast = toast;
        });
        return anglerDialog;
    }

    /// <summary>
    /// Sets up the gear list and the panel that describes one set. As with the anglers, a list
    /// entry's position is its rodIndex and also the number its click passes to SetGearData.
    /// </summary>
    private static (List<FishGearSetButtonScript>, FishGearSetManager) AddGearLogic(GameObject logic, MainMenuGearParts gear, MenuToast toast)
    {
        // ToList creates the components now and exactly once; the resulting list is kept in
        // MenuLogic so that WireGear can refresh the entries after a purchase.
        var gearButtons = gear.List.Select((g, i) => g.Button.gameObject.AddComponent<FishGearSetButtonScript>(b =>
        {
            b.rodIndex = i;
            b.gearSetNameText = g.Name;
            b.gearSetPriceGold = g.Gold;
            b.gearSetPriceGems = g.Gems;
            b.ownedGameObject = g.Owned;
            b.buttonImage = g.Image;
        })).ToList();
        var gearPanel = logic.AddComponent<FishGearSetManager>(f =>
        {
            f.gears = gear.Models;
            f.purchaseButtonCurrency = gear.Purchase;
            f.useButton = gear.Use.gameObject;
            f.notEnoughDialog = gear.NotEnough;
            f.gearNameText = gear.Name;
            f.fishingMasteryText = gear.Mastery;
            f.lureDurabity = gear.Durability;
            f.pullStrength = gear.Pull;
            f.priceText = gear.Price;
            f.notEnoughText = gear.NotEnoughText;
            f.notEnoughHintText = gear.NotEnoughHint;
            f.toast = toast;
            f.purchaseSprite = MenuIcons.Padlock;
            f.goldSprite = GameIcons.Coin;
            f.gemSprite = GameIcons.Gem;
        });
        // the gear's model stage only draws while its screen is open
        gear.Screen.AddComponent<InvokeEventsOnEnable>(e =>
        {
            // Tied to the screen being enabled and disabled rather than to its buttons, so the
            // Back button, the Use button and Escape are covered alike, and a new way to close the
            // screen needs no extra code.
            e.onEnableEvents.Add(() => gear.Stage.SetActive(true));
            e.onDisableEvents.Add(() => gear.Stage.SetActive(false));
        });
        return (gearButtons, gearPanel);
    }

    /// <summary>
    /// Places the settings components on the settings panel. SettingsPages must stay on that
    /// object: the tab clicks and the screenshot step find it there with GetComponent and do not
    /// allow for it being missing.
    /// </summary>
    private static (SettingsPanel, TextSizeChoice) AddSettingsLogic(MainMenuPopupParts popups)
    {
        var settings = popups.Settings.Panel.AddComponent<SettingsPanel>(s =>
        {
            var p = popups.Settings;
            s.musicToggle = p.Music; s.effectsToggle = p.Effects; s.fullscreenToggle = p.Fullscreen; s.vsyncToggle = p.VSync; s.smoothEdgesToggle = p.SmoothEdges;
            s.reducedMotionToggle = p.ReducedMotion; s.pauseOnFocusLossToggle = p.PauseOnFocusLoss; s.adsBetweenScreensToggle = p.AdsBetweenScreens;
            s.colourBlindPaletteToggle = p.ColourBlindPalette; s.captionsToggle = p.Captions;
            s.masterVolumeSlider = p.Master; s.masterVolumeText = p.MasterValue; s.frameRateButtons = p.FrameRates.ToList();
        });
        // Tabs and pages are matched by position: pressing tab i makes WireSettings call Show(i),
        // so a page inserted in one list needs its tab at the same place in the other.
        popups.Settings.Panel.AddComponent<SettingsPages>(s => { s.tabs = popups.Settings.Tabs.ToList(); s.pages = popups.Settings.Pages.ToList(); });
        var textSize = popups.Settings.Panel.AddComponent<TextSizeChoice>(c => c.buttons = popups.Settings.TextSizes.ToList());
        return (settings, textSize);
    }

    // ---- wiring: which control calls what --------------------------------------------------------------------------
    private static void Show(GameObject go) { go.SetActive(true); TweenPlayer.RestartIn(go, "1"); }
    private static void Hide(GameObject go) => go.SetActive(false);
    /// <summary>
    /// Goes through the whole set and not just the pressed card, so that a card whose state
    /// depended on the previous choice is recomputed too.
    /// </summary>
    private static void RefreshIslands(IslandButtonScript[] islandButtons) { foreach (var b in islandButtons) b.CheckAndSetButtonState(); }
    /// <summary>
    /// Shared by the island screen's Back button and its Escape layer, so both leave the menu in
    /// the same state. The home panel is switched on directly, without the opening tween that Show
    /// restarts.
    /// </summary>
    private static void BackToMenu(MenuScreens s) { Hide(s.Islands.StartPanel); s.Home.Panel.SetActive(true); }
    private static void OpenAnglers(MainMenuAnglerParts anglers) => Show(anglers.Screen);
    /// <summary>
    /// The selected set is read at the moment of opening, not when the menu is built, so a set
    /// chosen since then is picked up. Loading it on each opening also replaces the details of a
    /// set that was looked at but not chosen. Without a save, index 0 is used.
    /// </summary>
    private static void OpenGear(MainMenuGearParts gear, FishGearSetManager gearPanel) { Show(gear.Screen); gearPanel.SetGearData(DataLoadSaveManager.data?.selectedGearIndex ?? 0); }

    /// <summary>
    /// Connects the top bar and the home tiles. Those that open a screen built here use the shared
    /// open methods; the others call the menu script directly.
    /// </summary>
    private static void WireHome(MenuScreens s, MenuLogic l)
    {
        var (hud, home, popups, anglers, gear, menu, logic, gearPanel) = (s.Hud, s.Home, s.Popups, s.Anglers, s.Gear, l.Menu, l.Logic, l.GearPanel);
        hud.MoreCoins.onClick.Add(menu.ShowRewardedVideo);
        hud.Settings.onClick.Add(() => Show(popups.Settings.Panel));

        home.Play.onClick.Add(menu.QuickStart);
        home.Anglers.onClick.Add(() => OpenAnglers(anglers));
        home.Gear.onClick.Add(() => OpenGear(gear, gearPanel));
        // Leaves the open action on the logic object, so gear can also be opened by way of that
        // component, through the same steps as the home tile.
        logic.AddComponent<MenuScreenOpener>(o => o.openGear = () => OpenGear(s.Gear, l.GearPanel));
        home.Aquarium.onClick.Add(menu.LoadAquarium);
        AquariumBadge(home.Aquarium);
        home.KiteArena.onClick.Add(menu.Go_to_MiniGame);
        home.FreeReward.onClick.Add(menu.ShowRewardedVideo);
        // The waiting note is written into the tile's child called "Gems"; if there is no such
        // child, note is null.
        home.FreeReward.gameObject.AddComponent<FreeRewardWait>(w => w.note = home.FreeReward.transform.Find("Gems")?.gameObject.GetComponent<UIText>());
        home.MoreGames.onClick.Add(menu.MoreGames);
        home.Privacy.onClick.Add(menu.PrivacyPolicy);
        home.Exit.onClick.Add(menu.onExitClicked);
    }

    /// <summary>
    /// Connects the way from an island card to its missions, the mission dialog, the start screen
    /// and the level.
    /// </summary>
    private static void WireIslands(MenuScreens s, MenuLogic l)
    {
        var (islands, anglers, gear, menu, accordion, missions, startScreen, gearPanel) = (s.Islands, s.Anglers, s.Gear, l.Menu, l.Accordion, l.Missions, l.StartScreen, l.GearPanel);
        islands.Back.onClick.Add(() => BackToMenu(s));
        islands.KiteArena.onClick.Add(menu.MiniGame_from_Start);
        for (var i = 0; i < islands.Chapters.Length; i++)
        {
            // The copy is needed because a for loop has one counter shared by its closures. With 3
            // islands, a handler that captured i itself would see 3 when clicked, one past the
            // last index, whichever card was pressed.
            var island = i;
            islands.Chapters[i].Card.onClick.Add(() => accordion.OnChapterSelected(island));
            islands.Chapters[i].Card.onClick.Add(() => missions.SetIslandSelectMissionsData(island));
            // Added after the two handlers that make the selection, so the card states are
            // recomputed from the new choice and not from the old one.
            islands.Chapters[i].Card.onClick.Add(() => RefreshIslands(l.IslandButtons));
            // Passes just the mission's position within its island, not the island.
            // SetIslandSelectMissionsData must therefore have run for that island first, which the
            // card's click does; the screenshot step keeps the same order.
            foreach (var (mb, m) in islands.Chapters[i].Missions.Select((mb, m) => (mb, m)))
                mb.Button.onClick.Add(() => missions.SetMissionData(m));
        }
        islands.MissionClose.onClick.Add(() => Hide(islands.MissionDialog));
        // The dialog is hidden before the start screen comes up, so closing the start screen leads
        // back to the island list and not to the dialog.
        islands.MissionNext.onClick.Add(() => { Hide(islands.MissionDialog); startScreen.Replace(islands.StartScreen); });
        islands.StartClose.onClick.Add(() => Hide(islands.StartScreen));
        // The angler screen opens over the start screen, which stays active beneath it, so closing
        // it returns the player to the mission being prepared. The gear button below works the
        // same way.
        islands.ChangeAngler.onClick.Add(() => OpenAnglers(anglers));
        islands.ChangeGear.onClick.Add(() => OpenGear(gear, gearPanel));
        islands.StartFishing.onClick.Add(menu.LoadLevel);
    }

    private static void WireAnglers(MenuScreens s, MenuLogic l)
    {
        var (anglers, menu, anglerDialog) = (s.Anglers, l.Menu, l.AnglerDialog);
        anglers.Back.onClick.Add(() => Hide(anglers.Screen));
        for (var i = 0; i < anglers.Cards.Length; i++)
        {
            var index = i;
            anglers.Cards[i].Button.onClick.Add(() => anglerDialog.SetAnglerData(index));
            // ShowAnglersInfo is a static delegate read at click time, so cards that subscribe
            // after this wiring are still reached, and with no subscribers nothing happens.
            // Passing the delegate itself to Add would fix the subscribers as they are now.
            anglers.Cards[i].Button.onClick.Add(() => AngelrsManager.ShowAnglersInfo?.Invoke());
        }
        anglers.DialogClose.onClick.Add(() => Hide(anglers.Dialog));
        anglers.Unlock.onClick.Add(anglerDialog.UnlockAngler);
        // Comes after the unlock handler so that the currency shown is the balance left by the
        // purchase; the upgrade button below follows the same order.
        anglers.Unlock.onClick.Add(menu.SetAndShowCurrency);
        anglers.Upgrade.onClick.Add(anglerDialog.UpgradeAngler);
        anglers.Upgrade.onClick.Add(menu.SetAndShowCurrency);
        anglers.Use.onClick.Add(anglerDialog.UseButton);
        // Runs once the choice has been made: the cards refresh, and the event tells the mission
        // start screen, which may be open underneath, to show the new angler.
        anglers.Use.onClick.Add(() => { AngelrsManager.ShowAnglersInfo?.Invoke(); EventManager.TriggerEvent(MissionStartScreenScript.RefreshEvent); });
        anglers.Use.onClick.Add(() => Hide(anglers.Dialog));
        anglers.NotEnoughOk.onClick.Add(() => Hide(anglers.NotEnough));
    }

    private static void WireGear(MenuScreens s, MenuLogic l)
    {
        var (gear, menu, gearPanel, gearButtons) = (s.Gear, l.Menu, l.GearPanel, l.GearButtons);
        gear.Back.onClick.Add(() => Hide(gear.Screen));
        for (var i = 0; i < gear.List.Length; i++)
        {
            var index = i;
            gear.List[i].Button.onClick.Add(() => gearPanel.SetGearData(index));
        }
        gear.Unlock.onClick.Add(gearPanel.UnlockFishGear);
        gear.Unlock.onClick.Add(menu.SetAndShowCurrency);
        // Unlocking changes what a list entry has to show, such as its price or owned mark, so the
        // entries reload their data after the purchase and the currency update.
        gear.Unlock.onClick.Add(() => { foreach (var b in gearButtons) b.SetButtonData(); });
        gear.Use.onClick.Add(gearPanel.UseButton);
        gear.Use.onClick.Add(() => EventManager.TriggerEvent(MissionStartScreenScript.RefreshEvent));
        // Closes the whole gear screen, whereas the angler's Use button closes just the dialog and
        // leaves its list open.
        gear.Use.onClick.Add(() => Hide(gear.Screen));
        gear.NotEnoughOk.onClick.Add(() => Hide(gear.NotEnough));
    }

    private static void WirePopups(MenuScreens s, MenuLogic l)
    {
        var (popups, home, menu) = (s.Popups, s.Home, l.Menu);
        popups.Claim.onClick.Add(menu.RewardClaim);
        popups.Claim.onClick.Add(() => Hide(popups.LoginGift));
        // Closing the gift claims it exactly as the Claim button does, so dismissing the popup
        // does not lose the reward. The Escape layer makes the same two calls; keep the three in
        // step.
        popups.GiftClose.onClick.Add(menu.RewardClaim);
        popups.GiftClose.onClick.Add(() => Hide(popups.LoginGift));
        popups.DoubleGift.onClick.Add(menu.Double_Reward_Video);
        popups.AdPopupOk.onClick.Add(() => Hide(popups.AdPopup));
        popups.ExitYes.onClick.Add(menu.ExitGameYesButton);
        // Refusing to quit also switches the home panel back on, and the exit popup's Escape layer
        // repeats both steps.
        popups.ExitNo.onClick.Add(() => { Hide(popups.Exit); home.Panel.SetActive(true); });
    }

    /// <summary>
    /// Passes each changed value straight to the matching setter of SettingsPanel. Tabs, frame
    /// rates and text sizes are rows of buttons instead, so each button is given its own fixed
    /// value.
    /// </summary>
    private static void WireSettings(MenuScreens s, MenuLogic l)
    {
        var (popups, settings, textSize) = (s.Popups, l.Settings, l.TextSize);
        var sp = popups.Settings;
        sp.Close.onClick.Add(() => Hide(sp.Panel));
        sp.Music.onValueChanged.Add(settings.SetMusic);
        sp.Effects.onValueChanged.Add(settings.SetEffects);
        sp.Master.onValueChanged.Add(settings.SetMasterVolume);
        sp.Fullscreen.onValueChanged.Add(settings.SetFullscreen);
        sp.VSync.onValueChanged.Add(settings.SetVSync);
        sp.SmoothEdges.onValueChanged.Add(settings.SetSmoothEdges);
        sp.ReducedMotion.onValueChanged.Add(settings.SetReducedMotion);
        sp.PauseOnFocusLoss.onValueChanged.Add(settings.SetPauseOnFocusLoss);
        sp.AdsBetweenScreens.onValueChanged.Add(settings.SetAdsBetweenScreens);
        sp.ColourBlindPalette.onValueChanged.Add(settings.SetColourBlindPalette);
        sp.Captions.onValueChanged.Add(settings.SetCaptions);
        for (var i = 0; i < sp.Tabs.Length; i++)
        {
            var page = i;
            sp.Tabs[i].onClick.Add(() => sp.Panel.GetComponent<SettingsPages>()!.Show(page));
        }
        for (var i = 0; i < sp.FrameRates.Length; i++)
        {
            // Button i is paired with entry i of GameSettings.FrameRates, and the value is read
            // while the menu is built. The table must have at least as many entries as there are
            // buttons, or the index fails here and not at the click.
            var rate = GameSettings.FrameRates[i];
            sp.FrameRates[i].onClick.Add(() => settings.SetFrameRate(rate));
        }
        for (var i = 0; i < sp.TextSizes.Length; i++)
        {
            // Paired by position like the frame rates, so the order of the text size buttons must
            // follow AccessOptions.TextSizes.
            var size = AccessOptions.TextSizes[i];
            sp.TextSizes[i].onClick.Add(() => textSize.Choose(size));
        }
    }

    /// <summary>Every button built so far clicks when pressed.</summary>
    private static void EveryButtonClicks(GameObject ui, MainMenuBackdropParts backdrop)
    {
        // Inactive objects are included because popups and screens may be hidden while the menu is
        // built, and their buttons would otherwise stay silent. The sound is added after the
        // handlers from the Wire methods.
        foreach (var b in ui.GetComponentsInChildren<UIButton>(includeInactive: true)) b.onClick.Add(() => backdrop.Clicks.Play());
    }

    /// <summary>Keyboard and gamepad: the layers Escape walks back through, top first.</summary>
    private static MenuNavigator AddKeyboardLayers(MenuScreens s, MenuLogic l)
    {
        var (home, islands, anglers, gear, popups, sp, menu, logic) = (s.Home, s.Islands, s.Anglers, s.Gear, s.Popups, s.Popups.Settings, l.Menu, l.Logic);
        var nav = logic.AddComponent<MenuNavigator>(n =>
        {
            // Order is the rule here: several panels can be active at once, and the one drawn on
            // top must come first. With the angler screen open over the start screen, Escape has
            // to close the angler screen. The loading layers have neither a back action nor a
            // default focus, so there is nothing to go back to while loading. The list must stay
            // changeable, as MainMenuNewIsland inserts its card at position 0.
            n.layers = new List<MenuLayer>
            {
                new() { panel = popups.Loading },
                new() { panel = popups.KiteLoading },
                new() { panel = anglers.NotEnough, back = () => Hide(anglers.NotEnough), defaultFocus = anglers.NotEnoughOk },
                new() { panel = gear.NotEnough, back = () => Hide(gear.NotEnough), defaultFocus = gear.NotEnoughOk },
                new() { panel = popups.AdPopup, back = () => Hide(popups.AdPopup), defaultFocus = popups.AdPopupOk },
                new() { panel = popups.LoginGift, back = () => { menu.RewardClaim(); Hide(popups.LoginGift); }, defaultFocus = popups.Claim },
                new() { panel = sp.Panel, back = () => Hide(sp.Panel), defaultFocus = sp.Tabs[0] },
                new() { panel = popups.Exit, back = () => { Hide(popups.Exit); home.Panel.SetActive(true); }, defaultFocus = popups.ExitNo },
                new() { panel = anglers.Dialog, back = () => Hide(anglers.Dialog), defaultFocus = anglers.Use },
                new() { panel = anglers.Screen, back = () => Hide(anglers.Screen), defaultFocus = anglers.Cards[0].Button },
                new() { panel = gear.Screen, back = () => Hide(gear.Screen), defaultFocus = gear.List[0].Button },
                new() { panel = islands.StartScreen, back = () => Hide(islands.StartScreen), defaultFocus = islands.StartFishing },
                new() { panel = islands.MissionDialog, back = () => Hide(islands.MissionDialog), defaultFocus = islands.MissionNext },
                new() { panel = islands.StartPanel, back = () => BackToMenu(s), defaultFocus = islands.Chapters[0].Card },
            };
            // Home is kept apart from the layers and has no back action. Escape there runs
            // onMainEscape, the same call as the Exit button, so it asks before quitting.
            n.main = new MenuLayer { panel = home.Panel, defaultFocus = home.Play };
            n.onMainEscape = menu.onExitClicked;
        });
        s.Ring.gameObject.AddComponent<MenuFocusRing>(f => { f.navigator = nav; f.ring = s.Ring; });
        return nav;
    }

    /// <summary>The screens that bring their own logic (store, album, exit reward, feedback, controls, guides, news); returns the controls screen.</summary>
    private static GameObject AddInnerScreens(Scene scene, MenuScreens s, MenuLogic l, MenuNavigator nav, MainMenuBackdropParts backdrop)
    {
        var (ui, hud, home, islands, anglers, gear, popups, toast, menu, logic) = (s.Ui, s.Hud, s.Home, s.Islands, s.Anglers, s.Gear, s.Popups, s.Toast, l.Menu, l.Logic);
        // The store and the album come first because their screens are used just below: both take
        // part in hiding the home screen, and the store is also handed to the guides.
        var store = MainMenuStore.AddTo(ui, home.Panel, nav, backdrop.Clicks, popups.Loading);
        var album = MainMenuAlbum.AddTo(ui, home.Panel, nav, backdrop.Clicks);
        // the inner screens hide the home screen they open from, as the island screen covers it; the gear screen keeps
        // the top bar, as it has no wallet of its own and its sets are bought with those coins and gems
        foreach (var inner in new[] { anglers.Screen, store.Screen, album.Screen })
            inner.AddComponent<HidesHomeWhileShown>(h => h.home = new[] { home.Panel, hud.Bar });
        gear.Screen.AddComponent<HidesHomeWhileShown>(h => h.home = new[] { home.Panel });
        MainMenuExitReward.AddTo(ui, logic, popups, home.Panel, menu, nav, backdrop.Clicks);
        MainMenuFeedback.AddTo(ui, popups.Settings, nav, backdrop.Clicks);
        var controls = MainMenuControls.AddTo(ui, popups.Settings, nav, backdrop.Clicks);
        MainMenuSettings.PlaceControlsButton(controls.Open);
        MainMenuGuides.AddTo(scene, logic, nav, hud, home, islands, store);
        logic.AddComponent<HomeBanner>(b => b.navigator = nav);
        // what the last catch opened, said once on return
        // a new island has a card of its own (its toast would only repeat it)
        logic.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
        {
            // TakeNews is called before the second test, so when an island is waiting the news is
            // still taken but not shown. This handler is registered ahead of the new island
            // card's, which takes the waiting island; the test here needs to see it before that
            // happens.
            if (MissionProgress.TakeNews() is { } news && !MissionProgress.NewIslandWaiting) toast.Show(news);
        }));
        // Added to the menu canvas after the other screens, so the card lies above them. It is
        // given the Play button because "Go there" invokes that button's handlers, which brings in
        // QuickStart and the click sound added by EveryButtonClicks.
        MainMenuNewIsland.AddTo(ui, logic, nav, home.Play);
        return controls.Screen;
    }
    /// <summary>Opens one screen a moment after start, for screenshots of the inner screens (see the class remarks).</summary>
    private static void OpenForScreenshot(GameObject logic, string? panel, MainMenuScript menu, IslandMissionManager missions, mChapterSelectionManager accordion,
        AngelrsManager anglerDialog, MainMenuPopupParts popups, MainMenuIslandParts islands, MainMenuAnglerParts anglers, MainMenuGearParts gear, GameObject controlsScreen)
    {
        // On a normal start no screen is named, and the method leaves without adding a component.
        if (string.IsNullOrEmpty(panel)) return;
        // Deferred to the start event, because the calls below act on components that have only
        // just been added and have not started yet.
        logic.AddComponent<InvokeEventsOnEnable>(e => e.onStartEvents.Add(() =>
        {
            // The gift would otherwise lie over the screen to be captured; the "Gift" case
            // switches it on again.
            popups.LoginGift.SetActive(false);
            // Goes the way a player would: opens the island screen, then makes the first two calls
            // of a click on island 0. The mission and start cases build on it because they need an
            // island to be chosen.
            void Islands() { menu.QuickStart(); accordion.OnChapterSelected(0); missions.SetIslandSelectMissionsData(0); }
            // Names must match exactly, including case. "Home" has no case, so it ends with just
            // the gift closed, and so does a name that is not listed. Most screens are switched on
            // with SetActive and not Show, so the opening tween is not restarted.
            switch (panel)
            {
                case "Islands": Islands(); break;
                case "Mission": Islands(); missions.SetMissionData(0); break;
                case "Start": Islands(); islands.StartScreen.SetActive(true); break;
                case "Anglers": anglers.Screen.SetActive(true); break;
                // Index 1 is the second angler, so the data must hold at least two; the gear case
                // below likewise asks for the third set with index 2.
                case "Angler": anglers.Screen.SetActive(true); anglerDialog.SetAnglerData(1); break;
                case "Gear": gear.Screen.SetActive(true); logic.GetComponent<FishGearSetManager>()!.SetGearData(2); break;
                case "Settings": popups.Settings.Panel.SetActive(true); break;
                // Pages count from 0, so 1 is the second page and 2, in the next case, the third.
                // The panel is switched on before its page is chosen.
                case "SettingsScreen": popups.Settings.Panel.SetActive(true); popups.Settings.Panel.GetComponent<SettingsPages>()!.Show(1); break;
                case "SettingsSeeing": popups.Settings.Panel.SetActive(true); popups.Settings.Panel.GetComponent<SettingsPages>()!.Show(2); break;
                case "Controls": popups.Settings.Panel.SetActive(true); controlsScreen.SetActive(true); break;
                case "Exit": menu.onExitClicked(); break;
                case "Gift": popups.LoginGift.SetActive(true); break;
                case "Loading": popups.Loading.SetActive(true); break;
            }
        }));
    }

    /// <summary>A fish and a count on the Aquarium tile's corner while kept fish are ready to sell.</summary>
    private static void AquariumBadge(UIButton tile)
    {
        // Builds the badge as a child of the tile, so that it moves and hides with it.
        var badge = UiKit.Image(tile.gameObject, "ReadyFishBadge", MenuIcons.Pill, UiKit.TopRight, new Vector2(66, 32), new Vector2(12, -12), Palette.Coral);
        UiKit.Image(badge.gameObject, "Fish", GameIcons.FishIcon, UiKit.Left, new Vector2(26, 18), new Vector2(8, 0), Palette.Cream);
        var count = UiKit.Text(badge.gameObject, "ReadyFishCount", "0", 20, UiKit.Left, new Vector2(28, 28), new Vector2(36, 0), TextAnchor.MiddleLeft, Palette.Cream);
        badge.gameObject.SetActive(false);
        // The component sits on the tile and not on the badge, because the badge starts inactive
        // and has to be switched on from outside. The "0" above is a starting text that stays
        // hidden until then.
        tile.gameObject.AddComponent<AquariumTileBadge>(b => { b.badge = badge.gameObject; b.countText = count; });
    }
}
