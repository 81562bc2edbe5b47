/*
 * Assembles the whole aquarium scene in one pass and connects its parts. Build creates the room,
 * then the screens and popups, then the components that need references to both, and adds
 * listeners and navigation layers last, because those capture objects made earlier.
 * AquariumManager holds the state that the rest consults, chiefly the current screen and tank
 * index, and the local function Screen is the path the buttons take between screens. When a
 * screenshot name is given, OpenForScreenshot attaches an action that drives the same manager and
 * Screen function.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The aquarium scene "Aquarium", top to bottom: the lit room with its four tanks and the orbit camera, the screens
/// and popups, the logic components with their scene values, then the wiring (which control calls what) and the
/// keyboard and gamepad layers.
/// </summary>
/// <remarks>
/// For screenshots, --show opens one screen a moment after start (Tanks, Fish, Properties, PropertiesGrown, Sell,
/// Unlock, NotEnough, Grow or NoVideo), turns the camera to its highest or lowest pitch (ViewHigh, ViewLow), or unlocks
/// tank N, fills it to capacity and opens it (FullTank0 to FullTank3); --aquarium-fill puts that many assorted fish
/// into the first tank.
/// They are read for nothing else.
/// </remarks>
public static class AquariumSceneBuilder
{
    public static void Build(Scene scene)
    {
        // Without a catalogue the scene still builds, with four tanks and the species known to
        // FishModels. The floor of one covers an empty catalogue: navigation below takes
        // list.Cards[0], which needs at least one card.
        var catalogue = DataHandler.Instance;
        var tankCount = Math.Max(1, catalogue?.fishTankData.Length ?? 4);
        var speciesCount = Math.Max(1, catalogue?.fishData.Length ?? FishModels.Species.Length);

        // ---- the room, the tanks and the camera ------------------------------------------------------------------------
        var room = AquariumRoom.Build(scene, tankCount);
        scene.Create("EventManager").AddComponent<EventManager>();

        // ---- screens and popups, bottom to top ---------------------------------------------------------------------
        var canvas = UiKit.Canvas(scene, "AquariumCanvas", sortingOrder: 5);
        var ui = canvas.gameObject;
        var view = AquariumScreens.TankView(ui);
        var list = AquariumScreens.TankList(ui, tankCount);
        var fish = AquariumScreens.FishList(ui);
        var hud = AquariumScreens.Hud(ui, view.Screen);
        var guide = AquariumDialogs.Guide(ui);
        var props = AquariumDialogs.Properties(ui, speciesCount);
        var sell = AquariumDialogs.Question(ui, "SellDialog", "Sell Fish?", "", Palette.Coral, "Sell", "Keep", GameIcons.Coin);
        var grow = AquariumDialogs.Question(ui, "GrowVideoDialog", "Grow Now?", "Watch a short video to grow this fish to its full size at once.",
            Palette.Green, "Watch", "No thanks", MenuIcons.Video);
        // The extra row is what leaves space for the video button added on the next line. The Not
        // Enough notice below pairs the two in the same way.
        var unlock = AquariumDialogs.Question(ui, "UnlockDialog", "Unlock Tank", "", Palette.Gold, "Unlock", "Not now", MenuIcons.Padlock, extraRow: true);
        var unlockVideo = AquariumDialogs.VideoUnlock(unlock.Panel, "UnlockVideoButton");
        var notEnough = AquariumDialogs.Notice(ui, "NotEnoughPanel", "Not Enough", "", Palette.Red, extraRow: true);
        var notEnoughVideo = AquariumDialogs.VideoUnlock(notEnough.Panel, "NotEnoughVideoButton");
        var noVideo = AquariumDialogs.Notice(ui, "NoVideoPanel", "No Video", "There is no video to watch right now.\nPlease try again a little later.", Palette.Red);
        var arriving = AquariumScreens.CoinsArriving(ui, hud);
        CalmMotion.SoftenAll(ui);
        AquariumCaptions.Build(scene);
        // Sorting order 6 puts the focus ring above everything on the aquarium canvas, which has
        // 5, so the ring can frame buttons inside popups too.
        var focusCanvas = UiKit.Canvas(scene, "FocusCanvas", sortingOrder: 6);
        var ring = UiKit.Image(focusCanvas.gameObject, "FocusRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(10, 10), Vector2.Zero, Palette.Gold);

        // ---- logic components --------------------------------------------------------------------------------------
        var logic = scene.Create("Aquarium");
        // The pattern both names the value and tests it, so zero or a negative count adds no
        // component.
        if (GameContext.Of(scene.runtime).AquariumFill is var fill and > 0)
            logic.AddComponent<AquariumDemoFill>(d => d.count = fill);
        // Hands the manager its scene references. The tank roots keep the order of room.Tanks, so
        // a tank index means the same tank here, in the cards and in the fish schools. The tank
        // buttons are missing at this point because they are created next, and they are assigned
        // further down.
        var manager = logic.AddComponent<AquariumManager>(m =>
        {
            m.fishListHolder = fish.Holder;
            m.aquarium = room.Tanks.Select(t => t.Root).ToList();
            m.fishData = catalogue?.fishData.ToList() ?? new List<FishScriptable>();
            m.aquriumUIFishList = props.SpeciesPictures;
            m.aquriumScreenMain = view.Screen;
            m.aquriumScreenList = list.Screen;
            m.aquriumScreenFish = fish.Screen;
            m.unlockAquriumPopup = view.LockedNote;
            m.fishCardTemplate = fish.CardTemplate;
            m.watchRewardedVideoDialog = grow.Panel;
            m.coinsArriving = arriving;
            m.aquriumUiElements = new AquariumManager.AquriumUI
            {
                aquriumName = hud.TankName, numberofFishinTank = hud.Fill,
                unlockDialogPanel = unlock.Panel, notEnoughMoneyPanel = notEnough.Panel, fishPropetiesPanel = props.Panel,
                watchRewardedVideo = grow.Panel, noVideoAvailable = noVideo.Panel,
                fishProptiesPanelFishNameText = props.Name, fishProptiesPanelFishBasePriceText = props.BasePrice,
                fishProptiesPanelFishFullUpgradePriceText = props.Price, FishSizeText = props.Length,
                fishProptiesPanelFishFullGrowthSlider = props.Growth, fishProptiesPanelFishStarSlider = props.Stars,
                goldText = hud.Gold, gemsText = hud.Gems, notEnoughText = notEnough.Text, unlockDialogText = unlock.Text,
                growNowButton = props.GrowNow, fullyGrownNote = props.FullyGrownNote, fishTimeLeftText = props.TimeLeft,
                sellDialogPanel = sell.Panel, sellDialogText = sell.Text,
            };
        });
        // The card's position becomes its tankIndex. ToArray is needed because Select is lazy:
        // without it, every later pass over the sequence would add another AquariumButtonScript to
        // each card.
        var tankButtons = list.Cards.Select((c, i) => c.Button.gameObject.AddComponent<AquariumButtonScript>(b =>
        {
            b.tankIndex = i;
            b.fishTankNameText = c.Name;
            b.fishTankPriceingoldText = c.Gold;
            b.fishTankPriceinGemsText = c.Gems;
            b.fishInTankText = c.Fill;
            b.fishTankImage = c.Picture;
            b.buttonImage = c.Face;
            b.tankUnlockImage = c.Open;
            b.readyText = c.Ready;
            b.selectedColor = Palette.Sand.WithAlpha(1f);
            b.unSelectedColor = Palette.Parchment;
        })).ToArray();
        for (var i = 0; i < room.Tanks.Length; i++)
        {
            var t = room.Tanks[i];
            // A for loop has one variable shared by its lambdas, so the copy keeps each tank's own
            // index whenever the lambda runs.
            var index = i;
            // The swimming space is half the tank's inner size less a margin on each axis, with
            // the largest, 0.5, on the vertical. Seeds differ by tank: tank 0 gets 3, tank 2 gets
            // 5.
            t.Root.AddComponent<TankSchool>(s => { s.tankIndex = index; s.halfSize = TankArt.Inner / 2 - new Vector3(0.1f, 0.5f, 0.3f); s.seed = 3 + index; });
            t.Caustics.gameObject.AddComponent<CausticsLight>(c => { c.causticsTextures = CausticPictures.All; c.fps = 12f; c.proj = t.Caustics; });
        }
        manager.tankButtons = tankButtons.ToList();
        view.DragArea.AddComponent<OrbitDragArea>(d => d.orbit = room.Orbit);
        fish.Screen.AddComponent<ListEmptyNote>(n => { n.list = fish.Holder; n.note = fish.EmptyNote; });
        // These names must match the ones AquariumDialogs.Guide gives its pages. The search has to
        // return the page itself, since Guide hands out only the root and the buttons.
        var page1 = guide.Root.transform.Find("GuidePage1")!.gameObject;
        var page2 = guide.Root.transform.Find("GuidePage2")!.gameObject;
        var tutorial = guide.Root.AddComponent<AquriumTutorial>(t =>
        {
            t.panelOne = page1.AddComponent<CanvasGroup>();
            t.panelTwo = page2.AddComponent<CanvasGroup>();
        });
        page2.AddComponent<AquriumMenuTutorial>(t => t.plusTutorial = guide.Hint);
        // The guide shows only while the stored tutorial value is 0. The components are attached
        // either way, because the listeners and layers below refer to them.
        guide.Root.SetActive(TutorialData.getAquriumT() == 0);

        // ---- wiring: which control calls what ----------------------------------------------------------------------
        void Hide(GameObject go) => go.SetActive(false);
        // Changes the manager's state first, then replays the opening animation of the list or
        // fish screen if that is the one entered. Last, it marks the card whose index equals
        // manager.aquariumIndex and unmarks the others, so the highlight follows a tank change
        // made since the previous switch.
        void Screen(int state)
        {
            manager.GoToAquariumGameState(state);
            if (state == (int)AquariumState.AquariumListScreen) TweenPlayer.RestartIn(list.Screen, "1");
            if (state == (int)AquariumState.FishScreen) TweenPlayer.RestartIn(fish.Screen, "1");
            for (var i = 0; i < tankButtons.Length; i++)
                if (i == manager.aquariumIndex) tankButtons[i].OnSelect(); else tankButtons[i].OnDeselect();
        }
        // From the tank view, back is left to the manager; from the list or fish screen it returns
        // to the tank view.
        void BackOneScreen()
        {
            if (manager.aquariumState == AquariumState.AquriumScreen) manager.GoBack();
            else Screen((int)AquariumState.AquriumScreen);
        }

        hud.Back.onClick.Add(BackOneScreen);
        // The HUD's back button serves these screens through BackOneScreen, so their own are
        // hidden.
        list.Back.gameObject.SetActive(false);
        fish.Back.gameObject.SetActive(false);
        view.Tanks.onClick.Add(() => Screen((int)AquariumState.AquariumListScreen));
        view.MyFish.onClick.Add(() => Screen((int)AquariumState.FishScreen));
        view.ResetView.onClick.Add(room.Orbit.ResetView);
        for (var i = 0; i < tankButtons.Length; i++)
        {
            // Declared inside the loop, so each listener keeps its own button.
            var b = tankButtons[i];
            list.Cards[i].Button.onClick.Add(b.OnFishTankButtonClick);
            // Moves to the tank view only if the card's tank exists and is unlocked. A null or
            // locked tank fails the pattern and the list stays open.
            list.Cards[i].Button.onClick.Add(() => { if (manager.TankAt(b.tankIndex) is { isTankUnlocked: true }) Screen((int)AquariumState.AquriumScreen); });
        }
        props.Sell.onClick.Add(manager.AskToSell);
        // Unlike the grow and unlock answers below, this listener does not hide its question; it
        // only calls the manager.
        sell.Yes.onClick.Add(manager.SellSelectedFishYesButton);
        sell.No.onClick.Add(() => Hide(sell.Panel));
        props.GrowNow.onClick.Add(manager.GrowInstantly);
        props.Back.onClick.Add(() => Hide(props.Panel));
        // Closes the question before the manager acts, so anything the manager opens in response
        // is not hidden again by this listener.
        grow.Yes.onClick.Add(() => { Hide(grow.Panel); manager.GrowDialogYesButton(); });
        grow.No.onClick.Add(() => Hide(grow.Panel));
        unlock.Yes.onClick.Add(() => { Hide(unlock.Panel); manager.UnlockYesButton(); });
        unlock.No.onClick.Add(() => Hide(unlock.Panel));
        notEnough.Ok.onClick.Add(() => Hide(notEnough.Panel));
        unlockVideo.onClick.Add(manager.UnlockForVideo);
        notEnoughVideo.onClick.Add(manager.UnlockForVideo);
        noVideo.Ok.onClick.Add(() => Hide(noVideo.Panel));
        // the first page fades out at once; the second fades in a moment later, the tank in view between them
        guide.Next.onClick.Add(tutorial.doPlayS);
        guide.Done.onClick.Add(tutorial.aquriumTutorialComplete);
        // The sounds hang on the manager's events and not on the Yes buttons, so pressing Yes
        // without a sale or an unlock following plays just the click.
        manager.onFishSold.Add(() => room.Effects.PlayOneShot(AquariumSounds.Coins));
        manager.onTankUnlocked.Add(() => room.Effects.PlayOneShot(AquariumSounds.Unlock));
        // every button clicks
        foreach (var b in ui.GetComponentsInChildren<UIButton>(includeInactive: true)) b.onClick.Add(() => room.Effects.PlayOneShot(GameSounds.Click, 0.7f));

        // ---- keyboard and gamepad: the layers Escape walks back through, top first --------------------------------
        var nav = logic.AddComponent<MenuNavigator>(n =>
        {
            // The order is the reverse of the order in which the popups were built, so the topmost
            // one is met first; a new popup needs the matching place in both. Sell and Unlock
            // start with the focus on No, so a hasty confirm neither sells a fish nor spends
            // money. Escape on either guide page ends the whole guide.
            n.layers = new List<MenuLayer>
            {
                new() { panel = noVideo.Panel, back = () => Hide(noVideo.Panel), defaultFocus = noVideo.Ok },
                new() { panel = notEnough.Panel, back = () => Hide(notEnough.Panel), defaultFocus = notEnough.Ok },
                new() { panel = unlock.Panel, back = () => Hide(unlock.Panel), defaultFocus = unlock.No },
                new() { panel = grow.Panel, back = () => Hide(grow.Panel), defaultFocus = grow.Yes },
                new() { panel = sell.Panel, back = () => Hide(sell.Panel), defaultFocus = sell.No },
                new() { panel = props.Panel, back = () => Hide(props.Panel), defaultFocus = props.Back },
                new() { panel = page1, back = tutorial.aquriumTutorialComplete, defaultFocus = guide.Next },
                new() { panel = page2, back = tutorial.aquriumTutorialComplete, defaultFocus = guide.Done },
                new() { panel = fish.Screen, back = () => Screen(0) },
                new() { panel = list.Screen, back = () => Screen(0), defaultFocus = list.Cards[0].Button },
            };
            // The tank view is the base beneath the layers, and Escape there leaves through the
            // manager, as the HUD's back button does.
            n.main = new MenuLayer { panel = view.Screen, defaultFocus = view.MyFish };
            n.onMainEscape = manager.GoBack;
        });
        ring.gameObject.AddComponent<MenuFocusRing>(f => { f.navigator = nav; f.ring = ring; });
        // Asked anew at each call: the orbit camera may use the keys only while the tank view
        // itself is on top, so arrow presses in a popup do not also turn the camera.
        room.Orbit.keysAllowed = () => nav.Top == nav.main;

        OpenForScreenshot(logic, GameContext.Of(scene.runtime).Show, manager, tankButtons, Screen, guide.Root, room.Orbit);
    }

    /// <summary>Opens one screen a moment after start, for screenshots (see the class remarks).</summary>
    private static void OpenForScreenshot(GameObject logic, string? panel, AquariumManager manager, AquariumButtonScript[] tanks, Action<int> screen, GameObject guide,
        MouseOrbitScript orbit)
    {
        if (string.IsNullOrEmpty(panel)) return;
        // The action is only stored here; the opener component runs it later, once the scene has
        // started.
        logic.AddComponent<AquariumScreenshotOpener>(o => o.open = () =>
        {
            guide.SetActive(false);
            var ui = manager.aquriumUiElements;
            // Either part may be missing: a null text is skipped and a null panel is not shown.
            void Dialog(GameObject? go, UIText? text, string line) { if (text != null) text.text = line; go?.SetActive(true); }
            switch (panel)
            {
                case "Tanks": screen(2); break;
                case "Fish": screen(1); break;
                case "Properties": screen(1); manager.OpenFishDialog(0, 0); break;
                // GrowInstantly takes no argument, so the fish must be chosen first by opening its
                // dialog. The Sell case has the same order for AskToSell.
                case "Grow": screen(1); manager.OpenFishDialog(0, 0); manager.GrowInstantly(); break;
                case "Sell": screen(1); manager.OpenFishDialog(0, 0); manager.AskToSell(); break;
                case "PropertiesGrown":
                    screen(1);
                    // Gives -1 when the tank is missing or holds no full-grown fish, and the Max
                    // below turns that into 0, the first fish.
                    var grown = manager.TankAt(0)?.fishInTank.FindIndex(f => f.isFishFullyGrown) ?? -1;
                    manager.OpenFishDialog(0, Math.Max(0, grown));
                    break;
                case "NoVideo": ui.noVideoAvailable?.SetActive(true); break;
                case "FullTank0" or "FullTank1" or "FullTank2" or "FullTank3":
                    // The last character less '0' gives the number, so "FullTank2" yields 2.
                    var index = panel[^1] - '0';
                    if (manager.TankAt(index) is not { } full) break;
                    full.isTankUnlocked = true;
                    // Emptied before filling so that the fish already there do not push the tank
                    // past its capacity. Missing tank data counts as capacity 0. The tank is
                    // opened and the display refreshed only after its list is complete.
                    full.fishInTank.Clear();
                    AquariumDemoFill.Fill(full, full.tankData?.tankCapicity ?? 0, GameContext.Of(logic.runtime!).UtcNow);
                    manager.LeftRightButton(index);
                    manager.PopulateAquariumData();
                    break;
                // The limits come from AquariumRoom, so this is a pitch of 62 degrees, and ViewLow
                // gives -6.
                case "ViewHigh": orbit.y = orbit.yMaxLimit; break;
                case "ViewLow": orbit.y = orbit.yMinLimit; break;
                case "Unlock":
                    screen(2);
                    manager.aquariumIndex = 1;
                    // The sentence is fixed text and does not follow the catalogue's names or
                    // prices.
                    Dialog(ui.unlockDialogPanel, ui.unlockDialogText, "Unlock Reed Basin for 2000 coins and 25 gems?");
                    break;
                case "NotEnough":
                    screen(2);
                    // Picks tank 3, or the last one when there are fewer: two tanks give index 1.
                    manager.aquariumIndex = Math.Min(3, tanks.Length - 1);
                    // Shows the manager's own account of what is missing, and the general message
                    // when that is null or empty.
                    Dialog(ui.notEnoughMoneyPanel, ui.notEnoughText, manager.ShortOf(manager.aquariumIndex) is { Length: > 0 } s ? s : Purchase.NotEnoughGemsAndCoins);
                    break;
            }
        });
    }
}
