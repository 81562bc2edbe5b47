/*
 * Builds the guide layer over the menu and ties it to the real buttons. AddTo first lists the
 * targets, then draws the hidden highlight panel, then creates three components: MainMenuFTUE gets
 * the drawn pieces and the per-target lists, mShopTutorial gets the rod store's targets, and the
 * manager holds both of them plus the steps. A target is known by its position in the list, so the
 * steps, the shop and the button handlers must agree on these numbers. The screens must be built
 * before the call, because their buttons are read at once.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The menu's first-time guides: the highlight layer over the menu (a dim with a hole, a gold ring, a tip card), the
/// step manager with its steps, and the rod store's guide, then the wiring (each pointed button tells the guide it
/// was pressed). Nothing of it takes the pointer: the player presses the real buttons underneath.
/// </summary>
public static class MainMenuGuides
{
    /// <summary>What each guided button is, which screen it sits on, and its tip (design data).</summary>
    private sealed record Target(UIButton Button, GameObject Screen, string Tip);

    public static MainMenuTutorialManager AddTo(Scene scene, GameObject logic, MenuNavigator nav, MainMenuHudParts hud, MainMenuHomeParts home,
        MainMenuIslandParts islands, RodStoreParts store)
    {
        var island = islands.Chapters[0];
        // The position in this list is a target's identity: the steps below use 0 to 5 and the
        // shop uses 6. An entry put in the middle shifts the later numbers and points guides at
        // the wrong buttons. Rod targets follow from 7 on.
        var targets = new List<Target>
        {
            new(home.Play, home.Panel, "Welcome to the lake! Press Go Fishing to pick where you fish."),        // 0
            new(island.Card, islands.StartPanel, "Open your first island to see its missions."),                  // 1
            new(island.Missions[0].Button, islands.StartPanel, "Choose the first mission: it asks for a few fish."), // 2
            new(islands.MissionNext, islands.MissionDialog, "These are the fish to catch. Press Next."),         // 3
            new(islands.StartFishing, islands.StartScreen, "Your angler and rod are ready. Start fishing!"),     // 4
            new(home.Aquarium, home.Panel, "Your first catch! Visit the aquarium, where kept fish grow."),       // 5
            new(store.OpenStore, home.Panel, "New rods wait in the Rod Store, and one of them is free."),        // 6
        };
        var rodTargets = new List<int>();
        // False sorts before true, so cards with a Free button come first, and the stable sort
        // keeps the store's order within each group. If only the second of three cards is free,
        // the order is second, first, third, at targets 7, 8 and 9.
        foreach (var (card, i) in store.Cards.Select((c, i) => (c, i)).OrderBy(c => c.c.Free == null))
        {
            var b = card.Free ?? card.Buy;
            if (b == null) continue;
            // Read before the Add, the count is the index the new target is about to get.
            rodTargets.Add(targets.Count);
            targets.Add(new Target(b, store.Screen, card.Free != null ? "Take this rod: it is free!" : "Stronger rods cost store coins. Try one!"));
        }

        // ---- the highlight layer -------------------------------------------------------------------------------------
        var canvas = UiKit.Canvas(scene, "GuideCanvas", sortingOrder: 5);
        var panel = canvas.gameObject.CreateChild("GuidePanel");
        panel.rectTransform!.Stretch();
        // Four strips leave the hole between them. They start with no size, and their order in the
        // array is above, below, left, right.
        var dims = new[] { "Above", "Below", "Left", "Right" }
            .Select(n => UiKit.Image(panel, "GuideDim" + n, null, UiKit.TopLeft, Vector2.Zero, Vector2.Zero, Palette.Ink.WithAlpha(0.6f)).rectTransform).ToArray();
        var ring = UiKit.Image(panel, "GuideRing", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(100, 100), Vector2.Zero, Palette.Gold);
        var tip = UiKit.Image(panel, "GuideTip", MenuIcons.Card, UiKit.TopLeft, new Vector2(420, 104), Vector2.Zero, Palette.Parchment);
        UiKit.Image(tip.gameObject, "GuideTipBadge", MenuIcons.Star, UiKit.Left, new Vector2(44, 44), new Vector2(16, 0), Palette.Gold);
        var text = UiKit.Text(tip.gameObject, "GuideText", "", 22, UiKit.Left, new Vector2(340, 92), new Vector2(70, 0), TextAnchor.MiddleLeft, Palette.Ink);
        // Only the panel is hidden. MainMenuFTUE goes on the canvas object above it, which stays
        // active.
        panel.SetActive(false);

        // ---- components ----------------------------------------------------------------------------------------------
        var ftue = canvas.gameObject.AddComponent<MainMenuFTUE>(f =>
        {
            // This list and the next two come from the same sequence, so one index gives a
            // target's button, tip and screen.
            f.toMoveTransforms = targets.Select(t => t.Button).ToList();
            f.helpStrings = targets.Select(t => t.Tip).ToList();
            f.targetScreens = targets.Select(t => t.Screen).ToList();
            f.navigator = nav;
            f.tutorialPanel = panel;
            f.tutorialImage = ring.rectTransform;
            f.tutorialText = text;
            f.tipCard = tip.rectTransform;
            f.dims = dims!;
        });
        var shop = store.Screen.AddComponent<mShopTutorial>(s =>
        {
            s.storeButtonBlocker = 6;
            s.rodButtonBlocker = rodTargets.ToArray();
            s.scrollBar = store.List.transform.parent?.gameObject.GetComponent<ScrollRect>();
            s.storeScreen = store.Screen;
        });
        var manager = logic.AddComponent<MainMenuTutorialManager>(m =>
        {
            m.ftue = ftue;
            m.shopTutorial = shop;
            m.plusButtons = new List<UIButton> { hud.MoreCoins, home.FreeReward };
            // The mission step lists its targets from the start screen back to the mission list.
            // The aquarium step's due test reads the saved catch count each time it is called, so
            // a first fish counts without rebuilding the steps.
            m.steps = new List<MenuGuideStep>
            {
                new() { name = "quick start", flag = TutorialData.quickPlayT, targets = new[] { 0 } },
                new() { name = "island", flag = TutorialData.levelSelectionT, targets = new[] { 1 } },
                new() { name = "mission", flag = TutorialData.modeSelectionT, targets = new[] { 4, 3, 2 }, plusButtonsUsable = false },
                new() { name = "aquarium", flag = TutorialData.aquiriumMenuT, targets = new[] { 5 }, plusButtonsUsable = false,
                    due = () => PlayerPrefs.GetInt(PrefKeys.TotalFishCaught) >= 1 },
            };
        });

        // ---- wiring: a press on a pointed button moves the guide on --------------------------------------------------
        for (var i = 0; i < targets.Count; i++)
        {
            // A for loop has one variable for all its rounds. Without this copy every handler
            // would pass the final value, targets.Count.
            var index = i;
            targets[i].Button.onClick.Add(() => manager.TargetPressed(index));
        }
        store.OpenStore.onClick.Add(shop.StoreButtonPress);
        foreach (var i in rodTargets) targets[i].Button.onClick.Add(shop.BuyRodButtonPress);
        // Video buttons are not in the target list, so they report to the shop guide only; cards
        // without one are skipped.
        foreach (var c in store.Cards) c.Video?.onClick.Add(shop.BuyRodButtonPress);
        return manager;
    }
}
