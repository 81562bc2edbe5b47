/*
 * Builds the whole UI tree of a kite match in one pass and returns it as a single bag of
 * references for the calling code to fill and show. Build works from the top bar through the
 * countdown and the race to the two popups, while Marks, Sides and Winner make the pieces that
 * occur more than once, with Sides calling Marks in turn. The countdown, the race, the winner
 * pictures and the flying coins are switched off as they are built and wait for the caller. No
 * press handlers are attached here, so the buttons have to be wired by the caller too.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The kite match's screen parts, made by <see cref="MatchScreens.Build"/>.</summary>
public sealed class MatchScreensParts
{
    /// <summary>
    /// These references are null until Build assigns them; null! only quiets the compiler. A parts
    /// object made with new alone can't be used.
    /// </summary>
    public UIImage PlayerFlag = null!, AiFlag = null!, PlayerAvatar = null!;
    public UIText PlayerName = null!, AiName = null!, RoundLabel = null!;
    /// <summary>
    /// One ring for each win the match needs, ordered from left to right on both sides, so the
    /// first win is index 0.
    /// </summary>
    public List<GameObject> PlayerMarks = new(), AiMarks = new();
    public UIImage Starting = null!;
    public UIText StartingText = null!;
    /// <summary>
    /// Index 3 is the red burst, which Build shows together with the word "3"; the colours then run
    /// through coral and gold to green at index 0. Keep this order in step with the code that picks
    /// a picture by index.
    /// </summary>
    public Picture[] StartingPictures = Array.Empty<Picture>();
    public GameObject Race = null!;
    public UISlider PlayerBar = null!, AiBar = null!;
    public UIButton TapButton = null!;
    // the round popup
    public GameObject RoundPopup = null!;
    public UIImage RoundPicture = null!;
    public ShowDataDescription RoundTexts = new();
    public UIText RoundSummary = null!;
    /// <summary>
    /// Sides adds one entry per popup: index 0 belongs to the round popup and index 1 to the match
    /// popup, because Build calls Sides in that order. A flag or name has to be set on both entries
    /// to show on both popups.
    /// </summary>
    public List<UIImage> PopupPlayerFlags = new(), PopupAiFlags = new();
    public List<UIText> PopupPlayerNames = new(), PopupAiNames = new();
    /// <summary>
    /// These rings are separate objects from the ones in the top bar. A star switched on in one
    /// list stays dark in the others, so a win has to be lit in each place where it should show.
    /// </summary>
    public List<GameObject> RoundPlayerMarks = new(), RoundAiMarks = new(), EndPlayerMarks = new(), EndAiMarks = new();
    public UIButton RoundHome = null!;
    // the match popup
    public GameObject MatchPopup = null!, PlayerWinner = null!, AiWinner = null!, CoinsFlying = null!;
    public ShowDataDescription EndTexts = new();
    public UIText Collected = null!, Total = null!;
    public UIButton Next = null!, Home = null!;
}

/// <summary>
/// The kite match's screens over the arena: the two sides' cards and round marks at the top, the big countdown, the
/// tapping race's two bars, the round popup with its countdown and the match popup with the pot.
/// </summary>
public static class MatchScreens
{
    public static MatchScreensParts Build(GameObject ui)
    {
        var m = new MatchScreensParts();
        // ---- the top bar: you, the marks, the rival ----------------------------------------------------------------------
        // larger text: a wider bar, so the names and the rival's label keep clear of the round marks in the middle
        var bar = UiKit.Image(ui, "MatchBar", GameArt.Panel, UiKit.Top, new Vector2(TextRoom.Grow(760, 100), 92), new Vector2(0, 16), Palette.Ink.WithAlpha(SkyvaneHud.HudOpacity));
        m.PlayerAvatar = UiKit.Image(bar.gameObject, "gamePlayePlayerAvatar", ProfileArt.Avatar(0), UiKit.Left, new Vector2(62, 62), new Vector2(14, 0));
        m.PlayerFlag = UiKit.Image(bar.gameObject, "gamePlayePlayerImg", KiteArt.Flag(0), UiKit.TopLeft, new Vector2(42, 28), new Vector2(86, 14));
        m.PlayerName = UiKit.Text(bar.gameObject, "playerGameName", "", 24, UiKit.TopLeft, new Vector2(170, 32), new Vector2(86, 46), TextAnchor.MiddleLeft, Palette.Cream);
        m.AiFlag = UiKit.Image(bar.gameObject, "gamePlayAiImg", KiteArt.Flag(0), UiKit.TopRight, new Vector2(42, 28), new Vector2(-86, 14));
        UiKit.Image(bar.gameObject, "AiKite", KiteArt.AiKite(2), UiKit.Right, new Vector2(52, 64), new Vector2(-18, 0));
        // The offset of -134 steps past the rival's flag, which starts 86 from the bar's right
        // edge and is 42 wide, so it ends at 128 and leaves 6 clear.
        UiKit.Text(bar.gameObject, "AiLabel", PairingScreen.RivalLabel, 16, UiKit.TopRight, new Vector2(150, 26), new Vector2(-134, 14), TextAnchor.MiddleRight, Palette.Gold);
        m.AiName = UiKit.Text(bar.gameObject, "aiGameName", "", 24, UiKit.TopRight, new Vector2(190, 32), new Vector2(-86, 46), TextAnchor.MiddleRight, Palette.Cream);
        // Marks moves each ring by i * 38 - 8, so with three rings the player's centres land at
        // -128, -90 and -52, and the rival's, starting from 50, at 42, 80 and 118.
        m.PlayerMarks = Marks(bar.gameObject, "PlayerMark", new Vector2(-120, 14), Palette.Teal);
        m.AiMarks = Marks(bar.gameObject, "AiMark", new Vector2(50, 14), Palette.Red);
        // The inner rings are centred at -52 and 42 and reach 17 to each side, so the free gap
        // runs from -35 to 25. Its middle is -5, which is why the word sits slightly left of the
        // bar's centre.
        UiKit.Text(bar.gameObject, "Versus", "vs", 22, UiKit.Top, new Vector2(40, 30), new Vector2(-4, 14), color: Palette.Gold);
        m.RoundLabel = UiKit.Text(bar.gameObject, "RoundLabel", "Round 1 of 5", 20, UiKit.Bottom, new Vector2(240, 28), new Vector2(0, -10), color: Palette.Cream.WithAlpha(0.85f));

        // ---- the start countdown -------------------------------------------------------------------------------------------
        m.StartingPictures = new[] { Palette.Green, Palette.Gold, Palette.Coral, Palette.Red }.Select((c, i) => KiteArt.CountdownBurst(c, i)).ToArray();
        m.Starting = UiKit.Image(ui, "startingImg", m.StartingPictures[3], UiKit.Center, new Vector2(260, 260), new Vector2(0, -20));
        // The word is a child of the burst, so it is shown and hidden along with it and needs no
        // switch of its own.
        m.StartingText = UiKit.Text(m.Starting.gameObject, "Word", "3", 110, UiKit.Center, new Vector2(260, 150), color: Palette.Cream);
        m.StartingText.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.45f); o.effectDistance = new Vector2(0, 5); });
        MenuKit.Opening(m.Starting.gameObject, 0.5f);
        m.Starting.gameObject.SetActive(false);

        // ---- the tapping race ------------------------------------------------------------------------------------------
        var race = UiKit.Image(ui, "TappingRace", GameArt.Panel, UiKit.Top, new Vector2(640, 150), new Vector2(0, 124), Palette.Ink.WithAlpha(0.8f));
        m.Race = race.gameObject;
        UiKit.Text(m.Race, "RaceTitle", "Tap fast to cut the rival's string!", 26, UiKit.Top, new Vector2(600, 34), new Vector2(0, 10), color: Palette.Gold);
        // larger text: wider labels, the bars shorter by as much
        var label = new Vector2(TextRoom.Grow(150, 80), 28);
        // The labels and the bars trade width so that the bars' right end holds still: 180 + 430 =
        // 610 at normal size, and 260 + 350 = 610 when the full 80 is applied, both inside the
        // 640-wide panel.
        var raceBar = new Vector2(TextRoom.Grow(430, -80), 24);
        // Must grow by the same 80 as the labels. They end at 20 + 150 = 170, or 250 when fully
        // grown, which keeps the bar 10 clear of them in both cases.
        var barX = TextRoom.Grow(180, 80);
        UiKit.Text(m.Race, "YouLabel", "Your string", 20, UiKit.TopLeft, label, new Vector2(20, 56), TextAnchor.MiddleLeft, Palette.Cream);
        m.PlayerBar = UiKit.Bar(m.Race, "PlayerPower", UiKit.TopLeft, raceBar, new Vector2(barX, 58), Palette.Teal, Palette.Ink);
        UiKit.Text(m.Race, "RivalLabel", "Rival's string", 20, UiKit.TopLeft, label, new Vector2(20, 94), TextAnchor.MiddleLeft, Palette.Cream);
        m.AiBar = UiKit.Bar(m.Race, "aiPowe3r_Slider", UiKit.TopLeft, raceBar, new Vector2(barX, 96), Palette.Red, Palette.Ink);
        // Made empty because BoundText is given ArenaControls.TapKeys as the source of the words;
        // change them there, not here.
        BoundText.Add(UiKit.Text(m.Race, "Keys", "", 16, UiKit.Bottom, new Vector2(400, 22), new Vector2(0, -4), color: Palette.Cream.WithAlpha(0.7f)), ArenaControls.TapKeys);
        m.TapButton = MenuKit.BigButton(ui, "RaceTapButton", "TAP!", null, UiKit.Center, new Vector2(220, 110), new Vector2(0, 150), Palette.Red, 48, pulse: true);
        // The button was built on ui, so it is moved under the race here and from then on appears
        // and disappears with it. Passing false keeps its local values rather than its place on
        // the screen.
        m.TapButton.transform.SetParent(m.Race.transform, false);
        // The placing made for ui no longer fits after the move, so it is set again. Offsets grow
        // downwards, so a positive Y at the bottom edge hangs the button below the panel: 110 less
        // its height of 96 leaves a gap of 14.
        m.TapButton.gameObject.rectTransform!.Anchor(UiKit.Bottom, new Vector2(220, 96), new Vector2(0, 110));
        m.Race.SetActive(false);

        // ---- the round popup ---------------------------------------------------------------------------------------------
        var (round, roundCard) = MenuKit.Popup(ui, "winLosePopUp", "", new Vector2(700, 500), Palette.Teal, dim: 0.45f);
        // Popup returns a pair: the root, kept here to show or hide the popup as a whole, and the
        // card that the content is built on.
        m.RoundPopup = round;
        m.RoundTexts.titleShowText = UiKit.Text(roundCard, "Title", "", 44, UiKit.Top, new Vector2(600, 56), new Vector2(0, 24), color: Palette.Ink);
        m.RoundSummary = UiKit.Text(roundCard, "roundCounterText", "Round: 01", 24, UiKit.Top, new Vector2(300, 30), new Vector2(0, 80), color: Palette.Teal);
        m.RoundPicture = UiKit.Image(roundCard, "winLoseImg", KiteArt.PlayerKite(0), UiKit.Top, new Vector2(104, 130), new Vector2(0, 118));
        // Fills the two side lines of RoundTexts as well as the flags, names and marks. The title
        // and description are set by the lines around this call, and a text missed out here would
        // stay null.
        Sides(roundCard, m, 150, m.RoundPlayerMarks, m.RoundAiMarks, m.RoundTexts);
        // Sits 20 above the Home button, whose top is 30 + 62 = 92 up from the card's bottom edge.
        m.RoundTexts.descriptionShowText = UiKit.Text(roundCard, "Description", "", 26, UiKit.Bottom, new Vector2(560, 36), new Vector2(0, -112), color: Palette.Ink);
        m.RoundHome = MenuKit.BigButton(roundCard, "RoundHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(200, 62), new Vector2(0, -30), Palette.Purple, 26);

        // ---- the match popup ---------------------------------------------------------------------------------------------
        var (end, endCard) = MenuKit.Popup(ui, "matchEndPopUp", "", new Vector2(760, 580), Palette.Gold, dim: 0.55f);
        m.MatchPopup = end;
        m.EndTexts.titleShowText = UiKit.Text(endCard, "Title", "", 54, UiKit.Top, new Vector2(600, 66), new Vector2(0, 22), color: Palette.Ink);
        m.EndTexts.descriptionShowText = UiKit.Text(endCard, "Description", "", 26, UiKit.Top, new Vector2(600, 34), new Vector2(0, 88), color: Palette.Teal);
        // Both winner pictures take the same spot on the card, so they start hidden and only the
        // winning side's is meant to be switched on.
        m.PlayerWinner = Winner(endCard, "playerWinnerImg", KiteArt.PlayerKite(0), Palette.Gold);
        m.AiWinner = Winner(endCard, "aiWinerimg", KiteArt.AiKite(2), Palette.Red);
        Sides(endCard, m, 170, m.EndPlayerMarks, m.EndAiMarks, m.EndTexts);
        var pot = UiKit.Image(endCard, "PotPill", GameArt.Button, UiKit.Bottom, new Vector2(300, 52), new Vector2(-150, -116), Palette.Ink.WithAlpha(0.85f));
        UiKit.Image(pot.gameObject, "Coin", KiteIcons.Coin, UiKit.Left, new Vector2(40, 40), new Vector2(8, 0));
        UiKit.Text(pot.gameObject, "Caption", "Pot", 20, UiKit.Left, new Vector2(60, 40), new Vector2(54, 0), TextAnchor.MiddleLeft, Palette.Cream);
        // The starting "100" equals the two 50-coin stakes shown on the pairing screen.
        m.Collected = UiKit.Text(pot.gameObject, "collectedCoins", "100", 30, UiKit.Right, new Vector2(110, 44), new Vector2(-14, 0), TextAnchor.MiddleRight, Palette.Gold);
        var total = UiKit.Image(endCard, "TotalPill", GameArt.Button, UiKit.Bottom, new Vector2(300, 52), new Vector2(170, -116), Palette.Ink.WithAlpha(0.85f));
        UiKit.Image(total.gameObject, "Coin", KiteIcons.Coin, UiKit.Left, new Vector2(40, 40), new Vector2(8, 0));
        UiKit.Text(total.gameObject, "Caption", "Coins", 20, UiKit.Left, new Vector2(70, 40), new Vector2(54, 0), TextAnchor.MiddleLeft, Palette.Cream);
        m.Total = UiKit.Text(total.gameObject, "totalCoins", "0", 30, UiKit.Right, new Vector2(130, 44), new Vector2(-14, 0), TextAnchor.MiddleRight, Palette.Gold);
        m.CoinsFlying = endCard.CreateChild("animatedImg");
        // Placed over the middle of the total pill: the same X of 170, and 116 plus half the
        // pill's height of 52 gives 142.
        m.CoinsFlying.rectTransform!.Anchor(UiKit.Bottom, new Vector2(10, 10), new Vector2(170, -142));
        for (var i = 0; i < 3; i++)
        {
            var coin = UiKit.Image(m.CoinsFlying, $"Coin{i}", KiteIcons.Coin, UiKit.Center, new Vector2(36, 36), Vector2.Zero);
            var move = coin.gameObject.AddComponent<TweenPosition>();
            // A start of -320 from a root at 170 is X -150, the middle of the pot pill, so the
            // coins run from the pot to the total. Moving either pill means changing this number.
            // Delays of 0, 0.11 and 0.22 spread the three coins over a flight of 0.35, so they
            // follow one another.
            move.from = new Vector3(-320, 0, 0); move.to = Vector3.Zero; move.duration = 0.35f; move.delay = i * 0.11f; move.style = TweenStyle.Loop;
        }
        m.CoinsFlying.SetActive(false);
        m.Home = MenuKit.BigButton(endCard, "MatchHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(220, 66), new Vector2(-130, -30), Palette.Purple, 28);
        m.Next = MenuKit.BigButton(endCard, "nextBtn", "Next", KiteIcons.Play, UiKit.Bottom, new Vector2(220, 66), new Vector2(130, -30), Palette.Green, 30, pulse: true);
        m.Next.gameObject.SetActive(false);
        // Needs Next to exist already, since it is handed over as the partner. pairedX repeats the
        // X that Home was built with, so change the two together.
        m.Home.gameObject.AddComponent<CentredWhenAlone>(c => { c.partner = m.Next.gameObject; c.pairedX = -130; });
        return m;
    }

    /// <summary>Three round marks: a ring, its first child the filled star switched on by a round win.</summary>
    private static List<GameObject> Marks(GameObject parent, string name, Vector2 at, Color color)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < MatchRounds.WinsForMatch; i++)
        {
            // Steps of 38 leave 4 between rings 34 wide. The offsets come to -8, 30 and 68, so the
            // middle of three rings lies 30 to the right of the given point; a fourth ring would
            // lengthen the row to the right without recentring it.
            var ring = UiKit.Image(parent, $"{name}{i}", KiteIcons.Ring, UiKit.Top, new Vector2(34, 34), at + new Vector2(i * 38 - 38 + 30, 0), Palette.Cream.WithAlpha(0.8f));
            var fill = UiKit.Image(ring.gameObject, "Filled", KiteIcons.Star, UiKit.Center, new Vector2(30, 30), Vector2.Zero, color);
            // Only the ring goes into the list, so the star has to be reached through it; this
            // keeps it at child index 0 even if the ring is given other children.
            fill.transform.SetAsFirstSibling();
            fill.gameObject.SetActive(false);
            list.Add(ring.gameObject);
        }
        return list;
    }

    /// <summary>Both sides on a popup: flag, name, their round marks and the "You Win" / "AI Win" lines.</summary>
    private static void Sides(GameObject card, MatchScreensParts m, float y, List<GameObject> playerMarks, List<GameObject> aiMarks, ShowDataDescription texts)
    {
        // The side's name is both the prefix of the object names and the test for which lists to
        // fill. Changing "Player" in one place only would send the player's parts to the rival's
        // lists.
        foreach (var (side, x) in new[] { ("Player", -200f), ("Ai", 200f) })
        {
            // The rows stack down from y with 6 between them: the flag is 48 tall, then come the
            // name at +54, the marks at +94 and the line at +134. With y = 150 they start at 150,
            // 204, 244 and 284.
            var flag = UiKit.Image(card, side + "Flag", KiteArt.Flag(0), UiKit.Top, new Vector2(72, 48), new Vector2(x, y));
            var name = UiKit.Text(card, side + "Name", "", 26, UiKit.Top, new Vector2(240, 34), new Vector2(x, y + 54), color: Palette.Ink);
            // Taking 30 off X cancels the 30 that Marks adds, which centres the rings under the
            // flag: for the player at -200 they stand at -238, -200 and -162.
            var marks = Marks(card, side + "PopupMark", new Vector2(x - 30, y + 94), side == "Player" ? Palette.Teal : Palette.Red);
            var line = UiKit.Text(card, side + "Line", "", 22, UiKit.Top, new Vector2(240, 30), new Vector2(x, y + 134), color: Palette.Ink.WithAlpha(0.8f));
            // Flags, names and marks are appended, but the line overwrites the one in texts, so
            // each popup needs its own ShowDataDescription.
            if (side == "Player") { m.PopupPlayerFlags.Add(flag); m.PopupPlayerNames.Add(name); playerMarks.AddRange(marks); texts.playerDataShowText = line; }
            else
            {
                m.PopupAiFlags.Add(flag); m.PopupAiNames.Add(name); aiMarks.AddRange(marks); texts.aiDataShowText = line;
                // As tall as its distance above the flag, 22, so it ends just where the flag
                // begins.
                UiKit.Text(card, "AiSide", PairingScreen.RivalLabel, 16, UiKit.Top, new Vector2(200, 22), new Vector2(x, y - 22), color: Palette.Red);
            }
        }
    }

    /// <summary>
    /// The glow is the root, with the kite and the crown as its children, so the returned object
    /// switches the whole picture on or off.
    /// </summary>
    private static GameObject Winner(GameObject card, string name, Picture kite, Color glow)
    {
        var root = UiKit.Image(card, name, KiteIcons.Glow, UiKit.Top, new Vector2(170, 170), new Vector2(0, 132), glow.WithAlpha(0.7f));
        UiKit.Image(root.gameObject, "Kite", kite, UiKit.Center, new Vector2(88, 110), Vector2.Zero);
        UiKit.Image(root.gameObject, "Crown", KiteIcons.Star, UiKit.Top, new Vector2(44, 44), new Vector2(0, -14), Palette.Gold);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
