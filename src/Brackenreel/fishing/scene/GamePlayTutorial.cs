using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The teaching panels: the one-time controls card, and the first-time level's fight tutorial panels.</summary>
public sealed record GamePlayTutorialParts(GameObject ControlsCard, UIButton ControlsOk, CanvasGroup Welcome, UIButton WelcomeOk,
    CanvasGroup Swipe, CanvasGroup PowerUp, GamePlayLessonParts Lesson, GameObject EscapeTip, UIButton EscapeTipOk);

/// <summary>The cast and camera lesson: its overlay, the hint at the cast button, the hint at the camera button with the
/// lesson's own camera button over the real one, and the hold that keeps the game still while it waits.</summary>
public sealed record GamePlayLessonParts(GameObject Root, CanvasGroup Overlay, CanvasGroup CastHint, CanvasGroup CameraHint,
    UIText CameraHintText, UIButton DummyCamera, GameHold Hold);

/// <summary>
/// Builds the lake's teaching, one card per idea and each once per player: the welcome card (casting; "Let's fish!"),
/// the view lesson (the camera button, which it waits for) and the controls card of the first hooked fish (the fight:
/// reel, the amber warning, the swipe, the power-up; "Got it!"). The rest are hints that never stop the game: the
/// swipe prompt at a leap, the power-up hint at its first charge, and the tip of the first run for an edge.
/// </summary>
public static class GamePlayTutorial
{
    public static GamePlayTutorialParts Build(Scene scene)
    {
        // over the controls and the hud, under the level's dialogs: a question, the pause or the loading cover is never hidden by a lesson
        var canvas = UiKit.Canvas(scene, "TutorialCanvas", sortingOrder: 19);
        var root = canvas.gameObject;

        var card = root.CreateChild("ControlsTutorial");
        card.rectTransform!.Stretch();
        UiKit.Backdrop(card, "Dim", Palette.Shade).raycastTarget = true;
        var panel = UiKit.Panel(card, "Card", UiKit.Center, TextRoom.Grow(new Vector2(760, 470), new Vector2(240, 200)), Vector2.Zero, Palette.Cream.WithAlpha(0.97f));
        UiKit.Text(panel.gameObject, "Title", "How to land a fish", 40, UiKit.Top, TextRoom.Grow(new Vector2(700, 60), new Vector2(240, 14)), new Vector2(0, 24));
        Row(panel.gameObject, 0, GameIcons.Reel, "Hold REEL  [{Reel}]  to pull the fish toward you.");
        Row(panel.gameObject, 1, GameIcons.Warning, "Let go when the tension bar glows amber and beeps, or the line snaps.");
        Row(panel.gameObject, 2, GameIcons.SwipeStroke, "When it leaps, swipe across it  [{Strike}]  for a critical hit.");
        Row(panel.gameObject, 3, GameIcons.AnglerPortraits[0], "Fire your angler's POWER-UP  [{PowerUp}]  when it glows.");
        var ok = UiKit.Button(panel.gameObject, "ControlsTutorialOk", "Got it!  [Enter]", UiKit.Bottom, new Vector2(300, 64), new Vector2(0, -26), color: Palette.Reed);
        card.AddComponent<PausingPanel>();
        card.AddComponent<GameHold>();
        ok.onClick.Add(() => card.GetComponent<PausingPanel>()!.Close());
        card.SetActive(false);

        var welcome = Fading(root, "TutorialWelcome", "Welcome to the lake!",
            "Cast while the needle sweeps the gold, watch the fish below,\nand get ready: a fish bites about twelve seconds after the cast.", UiKit.Center, new Vector2(0, -60),
            wide: true);
        // its three lines at the designed size need air above the button: the card grows upward (the dial is under it)
        // and the button sits a little lower; larger text, on fewer lines, has its room already
        var welcomeRect = welcome.gameObject.rectTransform!;
        var welcomeRoom = TextRoom.Grow(12f, -12f);
        welcomeRect.sizeDelta += new Vector2(0, welcomeRoom);
        welcomeRect.anchoredPosition -= new Vector2(0, welcomeRoom / 2);
        var welcomeOk = UiKit.Button(welcome.gameObject, "TutorialWelcomeOk", "Let's fish!  [Enter]", UiKit.Bottom, new Vector2(340, 56), new Vector2(0, TextRoom.Grow(-12f, -6f)), color: Palette.Reed);
        welcomeOk.onClick.Add(() => welcome.gameObject.SetActive(false));
        var swipe = Fading(root, "TutorialSwipe", "Swipe!", "Drag across the fish while it is in the air  [{Strike}].", UiKit.Center, new Vector2(0, 120));
        // the power-up hint stands beside its button and names its key; the fight runs on under it
        var power = Fading(root, "TutorialPowerUp", "Power-up ready!", "Press POWER-UP  [{PowerUp}]  (bottom left)\nto stun the fish with a huge hit.", UiKit.BottomLeft, new Vector2(200, -200));
        var lesson = Lesson(root);
        var (escapeTip, escapeOk) = EscapeTipCard(root);
        return new GamePlayTutorialParts(
            ControlsCard: card,
            ControlsOk: ok,
            Welcome: welcome,
            WelcomeOk: welcomeOk,
            Swipe: swipe,
            PowerUp: power,
            Lesson: lesson,
            EscapeTip: escapeTip,
            EscapeTipOk: escapeOk);
    }

