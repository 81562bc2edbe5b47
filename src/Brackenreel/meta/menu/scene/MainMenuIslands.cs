/*
 * Builds the widget trees for choosing an island, reading a mission's goals and getting ready to
 * fish, and returns references to the parts that change later. Build is the entry point: it calls
 * Chapter for each island, which calls MissionButton for each mission, and it calls GoalCard for
 * each goal of the dialog. Nothing is kept in static state, so the returned records are the
 * caller's handle on the screens. Names, portraits and mission texts start blank and no click
 * handler is attached here; both are left to the holder of the records. Most positions come in
 * pairs, the normal one and one for 150 % text, and the two have to be changed together.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One island chapter of the island screen: its card (the island button) and the panel of its missions.</summary>
public sealed record MainMenuChapterParts(TweenPlayer Chapter, UIButton Card, GameObject LockedCover, GameObject[] Highlight, GameObject LastFishedTag, UIText Status,
    TweenPlayer Content, MainMenuMissionButtonParts[] Missions);

/// <summary>
/// Trophies and Slots run in parallel, both GoalCards long, and Trophies[k] is a child of Slots[k].
/// Switching off a slot therefore hides its trophy too, while switching off the trophy leaves the
/// dim slot showing.
/// </summary>
public sealed record MainMenuMissionButtonParts(GameObject Root, UIButton Button, CanvasGroup Group, UIText Name, GameObject Lock,
    GameObject[] Trophies, GameObject[] Slots);

/// <summary>
/// Fish has no picture and Name no text when the card is built, so both must be set before the card
/// is worth showing.
/// </summary>
public sealed record MainMenuGoalCardParts(GameObject Root, UISlider Slider, UIText Count, UIText Name, UIImage Fish, UIText Tip);

/// <summary>
/// Chapters is indexed by island from zero and Goals by card position. MarkerA lies on the picture
/// of Chapters[1] and MarkerB on that of Chapters[2], so each moves and scales with its island's
/// card.
/// </summary>
public sealed record MainMenuIslandParts(GameObject StartPanel, UIButton Back, UIButton KiteArena, UIImage IslandImage, ScrollRect Scroll,
    MainMenuChapterParts[] Chapters, GameObject MarkerA, GameObject MarkerB,
    GameObject MissionDialog, UIText MissionRule, UIButton MissionClose, UIButton MissionNext, MainMenuGoalCardParts[] Goals,
    GameObject StartScreen, UIButton StartClose, UIImage AnglerImage, UIImage AnglerPower, UIImage GearImage, UIText AnglerName,
    UIText AnglerPowerName, UIText AnglerLevel, UIText GearName, UIButton ChangeAngler, UIButton ChangeGear, UIButton StartFishing, UIText Tip);

/// <summary>
/// The screens between the menu and a level: the island screen (the chosen island's picture behind an accordion of
/// island chapters, each opening onto its three missions; two location markers on the island pictures), the mission
/// dialog with one card per fish goal, and the start screen with the angler and the gear set.
/// </summary>
public static class MainMenuIslands
{
    /// <summary>
    /// IslandCount cannot go below 3, because Build takes its two markers from islands 1 and 2.
    /// GoalCards sizes both the dialog's row and every mission's trophy row, so raising it widens
    /// both.
    /// </summary>
    public const int IslandCount = 3, MissionsPerIsland = 3, GoalCards = 5;
    /// <summary>Names (and preference keys) of the two location markers the fish album opens.</summary>
    public const string MarkerAName = "Location_HeronPoint", MarkerBName = "Location_OtterFalls";

    /// <summary>
    /// Cell sizes in the accordion row, not the sizes of the cards drawn inside them. Three chapter
    /// cells, one open list and three gaps of 14 come to 852 + 348 + 42 = 1242, already wider than
    /// the 1240 view before padding, so the row has to scroll.
    /// </summary>
    private static readonly Vector2 ChapterSize = new(284, 440), ContentSize = new(348, 440);

    /// <summary>
    /// Creates everything under root in one pass. islandNames must not be null but may be short:
    /// with two names the third island is called "Island 3", and names past IslandCount are
    /// ignored.
    /// </summary>
    public static MainMenuIslandParts Build(GameObject root, string[] islandNames)
    {
        // Offsets count downward from the top of the parent, so items anchored to a bottom edge
        // use negative values to stay inside it.
        var (panel, back) = MenuKit.Screen(root, "StartPanel", "Choose Your Island", wash: 0.5f);
        back.gameObject.name = "IslandsBackButton";
        var islandImage = UiKit.Image(panel, "IslandImage", MainMenuIslandArt.For(0), UiKit.Center, new Vector2(1280, 880));
        // The screen's own controls already exist by now, so the picture is moved to the start of
        // the child order to be drawn behind them.
        islandImage.transform.SetAsFirstSibling();
        var hint = UiKit.Text(panel, "Hint", "Pick an island, then one of its missions. Finish three missions to open the next island.", 20,
            UiKit.Top, new Vector2(900, 28), new Vector2(0, 150), color: Palette.Cream.WithAlpha(0.85f));
        // The taller box holds two lines and ends at 158 + 62 = 220, which is why the scroll view
        // below moves from 190 to 224 at the same text size.
        TextSizeLayout.At150(hint.gameObject, new Vector2(0, 158), new Vector2(1100, 62));

        var kite = MenuKit.BigButton(panel, "KiteFromStartButton", "Kite Arena", MenuIcons.Kite, UiKit.TopRight, new Vector2(210, 60), new Vector2(-24, 96), Palette.Reed, 24);
        var view = panel.CreateChild("IslandScroll");
        view.rectTransform!.Anchor(UiKit.Top, new Vector2(1240, 470), new Vector2(0, 190));
        TextSizeLayout.At150(view, new Vector2(0, 224));
        // An invisible image over the whole view gives drags something to land on in the gaps
        // between the cards.
        var catcher = view.AddComponent<UIImage>();
        catcher.color = Color.Clear;
        var content = view.CreateChild("Chapters");
        content.rectTransform!.Anchor(UiKit.Center, new Vector2(100, 460), Vector2.Zero);
        // The row's width of 100 is only a starting value, since fitContent sizes it from its
        // cells. With stretchAcross off, each cell keeps the height set in its own sizeDelta.
        content.AddComponent<UILayoutGroup>(l => { l.direction = LayoutDirection.Horizontal; l.spacing = 14; l.padding = 6; l.stretchAcross = false; l.fitContent = true; });
        var scroll = view.AddComponent<ScrollRect>(s => { s.content = content.rectTransform; s.vertical = false; s.horizontal = true; });

        var chapters = new MainMenuChapterParts[IslandCount];
        GameObject? markerA = null, markerB = null;
        for (var i = 0; i < IslandCount; i++)
        {
            // Each call adds two cells, the island's card and then its mission list, so a list
            // opens directly after its own card. Calling out of order would mix up the row.
            chapters[i] = Chapter(content, i, i < islandNames.Length ? islandNames[i] : $"Island {i + 1}", out var marker);
            // Every chapter makes a marker, but only those of islands 1 and 2 are kept; the one on
            // island 0 is dropped here and stays hidden.
            if (i == 1) markerA = marker;
            if (i == 2) markerB = marker;
        }
        // Both markers are called "Marker" until this point, so the public names only find them
        // after these two lines. The null-forgiving marks hold because the loop has passed indices
        // 1 and 2.
        markerA!.name = MarkerAName;
        markerB!.name = MarkerBName;

        var (dialog, card) = MenuKit.Popup(root, "MissionDialog", "Mission Goals", new Vector2(1040, 540), Palette.Blue);
        // Starts with the rule for GoalsToComplete; the text is returned as MissionRule so it can
        // be changed for another goal count.
        var rule = UiKit.Text(card, "Hint", MissionProgress.RuleFor(MissionProgress.GoalsToComplete), 20,
            UiKit.Top, new Vector2(900, 30), new Vector2(0, 92), color: Palette.Muted);
        var row = card.CreateChild("GoalRow");
        row.rectTransform!.Anchor(UiKit.Top, new Vector2(100, 290), new Vector2(0, 132));
        // at 150 % the rule takes two lines: the goals and "Next" move down into the card's spare room
        TextSizeLayout.At150(rule.gameObject, new Vector2(0, 84), new Vector2(960, 62));
        // The enlarged rule ends at 84 + 62 = 146, just above the row's new top at 150.
        TextSizeLayout.At150(row, new Vector2(0, 150));
        row.AddComponent<UILayoutGroup>(l => { l.direction = LayoutDirection.Horizontal; l.spacing = 14; l.stretchAcross = false; l.fitContent = true; });
        var goals = new MainMenuGoalCardParts[GoalCards];
        // All five cards are made up front and take 5 * 178 + 4 * 14 = 946 of the dialog's 1040
        // width. A sixth would need 1138 and no longer fit.
        for (var j = 0; j < GoalCards; j++) goals[j] = GoalCard(row, j);
        var close = MenuKit.RoundIcon(card, "MissionCloseButton", MenuIcons.Close, UiKit.TopRight, 56, new Vector2(-18, 18), Palette.Red);
        var next = MenuKit.BigButton(card, "MissionNextButton", "Next", MenuIcons.Play, UiKit.Bottom, new Vector2(300, 80), new Vector2(0, -28), Palette.Coral, 36);
        // The lowered goal row ends at 150 + 290 = 440 and this moves the button's top to 540 - 16
        // - 80 = 444. At normal size the two edges are 422 and 432.
        TextSizeLayout.At150(next.gameObject, new Vector2(0, -16));

        var (start, startCard) = MenuKit.Popup(root, "MissionStartScreen", "Ready to Cast?", new Vector2(980, 560), Palette.Coral);
        var startClose = MenuKit.RoundIcon(startCard, "StartScreenCloseButton", MenuIcons.Close, UiKit.TopRight, 56, new Vector2(-18, 18), Palette.Red);
        // The angler box ends at 40 + 440 = 480 and the gear box starts at 980 - 40 - 420 = 520,
        // so widening either eats into a gap of 40.
        var anglerBox = MenuKit.Card(startCard, "AnglerBox", UiKit.TopLeft, new Vector2(440, 286), new Vector2(40, 104), new Color(0.93f, 0.9f, 1f));
        var portraitBack = UiKit.Image(anglerBox.gameObject, "PortraitBack", GameIcons.Disc, UiKit.Left, new Vector2(156, 156), new Vector2(18, -30), Palette.Purple);
        // A child of the disc, so it stays centred on it; the null picture is replaced through the
        // returned AnglerImage.
        var anglerImage = UiKit.Image(portraitBack.gameObject, "AnglerImage", null, UiKit.Center, new Vector2(148, 148));
        var anglerName = UiKit.Text(anglerBox.gameObject, "AnglerName", "", 32, UiKit.TopLeft, new Vector2(250, 44), new Vector2(186, 26), TextAnchor.MiddleLeft);
        var anglerLevel = UiKit.Text(anglerBox.gameObject, "AnglerLevel", "", 22, UiKit.TopLeft, new Vector2(250, 30), new Vector2(186, 70), TextAnchor.MiddleLeft, Palette.Muted);
        var power = UiKit.Image(anglerBox.gameObject, "AnglerPowerImage", null, UiKit.TopLeft, new Vector2(56, 56), new Vector2(186, 112));
        var powerName = UiKit.Text(anglerBox.gameObject, "AnglerPowerText", "", 22, UiKit.TopLeft, new Vector2(190, 56), new Vector2(248, 112), TextAnchor.MiddleLeft);
        var skill = UiKit.Text(anglerBox.gameObject, "SkillLabel", "POWER-UP", 14, UiKit.TopLeft, new Vector2(190, 18), new Vector2(248, 106), TextAnchor.MiddleLeft, Palette.Muted);
        TextSizeLayout.At150(skill.gameObject, new Vector2(248, 100), new Vector2(190, 24));
        // The enlarged label ends at 124, where this box starts. The box ends at 194, still above
        // the change button, whose top is at 286 - 18 - 56 = 212.
        TextSizeLayout.At150(powerName.gameObject, new Vector2(248, 124), new Vector2(190, 70));
        var changeAngler = UiKit.Button(anglerBox.gameObject, "ChangeAnglerButton", "Change angler", UiKit.Bottom, new Vector2(250, 56), new Vector2(0, -18), null, Palette.Purple, 24);

        var gearBox = MenuKit.Card(startCard, "GearBox", UiKit.TopRight, new Vector2(420, 286), new Vector2(-40, 104), new Color(0.88f, 0.95f, 1f));
        var gearBack = UiKit.Image(gearBox.gameObject, "GearBack", GameIcons.Disc, UiKit.Left, new Vector2(156, 156), new Vector2(18, -30), Palette.Blue);
        var gearImage = UiKit.Image(gearBack.gameObject, "GearImage", null, UiKit.Center, new Vector2(120, 120));
        UiKit.Text(gearBox.gameObject, "GearLabel", "GEAR SET", 14, UiKit.TopLeft, new Vector2(200, 18), new Vector2(190, 34), TextAnchor.MiddleLeft, Palette.Muted);
        var gearName = UiKit.Text(gearBox.gameObject, "GearSetName", "", 30, UiKit.TopLeft, new Vector2(220, 80), new Vector2(188, 54), TextAnchor.MiddleLeft);
        var changeGear = UiKit.Button(gearBox.gameObject, "ChangeGearButton", "Change gear", UiKit.Bottom, new Vector2(250, 56), new Vector2(0, -18), null, Palette.Blue, 24);

        // Shifted left of centre to leave room for the start button: the strip spans 30 to 590 of
        // the 980 width and the button begins at 980 - 40 - 330 = 610.
        var tipStrip = UiKit.Image(startCard, "TipStrip", MenuIcons.Pill, UiKit.Bottom, new Vector2(560, 64), new Vector2(-180, -36), Palette.Gold.WithAlpha(0.35f));
        UiKit.Text(tipStrip.gameObject, "TipLabel", "TIP", 16, UiKit.Left, new Vector2(50, 24), new Vector2(20, 0), TextAnchor.MiddleLeft, Palette.Muted);
        var tip = UiKit.Text(tipStrip.gameObject, "TipText", "", 19, UiKit.Left, new Vector2(480, 56), new Vector2(64, 0), TextAnchor.MiddleLeft);
        var go = MenuKit.BigButton(startCard, "StartFishingButton", "Start Fishing", MenuIcons.Play, UiKit.BottomRight, new Vector2(330, 86), new Vector2(-40, -26),
            Palette.Coral, 34, pulse: true);

        // The arguments are named because many neighbours share a type; two swapped UIText or
        // UIButton values would still compile.
        return new MainMenuIslandParts(
            StartPanel: panel,
            Back: back,
            KiteArena: kite,
            IslandImage: islandImage,
            Scroll: scroll,
            Chapters: chapters,
            MarkerA: markerA,
            MarkerB: markerB,
            MissionDialog: dialog,
            MissionRule: rule,
            MissionClose: close,
            MissionNext: next,
            Goals: goals,
            StartScreen: start,
            StartClose: startClose,
            AnglerImage: anglerImage,
            AnglerPower: power,
            GearImage: gearImage,
            AnglerName: anglerName,
            AnglerPowerName: powerName,
            AnglerLevel: anglerLevel,
            GearName: gearName,
            ChangeAngler: changeAngler,
            ChangeGear: changeGear,
            StartFishing: go,
            Tip: tip);
    }

    /// <summary>
    /// Adds one island's two cells to the row, the card and the mission list, each with its own
    /// TweenPlayer. The clips do not start by themselves: they wait to be played by the ids taken
    /// from mChapterSelectionManager. The marker is created for every index and handed out hidden.
    /// </summary>
    private static MainMenuChapterParts Chapter(GameObject content, int index, string islandName, out GameObject marker)
    {
        var slot = content.CreateChild($"Chapter{index}");
        slot.rectTransform!.sizeDelta = ChapterSize;
        var chapter = slot.AddComponent<TweenPlayer>();
        // Gives a card of 270 by 420. Scaled by the 1.05 of the clip below it is 283.5 wide, which
        // just fits the cell's 284 and so does not touch its neighbours.
        var cardSize = ChapterSize - new Vector2(14, 20);
        var card = MenuKit.Card(slot, $"IslandButton{index}", UiKit.Center, cardSize, Vector2.Zero);
        // The card's image sits inside a holder that also carries its shadow, and the clips find
        // their target by name. Moving the holder keeps card and shadow together; renaming it
        // after this line would leave the clips pointing at the old name.
        var holder = card.transform.parent!.gameObject.name;
        // realTime keeps the card's animation independent of the game's time scale, as
        // ignoreTimeScale does for the glow's pulse.
        chapter.Add(new TweenClip { id = mChapterSelectionManager.ScaleClip, target = holder, kind = TweenClipKind.Scale, from = Vector3.One, to = new Vector3(1.05f, 1.05f, 1), duration = 0.25f, ease = Ease.OutBack, autoPlay = false, realTime = true });
        chapter.Add(new TweenClip { id = mChapterSelectionManager.PositionClip, target = holder, kind = TweenClipKind.AnchorMove, from = Vector3.Zero, to = new Vector3(0, 26, 0), duration = 0.25f, autoPlay = false, realTime = true });

        var button = card.gameObject.AddComponent<UIButton>();
        button.targetGraphic = card;
        // a locked island stays solid; its cover says why it cannot be opened
        button.colors = button.colors with { disabledColor = new Color(0.88f, 0.88f, 0.88f, 1f) };
        // Sixteen units larger than the card each way, so the frame shows 8 units beyond every
        // edge. It goes behind the card's other children and is switched on through Highlight.
        var glow = UiKit.Image(card.gameObject, "CurrentGlow", MenuIcons.FocusFrame, UiKit.Center, cardSize + new Vector2(16, 16), Vector2.Zero, Palette.Gold);
        glow.transform.SetAsFirstSibling();
        var pulse = glow.gameObject.AddComponent<TweenAlpha>();
        pulse.from = 1f; pulse.to = 0.35f; pulse.duration = 0.8f; pulse.style = TweenStyle.PingPong; pulse.ignoreTimeScale = true;
        glow.gameObject.SetActive(false);

        var pictureFrame = UiKit.Image(card.gameObject, "PictureFrame", MenuIcons.Card, UiKit.Top, new Vector2(cardSize.X - 20, 186), new Vector2(0, 10), Palette.Ink);
        // Eight units smaller than the frame in both directions, which leaves a dark border of 4
        // all round.
        var picture = UiKit.Image(pictureFrame.gameObject, "Picture", MainMenuIslandArt.For(index), UiKit.Center, new Vector2(cardSize.X - 28, 178));
        picture.cornerRadius = 14;
        var name = UiKit.Text(card.gameObject, "IslandName", islandName, 28, UiKit.Top, new Vector2(cardSize.X - 24, 40), new Vector2(0, 206));
        var status = UiKit.Text(card.gameObject, "Status", "", 20, UiKit.Top, new Vector2(cardSize.X - 24, 30), new Vector2(0, 250), color: Palette.Muted);
        var tag = UiKit.Image(card.gameObject, "LastFishedTag", MenuIcons.Pill, UiKit.Top, new Vector2(150, 30), new Vector2(0, 296), Palette.Gold);
        UiKit.Text(tag.gameObject, "Label", "FISHED LAST", 15, UiKit.Center, new Vector2(140, 24));
        tag.gameObject.SetActive(false);
        var open = UiKit.Text(card.gameObject, "Open", "Click to see the missions", 17, UiKit.Bottom, new Vector2(cardSize.X - 24, 26), new Vector2(0, -18), color: Palette.Blue);
        // at 150 % the name, the status and the call to open each wrap onto two lines
        // the widest the card allows, so a long one-word name ("Stormhollow") never breaks mid-word
        TextSizeLayout.At150(name.gameObject, new Vector2(0, 200), new Vector2(cardSize.X - 6, 86));
        // The wrapped texts stack without touching: the name ends at 200 + 86 = 286, the status
        // runs from 290 to 352, and the call to open starts at 420 - 6 - 52 = 362.
        TextSizeLayout.At150(status.gameObject, new Vector2(0, 290), new Vector2(cardSize.X - 24, 62));
        // the tag rides on the picture's top edge at 150 %, where the wrapped texts below never reach it
        TextSizeLayout.At150(tag.gameObject, new Vector2(0, 16));
        TextSizeLayout.At150(open.gameObject, new Vector2(0, -6), new Vector2(cardSize.X - 24, 52));

        marker = picture.gameObject.CreateChild("Marker");
        marker.rectTransform!.Anchor(UiKit.BottomLeft, new Vector2(150, 40), new Vector2(8, -8));
        var mark = marker.AddComponent<UIImage>();
        mark.picture = MenuIcons.Pill;
        mark.color = Palette.Ink.WithAlpha(0.75f);
        mark.raycastTarget = false;
        UiKit.Image(marker, "Pin", MenuIcons.Marker, UiKit.Left, new Vector2(30, 30), new Vector2(6, 0));
        // Only index 1 gets the first wording and every other index the second, including island
        // 0, whose marker is never shown. A further island with a marker would need its own case
        // here.
        UiKit.Text(marker, "Label", index == 1 ? "Heron Point found" : "Otter Falls found", 15, UiKit.Left, new Vector2(112, 30), new Vector2(36, 0), TextAnchor.MiddleLeft, Palette.Cream);
        marker.SetActive(false);

        // Created after the card's other children so that it draws over them.
        var cover = card.gameObject.CreateChild("LockedCover");
        cover.rectTransform!.Stretch();
        // Uses the same size and offset as PictureFrame, so the shade darkens exactly the picture.
        // Change the two together.
        var shade = UiKit.Image(cover, "PictureShade", MenuIcons.Card, UiKit.Top, new Vector2(cardSize.X - 20, 186), new Vector2(0, 10), new Color(0.05f, 0.1f, 0.14f, 0.6f));
        shade.raycastTarget = false;
        UiKit.Image(cover, "Padlock", MenuIcons.Padlock, UiKit.Top, new Vector2(92, 92), new Vector2(0, 56));
        // The pill spans 368 to 408 of the card's height and so hides the place of the call to
        // open, which spans 376 to 402.
        var hint = UiKit.Image(cover, "LockedHint", MenuIcons.Pill, UiKit.Bottom, new Vector2(cardSize.X - 30, 40), new Vector2(0, -12), Palette.Ink.WithAlpha(0.8f));
        // The zero-based index equals the previous island's number as the player counts: the third
        // island has index 2 and reads "Finish island 2 to open". Island 0 has no island before
        // it, hence the plain "Locked".
        var lockedText = UiKit.Text(hint.gameObject, "LockedText", index == 0 ? "Locked" : $"Finish island {index} to open", 17, UiKit.Center, new Vector2(cardSize.X - 50, 32), color: Palette.Cream);
        // at 150 % the pill still covers the two-line call to open, and its own words may take two lines
        TextSizeLayout.At150(hint.gameObject, new Vector2(0, -4), new Vector2(cardSize.X - 30, 62));
        TextSizeLayout.At150(lockedText.gameObject, size: new Vector2(cardSize.X - 50, 56));
        // a locked island offers no missions: its call to open them goes while the cover is on
        cover.AddComponent<InvokeEventsOnEnable>(e =>
        {
            // The call to open follows the cover's active state, so code that locks or unlocks an
            // island should toggle only LockedCover; setting this text directly would be undone at
            // the next toggle.
            e.onEnableEvents.Add(() => open.gameObject.SetActive(false));
            e.onDisableEvents.Add(() => open.gameObject.SetActive(true));
        });
        // Comes after the events are attached, so a chapter starts out looking open, with its call
        // to open visible, until LockedCover is activated.
        cover.SetActive(false);

        var contentSlot = content.CreateChild($"ChapterContent{index}");
        contentSlot.rectTransform!.sizeDelta = ContentSize;
        var contentPlayer = contentSlot.AddComponent<TweenPlayer>();
        var inner = MenuKit.Card(contentSlot, "MissionList", UiKit.Center, ContentSize - new Vector2(12, 20), Vector2.Zero, new Color(0.95f, 0.98f, 1f));
        // As with the island card, the parent holds both the list and its shadow, so sliding and
        // fading it treats them as one piece.
        var innerHolder = inner.transform.parent!.gameObject;
        // at 150 % the missions' names take two lines and their trophies sit lower: the list grows to keep the third row whole
        TextSizeLayout.At150(inner.gameObject, size: ContentSize - new Vector2(12, 4));
        // The shadow has to grow with the list: 340 by 440 against the list's 336 by 436. The
        // lookup depends on MenuKit.Card naming that child "Shadow" and fails here if the name
        // changes.
        TextSizeLayout.At150(innerHolder.transform.Find("Shadow")!.gameObject, size: ContentSize - new Vector2(8, 0));
        // The fade clip below works on this group, so it must sit on the object that the clip
        // names as its target.
        var fade = innerHolder.AddComponent<CanvasGroup>();
        // Slides the list in from 50 units to the left, ending at its resting place.
        contentPlayer.Add(new TweenClip { id = mChapterSelectionManager.PositionClip, target = innerHolder.name, kind = TweenClipKind.AnchorMove, from = new Vector3(-50, 0, 0), to = Vector3.Zero, duration = 0.28f, ease = Ease.OutCubic, autoPlay = false, realTime = true });
        // Shares its id with the slide above, so one id addresses both; giving it another would
        // separate the fade from the movement.
        contentPlayer.Add(new TweenClip { id = mChapterSelectionManager.PositionClip, target = innerHolder.name, kind = TweenClipKind.Fade, fromAlpha = 0f, toAlpha = 1f, duration = 0.22f, autoPlay = false, realTime = true });
        UiKit.Text(inner.gameObject, "Header", "Missions", 28, UiKit.Top, new Vector2(300, 40), new Vector2(0, 14));
        var missions = new MainMenuMissionButtonParts[MissionsPerIsland];
        for (var m = 0; m < MissionsPerIsland; m++) missions[m] = MissionButton(inner.gameObject, index, m);
        // Lists start closed. Content returns the player on this inactive cell, so the cell has to
        // be activated for its animation to be seen.
        contentSlot.SetActive(false);

        return new MainMenuChapterParts(
            Chapter: chapter,
            Card: button,
            LockedCover: cover,
            Highlight: new[] { glow.gameObject },
            LastFishedTag: tag.gameObject,
            Status: status,
            Content: contentPlayer,
            Missions: missions);
    }

    /// <summary>
    /// Builds one row of an island's list. Both numbers are zero-based and together make the
    /// object's name unique, for example MissionButton1_2 for the third mission of the second
    /// island.
    /// </summary>
    private static MainMenuMissionButtonParts MissionButton(GameObject parent, int island, int mission)
    {
        var size = new Vector2(312, 116);
        var go = parent.CreateChild($"MissionButton{island}_{mission}");
        // Rows start at 62, 186 and 310, and a height of 116 leaves gaps of 8 between them.
        go.rectTransform!.Anchor(UiKit.Top, size, new Vector2(0, 62 + mission * 124));
        // Tighter steps of 122 put the third row at 302 to 418, inside the list's enlarged height
        // of 436.
        TextSizeLayout.At150(go, new Vector2(0, 58 + mission * 122));
        // Covers the whole row, so its alpha dims the badge, the name and the trophies together.
        // It is left untouched here and handed out as Group.
        var group = go.AddComponent<CanvasGroup>();
        var face = go.AddComponent<UIImage>();
        face.picture = MenuIcons.Card;
        face.color = Color.White;
        var button = go.AddComponent<UIButton>();
        button.targetGraphic = face;
        // a locked mission is drawn at half opacity by its group alone
        button.colors = button.colors with { disabledColor = Color.White };
        var badge = UiKit.Image(go, "Number", GameIcons.Disc, UiKit.Left, new Vector2(56, 56), new Vector2(12, -14), Palette.Coral);
        // Shows the zero-based index the way players count, so mission 0 reads 1.
        UiKit.Text(badge.gameObject, "N", (mission + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, UiKit.Center, new Vector2(50, 50), color: Palette.Cream);
        var name = UiKit.Text(go, "MissionName", "", 24, UiKit.TopLeft, new Vector2(226, 40), new Vector2(78, 10), TextAnchor.MiddleLeft);
        TextSizeLayout.At150(name.gameObject, new Vector2(78, 5), new Vector2(226, 73)); // two lines, the trophies move down
        var trophies = new GameObject[GoalCards];
        var slots = new GameObject[GoalCards];
        for (var k = 0; k < GoalCards; k++)
        {
            // Slots start at 78, 116, 154, 192 and 230. Each is a faint silhouette with the full
            // trophy laid exactly over it, so a trophy only has to be activated to look won.
            var slot = UiKit.Image(go, $"TrophySlot{k}", MenuIcons.Trophy, UiKit.TopLeft, new Vector2(34, 34), new Vector2(78 + k * 38, 58), new Color(0, 0, 0, 0.18f));
            TextSizeLayout.At150(slot.gameObject, new Vector2(78 + k * 38, 79));
            var trophy = UiKit.Image(slot.gameObject, "Trophy", MenuIcons.Trophy, UiKit.Center, new Vector2(34, 34));
            trophy.gameObject.SetActive(false);
            slots[k] = slot.gameObject;
            trophies[k] = trophy.gameObject;
        }
        // Unlike the trophies, the padlock is left active, so a row looks locked until Lock is
        // switched off. It is a child of the number badge and overlaps its corner.
        var lockIcon = UiKit.Image(badge.gameObject, "Lock", MenuIcons.Padlock, UiKit.Center, new Vector2(46, 46), new Vector2(14, 16));
        UiKit.Image(go, "Arrow", MenuIcons.Play, UiKit.Right, new Vector2(30, 30), new Vector2(-22, 0), Palette.Blue.WithAlpha(0.7f));
        return new MainMenuMissionButtonParts(
            Root: go,
            Button: button,
            Group: group,
            Name: name,
            Lock: lockIcon.gameObject,
            Trophies: trophies,
            Slots: slots);
    }

    /// <summary>
    /// Builds one goal's card for the dialog. The index only names the object; its place comes from
    /// the row's layout group, in order of creation.
    /// </summary>
    private static MainMenuGoalCardParts GoalCard(GameObject row, int index)
    {
        var size = new Vector2(178, 290);
        var go = row.CreateChild($"GoalCard{index}");
        // The layout group reads this size, and its height matches the 290 of the row.
        go.rectTransform!.sizeDelta = size;
        var face = go.AddComponent<UIImage>();
        face.picture = MenuIcons.Card;
        face.color = new Color(0.86f, 0.94f, 0.98f);
        face.raycastTarget = false;
        var stage = UiKit.Image(go, "Stage", GameArt.Glow, UiKit.Top, new Vector2(170, 120), new Vector2(0, 10), Color.White.WithAlpha(0.9f));
        var fish = UiKit.Image(go, "FishImage", null, UiKit.Top, new Vector2(164, 82), new Vector2(0, 30));
        // Fish pictures of different shapes are fitted inside the 164 by 82 box instead of being
        // stretched to it.
        fish.preserveAspect = true;
        var name = UiKit.Text(go, "FishName", "", 22, UiKit.Top, new Vector2(166, 56), new Vector2(0, 134));
        var bar = UiKit.Bar(go, "FishCountSlider", UiKit.Top, new Vector2(146, 20), new Vector2(0, 198), Palette.Green, new Color(0, 0, 0, 0.2f));
        // The parts below the fish are stacked closely: name 134 to 190, bar 198 to 218, this
        // count 224 to 254, and the tip 260 to 280 of 290. Enlarging one means moving the rest.
        // The text is only a starting value.
        var count = UiKit.Text(go, "FishCount", "0 / 1", 24, UiKit.Top, new Vector2(160, 30), new Vector2(0, 224));
        var tip = UiKit.Text(go, "Tip", "caught", 15, UiKit.Bottom, new Vector2(160, 20), new Vector2(0, -10), color: Palette.Muted);
        return new MainMenuGoalCardParts(Root: go, Slider: bar, Count: count, Name: name, Fish: fish, Tip: tip);
    }
}
