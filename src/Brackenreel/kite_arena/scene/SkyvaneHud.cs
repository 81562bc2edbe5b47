/*
 * Lays out the arena's fixed controls and readouts under one canvas object and returns them in a
 * parts object. Build works in one pass, from the top bar through the leaderboard, stick and hold
 * buttons to the duel prompts and messages, so sibling order mostly follows the order of the code.
 * No click or hold handler is attached here: SkyvaneSceneBuilder.Arena does that, and passes the
 * texts, bars and objects to the components that drive them. Prompts and passing messages are
 * built first and hidden afterwards, so their holder has to switch them on.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The arena's screen parts, made by <see cref="SkyvaneHud.Build"/>.</summary>
public sealed class SkyvaneHudParts
{
    /// <summary>
    /// Build sets each of these fields before it returns; the null! only silences the nullable
    /// check, so a field read during Build, above its assignment, is still null.
    /// </summary>
    public GameObject Root = null!;
    public UIButton PauseButton = null!;
    public UIText LevelNo = null!, CountValue = null!, TotalKill = null!, Coins = null!, Health = null!;
    public UISlider HealthBar = null!;
    public List<UIText> Leaderboard = new();
    public Joystick Stick = null!;
    public GameObject Pull = null!, Release = null!, Boost = null!;
    public GameObject PechaObj = null!;
    public UIButton PechaButton = null!;
    public GameObject DuelPulling = null!;
    public UISlider DuelTimer = null!;
    public UIText DuelText = null!;
    public GameObject ScoreHighlight = null!;
    public UIText Outcome = null!;
    public GameObject TimerPanel = null!;
    public UIText TimerText = null!;
}

/// <summary>
/// The arena's heads-up display: pause, level and cut counter at the top left, coins and the leaderboard at the top
/// right, the stick at the bottom left, pull, release and boost at the bottom right, and the duel's prompt.
/// </summary>
public static class SkyvaneHud
{
    /// <summary>The top bar's badges are near solid, so a kite flying behind them never shows through as if drawn on top.</summary>
    public const float HudOpacity = 0.94f;

    /// <summary>
    /// Offsets run from the named anchor with y growing downward: a part moves inward with positive
    /// y from a top anchor and negative y from a bottom one. Calling this twice on one ui would add
    /// a second full set of parts.
    /// </summary>
    public static SkyvaneHudParts Build(GameObject ui)
    {
        var h = new SkyvaneHudParts { Root = ui };
        h.PauseButton = MenuKit.RoundIcon(ui, "PauseButton", KiteIcons.Pause, UiKit.TopLeft, 64, new Vector2(20, 20), Palette.Ink.WithAlpha(HudOpacity));

        // larger text: the level and cut badges grow wider, each part of them by its share
        var level = UiKit.Image(ui, "LevelBadge", GameArt.Button, UiKit.TopLeft, new Vector2(TextRoom.Grow(150, 24), 56), new Vector2(96, 24), Palette.Ink.WithAlpha(HudOpacity));
        UiKit.Text(level.gameObject, "Caption", "Level", 20, UiKit.Left, new Vector2(TextRoom.Grow(64, 24), 40), new Vector2(12, 0), TextAnchor.MiddleLeft, Palette.Gold);
        h.LevelNo = UiKit.Text(level.gameObject, "LevelNo", "1", 32, UiKit.Right, new Vector2(TextRoom.Grow(70, 10), 46), new Vector2(-12, 0), TextAnchor.MiddleRight, Palette.Cream);

        // Leaves 12 units after the level badge, which ends at 96 + 150 = 246 while this one
        // starts at 258. Both grow by the same 24, so the gap survives larger text. The kite match
        // finds this badge, HealthBadge and Leaderboard by name to hide them and passes over a
        // name it can't find, so a rename would leave the part on show.
        var cuts = UiKit.Image(ui, "CutsBadge", GameArt.Button, UiKit.TopLeft, new Vector2(TextRoom.Grow(200, 70), 56), new Vector2(TextRoom.Grow(258, 24), 24), Palette.Ink.WithAlpha(HudOpacity));
        UiKit.Image(cuts.gameObject, "Icon", KiteArt.AiKite(2), UiKit.Left, new Vector2(34, 42), new Vector2(12, 0));
        UiKit.Text(cuts.gameObject, "Caption", "Cuts", 20, UiKit.Left, new Vector2(TextRoom.Grow(60, 30), 40), new Vector2(50, 0), TextAnchor.MiddleLeft, Palette.Gold);
        // Growth adds up from the right edge: the total widens by 22, so the slash shifts left by
        // 22; the slash itself widens by 10, so this count shifts by 22 + 10 = 32.
        h.CountValue = UiKit.Text(cuts.gameObject, "CountValue", "0", 30, UiKit.Right, new Vector2(TextRoom.Grow(44, 22), 46), new Vector2(TextRoom.Grow(-64, -32), 0), TextAnchor.MiddleRight, Palette.Cream);
        var slash = UiKit.Text(cuts.gameObject, "Of", "/", 26, UiKit.Right, new Vector2(TextRoom.Grow(16, 10), 46), new Vector2(TextRoom.Grow(-48, -22), 0), color: Palette.Cream.WithAlpha(0.7f));
        h.TotalKill = UiKit.Text(cuts.gameObject, "TotalKillText", "1", 30, UiKit.Right, new Vector2(TextRoom.Grow(40, 22), 46), new Vector2(-10, 0), TextAnchor.MiddleLeft, Palette.Cream);
        // Created fourth in the badge, the slash moves to index 1, between icon and caption. Both
        // numbers then come later in sibling order, which matters because the slash's box and the
        // total's overlap by 2 units.
        slash.transform.SetSiblingIndex(1);

        // larger text: the caption's room and the badge grow, and the bar moves right with the caption
        var health = UiKit.Image(ui, "HealthBadge", GameArt.Button, UiKit.TopLeft, new Vector2(TextRoom.Grow(220, 36), 44), new Vector2(96, 88), Palette.Ink.WithAlpha(HudOpacity));
        UiKit.Text(health.gameObject, "Caption", "String", 18, UiKit.Left, new Vector2(TextRoom.Grow(70, 36), 30), new Vector2(10, 0), TextAnchor.MiddleLeft, Palette.Cream);
        // At normal text size the bar runs from 74 to 184, exactly where the number's box begins
        // (220 - 6 - 30). A wider bar needs a wider badge.
        h.HealthBar = UiKit.Bar(health.gameObject, "PlayerPower", UiKit.Left, new Vector2(110, 20), new Vector2(TextRoom.Grow(74, 36), 0), Palette.Green, Palette.Ink);
        h.HealthBar.value = 1;
        h.Health = UiKit.Text(health.gameObject, "HealthText", "3", 20, UiKit.Right, new Vector2(30, 30), new Vector2(-6, 0), color: Palette.Cream);

        h.Coins = MenuKit.Pill(ui, "CoinPill", KiteIcons.Coin, UiKit.TopRight, new Vector2(180, 50), new Vector2(-20, 24), Palette.Gold);
        // Sits 12 units under the coin pill, whose lower edge is at 24 + 50 = 74.
        var board = UiKit.Image(ui, "Leaderboard", GameArt.Panel, UiKit.TopRight, new Vector2(200, 190), new Vector2(-20, 86), Palette.Ink.WithAlpha(HudOpacity));
        UiKit.Text(board.gameObject, "Title", "Top flyers", 20, UiKit.Top, new Vector2(180, 30), new Vector2(0, 8), color: Palette.Gold);
        // Rows are 28 apart and 26 high: the last one, i = 4, starts at 40 + 112 = 152 and ends at
        // 178 inside the 190 high board. A sixth row would not fit.
        for (var i = 0; i < 5; i++)
        {
            UiKit.Text(board.gameObject, $"Rank{i}", (i + 1) + ".", 18, UiKit.TopLeft, new Vector2(30, 26), new Vector2(12, 40 + i * 28), TextAnchor.MiddleLeft, Palette.Cream.WithAlpha(0.7f));
            // List index equals row, so entry 0 stands beside "1.". Names stay blank until the
            // match controller, which receives this same list, writes them.
            h.Leaderboard.Add(UiKit.Text(board.gameObject, $"Name{i}", "", 18, UiKit.TopLeft, new Vector2(150, 26), new Vector2(40, 40 + i * 28), TextAnchor.MiddleLeft, Palette.Cream));
        }

        // the stick: a base that can be dragged, its knob following the pointer
        var stickBase = UiKit.Image(ui, "Joystick", KiteIcons.Disc, UiKit.BottomLeft, new Vector2(170, 170), new Vector2(40, -40), Palette.Ink.WithAlpha(0.35f));
        // The base has to receive the pointer itself, since the Joystick component sits on it and
        // not on the knob.
        stickBase.raycastTarget = true;
        UiKit.Image(stickBase.gameObject, "Rim", KiteIcons.Ring, UiKit.Center, new Vector2(170, 170), Vector2.Zero, Palette.Cream.WithAlpha(0.6f));
        var knob = UiKit.Image(stickBase.gameObject, "Knob", KiteIcons.Disc, UiKit.Center, new Vector2(74, 74), Vector2.Zero, Palette.Cream.WithAlpha(0.9f));
        // The joystick moves the knob through handle, so the knob must exist before this component
        // is configured. Its own key handling is off; the player's KiteStick reads this joystick
        // and is what movement uses.
        h.Stick = stickBase.gameObject.AddComponent<Joystick>(j => { j.handle = knob.rectTransform; j.handleRange = 0.6f; j.useKeysWhenIdle = false; });

        h.Pull = HoldButton(ui, "PullButton", KiteIcons.Pull, new Vector2(-150, -130), Palette.Teal, "Pull the string!");
        // A null hint still produces a Hint object, only with empty text, so all three hold
        // buttons have the same child structure.
        h.Release = HoldButton(ui, "ReleaseButton", KiteIcons.Release, new Vector2(-40, -40), Palette.Blue, null);
        h.Boost = HoldButton(ui, "BoostButton", KiteIcons.Boost, new Vector2(-40, -170), Palette.Gold, null);

        // the duel: the first-duel prompt is a big button; the pulling bar shows the duel running after the tap
        h.PechaButton = MenuKit.BigButton(ui, "PechaObj", "PECHA!  Tap now", null, UiKit.Center, new Vector2(380, 96), new Vector2(0, 170), Palette.Red, 38, pulse: true);
        // The same object is kept twice: as a button for the click wiring and as a plain object
        // for the code that shows and hides it.
        h.PechaObj = h.PechaButton.gameObject;
        // The key names come from a function and not a fixed string, so the label is bound to
        // whatever ArenaControls.TapKeys returns.
        BoundText.Add(UiKit.Text(h.PechaObj, "Keys", "", 18, UiKit.Bottom, new Vector2(360, 26), new Vector2(0, 30), color: Palette.Cream), ArenaControls.TapKeys);
        h.PechaObj.SetActive(false);
        var pulling = UiKit.Image(ui, "DuelPulling", GameArt.Button, UiKit.Center, TextRoom.Grow(new Vector2(340, 70), new Vector2(240, 14)), new Vector2(0, 250), Palette.Ink.WithAlpha(0.7f));
        h.DuelText = UiKit.Text(pulling.gameObject, "DuelText", "Pulling...", 24, UiKit.Top, TextRoom.Grow(new Vector2(320, 30), new Vector2(240, 14)), new Vector2(0, 6), color: Palette.Cream);
        h.DuelTimer = UiKit.Bar(pulling.gameObject, "DuelTimer", UiKit.Bottom, new Vector2(300, 18), new Vector2(0, -10), Palette.Gold, Palette.Ink);
        h.DuelPulling = pulling.gameObject;
        // Hidden until DuelHud, which is given this panel with its text and timer bar, shows it.
        h.DuelPulling.SetActive(false);

        var highlight = UiKit.Text(ui, "ScoreHighlight", "+50", 54, UiKit.Top, new Vector2(240, 70), new Vector2(0, 90), color: Palette.Gold);
        highlight.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.4f); o.effectDistance = new Vector2(0, 3); });
        // The opening effect goes on while the object is still active; hiding is the last step, as
        // for the outcome text below.
        MenuKit.Opening(highlight.gameObject, 0.5f);
        h.ScoreHighlight = highlight.gameObject;
        h.ScoreHighlight.SetActive(false);

        h.Outcome = UiKit.Text(ui, "DuelOutcome", "", 64, UiKit.Center, new Vector2(640, 90), new Vector2(0, -60), color: Palette.Gold);
        h.Outcome.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.55f); o.effectDistance = new Vector2(0, 4); });
        MenuKit.Opening(h.Outcome.gameObject, 0.6f);
        h.Outcome.gameObject.SetActive(false);

        var timer = UiKit.Image(ui, "AdTimer", GameArt.Button, UiKit.Top, new Vector2(320, 56), new Vector2(0, 24), Palette.Ink.WithAlpha(HudOpacity));
        UiKit.Text(timer.gameObject, "Caption", "Ad break in", 22, UiKit.Left, new Vector2(200, 44), new Vector2(16, 0), TextAnchor.MiddleLeft, Palette.Cream);
        h.TimerText = UiKit.Text(timer.gameObject, "Time", "05", 30, UiKit.Right, new Vector2(80, 44), new Vector2(-16, 0), color: Palette.Gold);
        h.TimerPanel = timer.gameObject;
        // Starts hidden to match the CountdownAd component that receives it, which is added
        // disabled.
        h.TimerPanel.SetActive(false);
        return h;
    }

    /// <summary>A round control held down for its action; its first child is the highlight the duel lights (with a hint below it).</summary>
    private static GameObject HoldButton(GameObject ui, string name, Picture icon, Vector2 offset, Color color, string? hint)
    {
        var b = MenuKit.RoundIcon(ui, name, icon, UiKit.BottomRight, 96, offset, color);
        var glow = UiKit.Image(b.gameObject, "Highlight", KiteIcons.Ring, UiKit.Center, new Vector2(122, 122), Vector2.Zero, Palette.Gold);
        var pulse = glow.gameObject.AddComponent<TweenScale>();
        // Swings between full size and 1.15 times, so the 122 wide ring reaches about 140.
        // Ignoring the time scale keeps the pulse moving when game time is slowed or stopped.
        pulse.from = Vector3.One; pulse.to = new Vector3(1.15f, 1.15f, 1); pulse.duration = 0.4f; pulse.style = TweenStyle.PingPong; pulse.ignoreTimeScale = true;
        var hintText = UiKit.Text(glow.gameObject, "Hint", hint ?? "", 20, UiKit.Top, new Vector2(200, 30), new Vector2(0, -34), color: Palette.Cream);
        hintText.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.6f); o.effectDistance = new Vector2(0, 2); });
        // The hint has its own switch inside the highlight: lighting the ring alone does not show
        // it, and the hint can't be seen while the ring is off.
        hintText.gameObject.SetActive(false);
        // Index 0 is a contract, since the ring is to be found as the button's first child; it
        // also places the ring before the children RoundIcon may have made.
        glow.transform.SetSiblingIndex(0);
        glow.gameObject.SetActive(false);
        // Only reports holding; what a hold does is set later through onHold. Arena fetches this
        // component without a null check, so removing it would break the wiring.
        b.gameObject.AddComponent<HoldControl>();
        return b.gameObject;
    }
}
