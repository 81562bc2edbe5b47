/*
 * Builds the level's overlay screens in one call to Build and hands back references to the pieces
 * that later code must drive. A private helper makes the dim, card and ribbon common to the five
 * card dialogs, and Build then fills the cards; the loading cover and the coins-and-gems bar are
 * made directly on the same canvas. Creation order matters there, because later children of a
 * canvas draw over earlier ones. Nothing here attaches a button handler or opens a dialog, so the
 * receiver of the returned record does both. KeyList is handed to the pause panel as a method, so
 * its text can be produced again when the controls change.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Dialog is the object to switch on and off; the three buttons are its descendants and come
/// without handlers.
/// </summary>
public sealed record GamePlayPauseParts(GameObject Dialog, UIButton Resume, UIButton Restart, UIButton Home);

/// <summary>
/// Models is indexed by species and starts with every entry hidden, so showing a catch means
/// activating one entry and hiding the one shown before. Stars runs up to 5. Sell and AddToTank
/// start visible while MainMenu, Restart, VisitAquarium and MissionComplete start hidden.
/// </summary>
public sealed record GamePlayResultParts(GameObject Dialog, UIText Name, UIText Length, UIText Coins, UIText MaxValue, UISlider Stars,
    UIText Reward, GameObject[] Models, UIButton Sell, UIButton AddToTank, UIButton MainMenu, UIButton Restart, UIText TankNote, UIButton VisitAquarium,
    GameObject MissionComplete);

/// <summary>
/// FishImage has no picture and Reason no text until the caller fills them, which should happen
/// before Dialog is shown.
/// </summary>
public sealed record GamePlayFailParts(GameObject Dialog, UIImage FishImage, UIText Reason, UIButton RetryVideo, UIButton Restart, UIButton Home);

/// <summary>
/// Gathers what Build made. Pause, result and fail have records of their own; the revive and rating
/// dialogs are given as their root objects with two buttons apiece.
/// </summary>
public sealed record GamePlayDialogParts(GamePlayPauseParts Pause, GamePlayResultParts Result, GamePlayFailParts Fail,
    GameObject Revive, UIButton ReviveYes, UIButton ReviveNo, GameObject Rate, UIButton RateNow, UIButton RateLater,
    GameObject Loading, UIImage Fade, GameObject EconomyBar, UIText Gold, UIText Gems);

/// <summary>
/// Builds the dialogs of the level, all hidden: pause (with the list of keys), the catch result (portrait, name,
/// length, price, top price, stars, the gem reward, sell / add to a tank, then main menu / fish again), level
/// failed (the fish that got away, why, retry for a video, restart, main menu), revive, rating, the loading cover,
/// the fade picture and the coins-and-gems bar.
/// </summary>
public static class GamePlayDialogs
{
    /// <summary>The pause panel's list of keys, from the controls in force ("C  /  pad X  -  cast ...").</summary>
    public static string KeyList()
    {
        // Makes one line of the list from the action's current binding, so a rebound key shows up
        // the next time KeyList runs.
        static string Row(GameAction a, string what)
        {
            var b = InputBindings.Get(a);
            var keys = string.Join(", ", b.keys.Select(KeyNames.Of));
            // An action without a pad button drops the whole pad part instead of leaving an empty
            // "pad". Keys C and pad X give "C  /  pad X  -  cast"; the same action without a pad
            // gives "C  -  cast".
            var pads = b.pads.Length == 0 ? "" : "  /  pad " + string.Join(" or ", b.pads.Select(KeyNames.Of));
            return keys + pads + "  -  " + what;
        }
        // The rows keep this fixed order. The reel row also reads OneButtonReel on each call,
        // because the wording differs between holding the button and pressing it twice.
        return string.Join("\n",
            Row(GameAction.Cast, "cast (best while the needle sweeps the gold)"),
            Row(GameAction.Reel, InputBindings.OneButtonReel ? "reel in (press to start, press again to let go)" : "hold to reel in"),
            Row(GameAction.PowerUp, "fire the angler's power-up"),
            Row(GameAction.Strike, "strike the leaping fish (or swipe across it)"),
            Row(GameAction.View, "look under water"),
            Row(GameAction.Pause, "pause"));
    }

    public static GamePlayDialogParts Build(Scene scene)
    {
        // Order 20 places the dialogs above the fight display's canvas, which uses 12, and below
        // the fade canvas, which uses 30. Keep the three in that order when changing one.
        var canvas = UiKit.Canvas(scene, "DialogCanvas", sortingOrder: 20);
        var root = canvas.gameObject;

        var pause = Dialog(root, "PauseDLG", "Paused", Palette.Water, new Vector2(760, 470));
        // Only the pause dialog gets this component. It sits on the dialog's root, so it is
        // switched on and off together with the panel.
        pause.dialog.AddComponent<GameHold>();
        // The text starts empty and KeyList is passed uncalled, so the binding can ask for a new
        // list rather than keep one made at build time.
        BoundText.Add(UiKit.Text(pause.card, "Keys", "", 21, UiKit.Top, new Vector2(700, 220), new Vector2(0, 96), TextAnchor.MiddleLeft), KeyList);
        // Offsets run right and down from the anchor, so a button anchored to the bottom needs a
        // negative y to move up into the card. Three buttons 200 wide, centred at -220, 0 and 220,
        // leave gaps of 20.
        var resume = UiKit.Button(pause.card, "ResumeButton", "Resume", UiKit.Bottom, new Vector2(200, 64), new Vector2(-220, -30), color: Palette.Reed);
        var restart = UiKit.Button(pause.card, "RestartOnPauseButton", "Restart", UiKit.Bottom, new Vector2(200, 64), new Vector2(0, -30), color: Palette.Water);
        var home = UiKit.Button(pause.card, "HomeOnPauseButton", "Main Menu", UiKit.Bottom, new Vector2(200, 64), new Vector2(220, -30), color: Palette.Coral);

        // larger text: a wider card, the picture kept at the left and the facts' labels and values wider
        var result = Dialog(root, "LevelCompleteDLG", "Fish Landed!", Palette.Reed, TextRoom.Grow(new Vector2(760, 540), new Vector2(80, 0)));
        // Shared by the portrait stage and the star row, so the two stay centred on one another
        // when larger text moves them left.
        var stageX = TextRoom.Grow(-170, -40);
        // At normal text size the stage spans -360 to 20 from the card's centre and the fish's
        // name spans 25 to 355, so widening either one makes them collide.
        var stage = UiKit.Panel(result.card, "Stage", UiKit.Top, new Vector2(380, 200), new Vector2(stageX, 90), Palette.Shallows.WithAlpha(0.45f));
        stage.raycastTarget = false;
        // Sized from the species list, so the index of a picture equals the index of its species;
        // a new species gets its portrait here without further changes.
        var models = new GameObject[FishModels.Species.Length];
        for (var i = 0; i < models.Length; i++)
        {
            var img = UiKit.Image(stage.gameObject, $"Model{i}", FishPortraits.Big(i), UiKit.Center, new Vector2(360, 180));
            img.preserveAspect = true;
            // All portraits lie on the same spot, so they start hidden and no more than one should
            // be active at a time.
            img.gameObject.SetActive(false);
            models[i] = img.gameObject;
        }
        var factsX = TextRoom.Grow(190, 40);
        var name = UiKit.Text(result.card, "FishName", "", 40, UiKit.Top, new Vector2(TextRoom.Grow(330, 60), 56), new Vector2(factsX, 92));
        // The three fact rows are 46 apart (160, 206, 252) and 36 high, which leaves 10 between
        // them.
        var length = Line(result.card, "Length", "Length", 160);
        var coins = Line(result.card, "Coins", "Sells for", 206);
        var max = Line(result.card, "MaxValue", "Grown, up to", 252);
        // The dark row is the background that stays visible where the gold row on top is cut off.
        var starsBack = StarRow(result.card, "StarsBack", new Color(0, 0, 0, 0.2f), new Vector2(stageX, 306));
        // Both bar colours are fully transparent: the bar serves only as a moving edge, and the
        // gold stars inside its fill are what the player sees.
        var stars = UiKit.Bar(starsBack, "Stars", UiKit.Center, new Vector2(220, 44), Vector2.Zero, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0));
        // One unit of the slider is one star. A value of 3.5 fills 70 % of 220, which is 154:
        // three whole stars and, since the fourth begins at 134, 20 of its 40 units.
        stars.maxValue = 5;
        stars.fillRect!.Stretch();
        // Clips the gold row to the fill's current width. Without the mask all five gold stars
        // would show at any value.
        stars.fillRect.gameObject.AddComponent<UIRectMask>();
        // Anchored to the left edge, the gold stars stay exactly over the dark ones while the fill
        // narrows from the right; a centred row would slide.
        StarRow(stars.fillRect.gameObject, "Gold", Palette.Sand, Vector2.Zero, UiKit.Left);
        var reward = UiKit.Text(result.card, "Reward", "", 26, UiKit.Top, new Vector2(TextRoom.Grow(330, 60), 40), new Vector2(factsX, 300), color: Palette.Water);
        // the ribbon of a catch that completed its mission, between the stars and the buttons
        var missionDone = UiKit.Image(result.card, "MissionComplete", MenuIcons.Pill, UiKit.Top, new Vector2(380, 52), new Vector2(0, 372), Palette.Gold);
        UiKit.Image(missionDone.gameObject, "Trophy", MenuIcons.Trophy, UiKit.Left, new Vector2(48, 48), new Vector2(12, 0));
        UiKit.Text(missionDone.gameObject, "MissionCompleteText", "Mission complete!", 28, UiKit.Left, new Vector2(300, 48), new Vector2(66, 0), TextAnchor.MiddleLeft, Palette.Ink);
        // Stays hidden until the caller finds that the catch completed a mission.
        missionDone.gameObject.SetActive(false);
        var sell = UiKit.Button(result.card, "SellButton", "Sell", UiKit.Bottom, new Vector2(250, 68), new Vector2(-140, -34), color: Palette.Coral);
        var tank = UiKit.Button(result.card, "AddToAquariumButton", "Add to Aquarium", UiKit.Bottom, new Vector2(250, 68), new Vector2(140, -34), color: Palette.Water);
        // Main Menu and Fish Again have the same size and place as Sell and Add to Aquarium. They
        // form the second step of the dialog, so one pair must be hidden before the other is
        // shown.
        var menu = UiKit.Button(result.card, "MainMenuButton", "Main Menu", UiKit.Bottom, new Vector2(250, 68), new Vector2(-140, -34), color: Palette.Ink);
        var again = UiKit.Button(result.card, "RestartButton", "Fish Again", UiKit.Bottom, new Vector2(250, 68), new Vector2(140, -34), color: Palette.Reed);
        menu.gameObject.SetActive(false);
        again.gameObject.SetActive(false);
        // Left active with empty text, so setting the text is enough to show the note, whereas the
        // visit button below must also be activated.
        var tankNote = UiKit.Text(result.card, "TankNote", "", 22, UiKit.Top, new Vector2(700, 30), new Vector2(0, 350), color: Palette.Water);
        var visit = UiKit.Button(result.card, "VisitAquariumButton", "Visit the Aquarium", UiKit.Top, new Vector2(260, 46), new Vector2(0, 384), color: Palette.Teal, fontSize: 22);
        visit.gameObject.SetActive(false);

        // with larger text the card grows taller, upward (the store-coin offer sits under it), and the reason gets two
        // lines under a slightly smaller fish
        var fail = Dialog(root, "LevelFailDLG", "It Got Away...", Palette.Coral, TextRoom.Grow(new Vector2(700, 500), new Vector2(0, 80)), TextRoom.Grow(Vector2.Zero, new Vector2(0, -40)));
        // Created without a picture, since the species that got away is known only when the dialog
        // opens.
        var fishImage = UiKit.Image(fail.card, "FishImage", null, UiKit.Top, TextRoom.Grow(new Vector2(320, 160), new Vector2(-40, -20)), new Vector2(0, 92));
        fishImage.preserveAspect = true;
        // The picture ends at 92 + 160 = 252 and the reason starts 10 below it. With larger text
        // the picture is 20 shorter and the reason moves up by 20, which keeps that gap.
        var reason = UiKit.Text(fail.card, "Reason", "", 28, UiKit.Top, TextRoom.Grow(new Vector2(620, 44), new Vector2(0, 80)), TextRoom.Grow(new Vector2(0, 262), new Vector2(0, -20)));
        // Sits in a row of its own: the two lower buttons reach 90 above the card's bottom edge
        // and this one starts at 110.
        var retry = UiKit.Button(fail.card, "RetryVideoButton", "Retry with the power-up charged  (video)", UiKit.Bottom, new Vector2(540, 64), new Vector2(0, -110), color: Palette.Reed, fontSize: 24);
        var failRestart = UiKit.Button(fail.card, "FailRestartButton", "Restart", UiKit.Bottom, new Vector2(220, 60), new Vector2(-130, -30), color: Palette.Water);
        var failHome = UiKit.Button(fail.card, "FailHomeButton", "Main Menu", UiKit.Bottom, new Vector2(220, 60), new Vector2(130, -30), color: Palette.Coral);

        var revive = Dialog(root, "RevivePanel", "Keep Fighting?", Palette.Sand, new Vector2(600, 330));
        UiKit.Text(revive.card, "Text", "The fish is still on the line.\nWatch a video to keep fighting.", 26, UiKit.Top, new Vector2(540, 100), new Vector2(0, 96));
        // larger text: the two answers widen, and the rating's card grows for its two-line question
        var answer = TextRoom.Grow(new Vector2(220, 64), new Vector2(40, 0));
        // Half the distance between the two answers' centres, used for the revive and the rating
        // dialog. Buttons 220 wide at -130 and 130 leave 40 between them; the extra 20 here
        // matches the extra 40 of width, so the gap holds with larger text.
        var answerX = TextRoom.Grow(130, 20);
        var reviveYes = UiKit.Button(revive.card, "ReviveYesButton", "Revive", UiKit.Bottom, answer, new Vector2(-answerX, -30), color: Palette.Reed);
        var reviveNo = UiKit.Button(revive.card, "ReviveNoButton", "No thanks", UiKit.Bottom, answer, new Vector2(answerX, -30), color: Palette.Ink);

        var rate = Dialog(root, "RateUSDLG", "Enjoying the Lake?", Palette.Water, TextRoom.Grow(new Vector2(600, 330), new Vector2(0, 30)));
        UiKit.Image(rate.card, "Stars", GameIcons.Star, UiKit.Top, new Vector2(56, 56), new Vector2(0, 92), Palette.Sand);
        UiKit.Text(rate.card, "Text", "A rating helps other anglers find Brackenreel.", 24, UiKit.Top, TextRoom.Grow(new Vector2(540, 60), new Vector2(0, 20)), new Vector2(0, 156));
        var rateNow = UiKit.Button(rate.card, "RateNowButton", "Rate now", UiKit.Bottom, answer, new Vector2(-answerX, -30), color: Palette.Reed);
        var rateLater = UiKit.Button(rate.card, "RateLaterButton", "Later", UiKit.Bottom, answer, new Vector2(answerX, -30), color: Palette.Ink);

        // the coins-and-gems bar sits over the dialogs, so the result shows it undimmed
        var economy = UiKit.Panel(root, "EconomyBar", UiKit.TopRight, new Vector2(300, 56), new Vector2(-20, 20), Palette.Ink.WithAlpha(0.75f));
        UiKit.Image(economy.gameObject, "CoinIcon", GameIcons.Coin, UiKit.Left, new Vector2(38, 38), new Vector2(12, 0));
        var gold = UiKit.Text(economy.gameObject, "GoldText", "0", 26, UiKit.Left, new Vector2(100, 40), new Vector2(56, 0), TextAnchor.MiddleLeft, Palette.Sand);
        UiKit.Image(economy.gameObject, "GemIcon", GameIcons.Gem, UiKit.Left, new Vector2(38, 38), new Vector2(160, 0));
        var gems = UiKit.Text(economy.gameObject, "GemsText", "0", 26, UiKit.Left, new Vector2(90, 40), new Vector2(204, 0), TextAnchor.MiddleLeft, Palette.Shallows);
        // The bar is not a child of the result dialog, so opening or closing that dialog does not
        // affect it; the caller switches it separately.
        economy.gameObject.SetActive(false);

        // Made last on this canvas, so the cover hides the dialogs and the coins-and-gems bar when
        // it is active.
        var loading = root.CreateChild("Loading");
        loading.rectTransform!.Stretch();
        // The cover takes presses as well as hiding the picture, so nothing below it can be
        // pressed during loading.
        UiKit.Backdrop(loading, "Cover", Palette.DeepWater).raycastTarget = true;
        var logo = UiKit.Image(loading, "Logo", GameArt.Logo, UiKit.Center, new Vector2(150, 150), new Vector2(0, -30));
        var spin = logo.gameObject.AddComponent<TweenRotation>();
        // A full turn ends at the angle it began with, so the loop shows no jump. Ignoring the
        // time scale keeps the logo turning while game time is stopped.
        spin.to = new Vector3(0, 0, 360); spin.duration = 2f; spin.style = TweenStyle.Loop; spin.ignoreTimeScale = true;
        UiKit.Text(loading, "Text", "Loading...", 30, UiKit.Center, new Vector2(400, 50), new Vector2(0, 80), color: Palette.Cream);
        loading.SetActive(false);

        // The fade has a canvas of its own above the dialogs, so it can darken them and the
        // loading cover too.
        var fadeCanvas = UiKit.Canvas(scene, "FadeCanvas", sortingOrder: 30);
        // Unlike the dialogs, the fade is left active and black, so the screen stays covered until
        // the caller fades it out.
        var fade = UiKit.Backdrop(fadeCanvas.gameObject, "FadePanel", Color.Black);
        // The picture spans the screen even when faded to nothing; as a raycast target it would
        // swallow the presses meant for the buttons below.
        fade.raycastTarget = false;

        // Arguments are named because many neighbours share a type: two swapped buttons would
        // still compile and only show up as a wrong action in play.
        return new GamePlayDialogParts(
            Pause: new GamePlayPauseParts(Dialog: pause.dialog, Resume: resume, Restart: restart, Home: home),
            Result: new GamePlayResultParts(
                Dialog: result.dialog,
                Name: name,
                Length: length,
                Coins: coins,
                MaxValue: max,
                Stars: stars,
                Reward: reward,
                Models: models,
                Sell: sell,
                AddToTank: tank,
                MainMenu: menu,
                Restart: again,
                TankNote: tankNote,
                VisitAquarium: visit,
                MissionComplete: missionDone.gameObject),
            Fail: new GamePlayFailParts(
                Dialog: fail.dialog,
                FishImage: fishImage,
                Reason: reason,
                RetryVideo: retry,
                Restart: failRestart,
                Home: failHome),
            Revive: revive.dialog,
            ReviveYes: reviveYes,
            ReviveNo: reviveNo,
            Rate: rate.dialog,
            RateNow: rateNow,
            RateLater: rateLater,
            Loading: loading,
            Fade: fade,
            EconomyBar: economy.gameObject,
            Gold: gold,
            Gems: gems);
    }

    /// <summary>A dimmed screen with a card and a coloured title ribbon; hidden. Its card opens with a pop (animation id "1").</summary>
    private static (GameObject dialog, GameObject card) Dialog(GameObject root, string name, string title, Color ribbon, Vector2 size, Vector2 offset = default)
    {
        var dialog = root.CreateChild(name);
        dialog.rectTransform!.Stretch();
        // Added before the card so that it draws behind it. As a raycast target it keeps presses
        // beside the card from reaching what lies below.
        UiKit.Backdrop(dialog, "Dim", Palette.Shade).raycastTarget = true;
        // The offset shifts the card from the screen's centre. A card made 80 taller grows 40 each
        // way, so an offset of -40 puts its lower edge back where it was.
        var card = UiKit.Panel(dialog, "Card", UiKit.Center, size, offset, Palette.Cream.WithAlpha(0.97f));
        // The ribbon is 30 narrower than the card on both sides and rises 26 above its top,
        // leaving 44 of its 70 inside; content must start below that.
        var band = UiKit.Panel(card.gameObject, "Ribbon", UiKit.Top, new Vector2(size.X - 60, 70), new Vector2(0, -26), ribbon);
        band.raycastTarget = false;
        UiKit.Text(band.gameObject, "Title", title, 40, UiKit.Center, new Vector2(size.X - 100, 60), color: Palette.Cream);
        var pop = card.gameObject.AddComponent<TweenScale>();
        // The pop overshoots full size slightly before it settles. It ignores the time scale so
        // that a dialog opened while the game is held still reaches full size.
        pop.from = new Vector3(0.7f); pop.to = Vector3.One; pop.duration = 0.35f; pop.ease = Ease.OutBack; pop.ignoreTimeScale = true;
        dialog.SetActive(false);
        return (dialog, card.gameObject);
    }

    /// <summary>
    /// Adds a fixed caption and an empty value at the same height, and returns only the value,
    /// since the caption does not change after building.
    /// </summary>
    private static UIText Line(GameObject card, string name, string label, float y)
    {
        UiKit.Text(card, name + "Label", label, 22, UiKit.Top, new Vector2(TextRoom.Grow(160, 70), 36), new Vector2(TextRoom.Grow(110, 25), y), TextAnchor.MiddleLeft, Palette.Ink.WithAlpha(0.7f));
        return UiKit.Text(card, name, "", 28, UiKit.Top, new Vector2(TextRoom.Grow(170, 10), 36), new Vector2(TextRoom.Grow(270, 65), y), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Five stars 40 wide at steps of 44, starting at 2, end at 218 and so leave an equal margin of
    /// 2 in the 220 row. The dark and gold rows both come from here, which is why they coincide.
    /// Without an anchor the row hangs from the parent's top.
    /// </summary>
    private static GameObject StarRow(GameObject parent, string name, Color color, Vector2 offset, Vector2? anchor = null)
    {
        var row = parent.CreateChild(name);
        row.rectTransform!.Anchor(anchor ?? UiKit.Top, new Vector2(220, 44), offset);
        for (var i = 0; i < 5; i++) UiKit.Image(row, $"Star{i}", GameIcons.Star, UiKit.Left, new Vector2(40, 40), new Vector2(2 + i * 44, 0), color);
        return row;
    }
}