    public const string CameraDownText = "Press the camera  [{View}]  to look under the water and watch the fish come to your bait.";
    public const string CameraUpText = "Press the camera  [{View}]  again to come back up to the surface.";

    /// <summary>The cast and camera lesson, over the cast panel (bottom centre) and the camera button (top left).</summary>
    private static GamePlayLessonParts Lesson(GameObject root)
    {
        var lesson = root.CreateChild("CastCameraLesson");
        lesson.rectTransform!.Stretch();
        var overlay = lesson.AddComponent<CanvasGroup>();
        overlay.alpha = 0f;
        overlay.interactable = false;

        // larger text: the hint grows upward and toward the dial, never past the window's edge
        var cast = UiKit.Panel(lesson, "CastHint", UiKit.Bottom, TextRoom.Grow(new Vector2(380, 170), new Vector2(70, 30)), TextRoom.Grow(new Vector2(420, -80), new Vector2(-30, 0)), Palette.Ink.WithAlpha(0.88f));
        UiKit.Text(cast.gameObject, "Title", "Cast your line", 30, UiKit.Top, TextRoom.Grow(new Vector2(350, 42), new Vector2(70, 14)), new Vector2(0, 12), color: Palette.Sand);
        BoundText.Add(UiKit.Text(cast.gameObject, "Text", "", 21, UiKit.Top, TextRoom.Grow(new Vector2(350, 80), new Vector2(70, 34)), TextRoom.Grow(new Vector2(0, 60), new Vector2(0, 14)), color: Palette.Cream),
            TextRoom.Larger ? "Press CAST  [{Cast}]  while the needle sweeps the gold for a perfect cast." : "Press CAST  [{Cast}]  while the needle\nsweeps the gold for a perfect cast.");
        var castGroup = cast.gameObject.AddComponent<CanvasGroup>();
        castGroup.alpha = 0f;
        cast.gameObject.SetActive(false);

        var camera = lesson.CreateChild("CameraHint");
        camera.rectTransform!.Stretch();
        var cameraGroup = camera.AddComponent<CanvasGroup>();
        cameraGroup.alpha = 0f;
        UiKit.Backdrop(camera, "Dim", Palette.Shade.WithAlpha(0.35f)).raycastTarget = true;
        var card = UiKit.Panel(camera, "Card", UiKit.TopLeft, TextRoom.Grow(new Vector2(470, 132), new Vector2(240, 90)), new Vector2(190, 10), Palette.Ink.WithAlpha(0.9f));
        UiKit.Text(card.gameObject, "Title", "The view under water", 28, UiKit.Top, TextRoom.Grow(new Vector2(440, 40), new Vector2(240, 14)), new Vector2(0, 6), color: Palette.Sand);
        var text = UiKit.Text(card.gameObject, "Text", InputBindings.Fill(CameraDownText), 21, UiKit.Top, TextRoom.Grow(new Vector2(440, 80), new Vector2(240, 76)), TextRoom.Grow(new Vector2(0, 46), new Vector2(0, 14)), color: Palette.Cream);
        // the lesson's own camera button sits exactly over the real one, ringed in gold
        var dummy = UiKit.Button(camera, "TutorialCameraButton", "", UiKit.TopLeft, new Vector2(64, 64), new Vector2(96, 20), color: Palette.Gold);
        UiKit.Image(dummy.gameObject, "Icon", GameIcons.View, UiKit.Center, new Vector2(44, 44));
        UiKit.Image(camera, "Ring", MenuIcons.FocusFrame, UiKit.TopLeft, new Vector2(84, 84), new Vector2(86, 10), Palette.Gold).raycastTarget = false;
        dummy.transform.ScaleTo(1.12f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        dummy.gameObject.SetActive(false);
        camera.SetActive(false);

        var hold = lesson.CreateChild("LessonHold").AddComponent<GameHold>();
        hold.enabled = false;
        lesson.SetActive(false);
        return new GamePlayLessonParts(lesson, overlay, castGroup, cameraGroup, text, dummy, hold);
    }

    /// <summary>The tip of the first run for an edge: a hint over the lake that goes by itself (or at "OK"); the fight runs on.</summary>
    private static (GameObject tip, UIButton ok) EscapeTipCard(GameObject root)
    {
        var tip = root.CreateChild("EscapeTip");
        tip.rectTransform!.Stretch();
        var card = UiKit.Panel(tip, "EscapeTipCard", UiKit.Center, TextRoom.Grow(new Vector2(620, 220), new Vector2(240, 100)), new Vector2(0, -120), Palette.Ink.WithAlpha(0.9f));
        UiKit.Image(card.gameObject, "Sign", GameIcons.Warning, UiKit.TopLeft, new Vector2(64, 64), new Vector2(24, 20)).preserveAspect = true;
        UiKit.Text(card.gameObject, "Title", "It's running for the edge!", 32, UiKit.Top, TextRoom.Grow(new Vector2(480, 46), new Vector2(240, 14)), new Vector2(40, 14), color: Palette.Sand);
        BoundText.Add(UiKit.Text(card.gameObject, "Text", "", 22, UiKit.Top, TextRoom.Grow(new Vector2(580, 70), new Vector2(240, 86)), TextRoom.Grow(new Vector2(0, 66), new Vector2(0, 14)), color: Palette.Cream),
            "Hold REEL  [{Reel}]  to pull it back to the gold ring\nbefore it gets away.");
        var ok = UiKit.Button(card.gameObject, "EscapeTipOk", "OK", UiKit.Bottom, new Vector2(160, 52), new Vector2(0, -16), color: Palette.Reed);
        card.gameObject.SetActive(false);
        return (tip, ok);
    }

    private static void Row(GameObject card, int i, Picture icon, string text)
    {
        // larger text: wider rows of two lines, spaced to match
        var y = TextRoom.Grow(100 + i * 70, 14 + i * 44);
        var height = TextRoom.Grow(56, 44);
        UiKit.Image(card, $"Icon{i}", icon, UiKit.TopLeft, new Vector2(56, 56), new Vector2(40, y + (height - 56) / 2)).preserveAspect = true;
        BoundText.Add(UiKit.Text(card, $"Text{i}", text, 24, UiKit.TopLeft, new Vector2(TextRoom.Grow(600, 240), height), new Vector2(116, y), TextAnchor.MiddleLeft), text);
    }

    /// <summary>A tutorial card that fades as a group; hidden and transparent until the tutorial shows it.</summary>
    /// <remarks>With larger text the card grows wider and taller and its lines wrap where they fall; a
    /// <paramref name="wide"/> card takes nearly the window's width, so it stays low enough for the hint line above it.</remarks>
    private static CanvasGroup Fading(GameObject root, string name, string title, string text, Vector2 anchor, Vector2 offset, bool wide = false)
    {
        var extra = wide ? new Vector2(580, 40) : new Vector2(240, 110);
        if (TextRoom.Larger) text = text.Replace('\n', ' ');
        var card = UiKit.Panel(root, name, anchor, TextRoom.Grow(new Vector2(620, 210), extra), TextRoom.Grow(offset, new Vector2(0, wide ? 12 : 0)), Palette.Ink.WithAlpha(0.88f));
        UiKit.Text(card.gameObject, "Title", title, 34, UiKit.Top, TextRoom.Grow(new Vector2(580, 46), new Vector2(extra.X, 14)), new Vector2(0, 14), color: Palette.Sand);
        BoundText.Add(UiKit.Text(card.gameObject, "Text", "", 22, UiKit.Top, TextRoom.Grow(new Vector2(580, 80), extra - new Vector2(0, 20)), TextRoom.Grow(new Vector2(0, 62), new Vector2(0, 14)), color: Palette.Cream), text);
        var group = card.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        card.gameObject.SetActive(false);
        return group;
    }
}
