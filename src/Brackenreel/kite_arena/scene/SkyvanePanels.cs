/*
 * Builds the cards and popups that cover the arena and returns their objects, texts and buttons in
 * a parts object. Build makes the two objective cards by hand and gets the other panels from
 * MenuKit and KitePopups, filling each popup's card while keeping the outer panel as the thing to
 * show or hide. Handlers are not attached here: SkyvaneSceneBuilder.Arena connects the buttons and
 * gives the panels to the match controller. Creation order sets sibling order, with the loading
 * panel last.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The arena's panels, made by <see cref="SkyvanePanels.Build"/>.</summary>
public sealed class SkyvanePanelsParts
{
    /// <summary>
    /// These are the outer panels, the objects to switch on and off; the texts and buttons below
    /// live on cards inside them.
    /// </summary>
    public GameObject Objective = null!, OwObjective = null!, Pause = null!, Complete = null!, Fail = null!, RateUs = null!, AdNotAvailable = null!, Loading = null!;
    public UIText ObjectiveText = null!, ObjectiveControls = null!, OwObjectiveText = null!, TotalScore = null!, OwCoinText = null!;
    public UIText FailTitle = null!, FailText = null!;
    public UIImage FailKite = null!;
    /// <summary>
    /// SkipButton and DoubleButton are the objects of Skip and Double, kept apart so the match
    /// controller can hide a button without knowing its type.
    /// </summary>
    public GameObject OwCoin = null!, SkipButton = null!, DoubleButton = null!;
    public UIButton Resume = null!, PauseRestart = null!, PauseHome = null!;
    public UIButton Continue = null!, CompleteHome = null!, CompleteRestart = null!, Double = null!;
    public UIButton Skip = null!, FailRestart = null!, FailHome = null!;
    public UIButton RateOk = null!, RateLater = null!, AdNotOk = null!;
}

/// <summary>The objective, pause, complete, fail, rating, no-video and loading panels of the arena.</summary>
public static class SkyvanePanels
{
    /// <summary>
    /// firstLevel only changes the objective card: its size, its place and whether the controls are
    /// taught on it. Only the two objective panels and the fail panel's coin line are hidden here;
    /// the popups' starting state is left to the helpers that make them.
    /// </summary>
    public static SkyvanePanelsParts Build(GameObject ui, bool firstLevel)
    {
        var p = new SkyvanePanelsParts();

        // the objective: a card over the sky for the first seconds; on the first level it also teaches the controls
        var objSize = firstLevel ? new Vector2(860, 270) : new Vector2(640, 150);
        // The panel fills the screen and is what gets toggled; the card is declared here and made
        // two lines down, as it needs the stretched panel for its parent.
        var (objective, objCard) = (ui.CreateChild("ObjectivePanel"), (GameObject?)null);
        objective.rectTransform!.Stretch();
        // Both objective cards pass blocks: false, because they appear over play that goes on
        // beneath them.
        objCard = MenuKit.Card(objective, "ObjectiveCard", UiKit.Center, objSize, new Vector2(0, firstLevel ? 110 : 90), blocks: false).gameObject;
        UiKit.Text(objCard, "Title", "Mission", 26, UiKit.Top, new Vector2(300, 34), new Vector2(0, 16), color: Palette.Teal);
        p.ObjectiveText = UiKit.Text(objCard, "ObjectiveText", "", 34, UiKit.Top, new Vector2(objSize.X - 60, 50), new Vector2(0, 48));
        // The box spans 106 to 256, which fits the 270 high first-level card but not the 150 high
        // one. On later levels it therefore stays unbound and empty.
        p.ObjectiveControls = UiKit.Text(objCard, "Controls", "", 19, UiKit.Top, new Vector2(objSize.X - 60, 150), new Vector2(0, 106),
            TextAnchor.UpperLeft, Palette.Muted);
        p.ObjectiveControls.bestFit = true;
        if (firstLevel) BoundText.Add(p.ObjectiveControls, () => ArenaControls.Text);
        // The effect goes on the parent of the object Card returned, so that what surrounds the
        // card opens with it. That parent can't be null, since the card was made under the panel.
        MenuKit.Opening(objCard.transform.parent!.gameObject);
        objective.SetActive(false);
        p.Objective = objective;

        var ow = ui.CreateChild("OW_ObjectivePanel");
        ow.rectTransform!.Stretch();
        var owCard = MenuKit.Card(ow, "OwObjectiveCard", UiKit.Center, new Vector2(700, 170), new Vector2(0, 90), blocks: false).gameObject;
        UiKit.Text(owCard, "Title", "Open world", 26, UiKit.Top, new Vector2(300, 34), new Vector2(0, 16), color: Palette.Teal);
        p.OwObjectiveText = UiKit.Text(owCard, "OW_objectiveText", "", 30, UiKit.Top, new Vector2(640, 90), new Vector2(0, 56));
        MenuKit.Opening(owCard.transform.parent!.gameObject);
        ow.SetActive(false);
        p.OwObjective = ow;

        // pause: resume, restart, home, and the controls
        var (pause, pauseCard) = MenuKit.Popup(ui, "Pause_Panel", "Paused", new Vector2(760, 540), Palette.Blue);
        // Bound to a function, as on the first level's card, so both places take their wording
        // from ArenaControls.Text and can't drift apart.
        BoundText.Add(UiKit.Text(pauseCard, "Controls", "", 20, UiKit.Top, new Vector2(680, 250), new Vector2(0, 86), TextAnchor.UpperLeft, Palette.Ink), () => ArenaControls.Text);
        p.Resume = MenuKit.BigButton(pauseCard, "ResumeButton", "Resume", KiteIcons.Play, UiKit.Bottom, new Vector2(300, 84), new Vector2(0, -120), Palette.Green, 34);
        p.PauseRestart = MenuKit.BigButton(pauseCard, "PauseRestartButton", "Restart", KiteIcons.Restart, UiKit.Bottom, new Vector2(240, 70), new Vector2(-170, -30), Palette.Blue, 28);
        p.PauseHome = MenuKit.BigButton(pauseCard, "PauseHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(240, 70), new Vector2(170, -30), Palette.Purple, 28);
        p.Pause = pause;

        // complete: stars, the coins won, the 2× video, continue
        var (complete, completeCard) = MenuKit.Popup(ui, "CompletePanel", "Level Complete!", new Vector2(660, 520), Palette.Green);
        // The middle star is larger and starts higher: 96 wide at y 76, against 76 wide at y 92.
        // Centres are 100 apart, which leaves 100 - 48 - 38 = 14 units between neighbours.
        for (var i = 0; i < 3; i++)
            UiKit.Image(completeCard, $"Star{i}", KiteIcons.Star, UiKit.Top, new Vector2(i == 1 ? 96 : 76, i == 1 ? 96 : 76), new Vector2((i - 1) * 100, i == 1 ? 76 : 92), Palette.Gold);
        // the coins start a little right of the coin, never on it
        UiKit.Image(completeCard, "CoinIcon", KiteIcons.Coin, UiKit.Top, new Vector2(56, 56), new Vector2(-64, 196));
        // The box is centred at 60 and 180 wide, so its left edge is at -30; the coin's right edge
        // is at -64 + 28 = -36. Left alignment keeps that gap of 6 however many digits the total
        // has.
        p.TotalScore = UiKit.Text(completeCard, "TotalScore", "0", 46, UiKit.Top, new Vector2(180, 60), new Vector2(60, 194), TextAnchor.MiddleLeft, Palette.Ink);
        // Paired with Continue around the centre line: offsets of 140 and widths of 260 leave 20
        // units between the two.
        p.Double = MenuKit.BigButton(completeCard, "DoubleButton", "2× coins", KiteIcons.Video, UiKit.Bottom, new Vector2(260, 72), new Vector2(-140, -128), Palette.Gold, 28);
        p.DoubleButton = p.Double.gameObject;
        p.Continue = MenuKit.BigButton(completeCard, "ContinueButton", "Continue", KiteIcons.Play, UiKit.Bottom, new Vector2(260, 72), new Vector2(140, -128), Palette.Green, 30, pulse: true);
        p.CompleteRestart = MenuKit.BigButton(completeCard, "CompleteRestartButton", "Replay", KiteIcons.Restart, UiKit.Bottom, new Vector2(220, 62), new Vector2(-120, -38), Palette.Blue, 24);
        p.CompleteHome = MenuKit.BigButton(completeCard, "CompleteHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(220, 62), new Vector2(120, -38), Palette.Purple, 24);
        p.Complete = complete;

        // fail: skip by video, restart, home; in the open world the coins of the run
        var (fail, failCard) = MenuKit.Popup(ui, "Fail_Panel", "Your kite was cut!", new Vector2(660, 480), Palette.Red);
        // The popup helper makes the title, so it is looked up by name. First throws if no text on
        // the card is called "Title"; another text of that name must not be added above this line.
        p.FailTitle = failCard.GetComponentsInChildren<UIText>().First(t => t.gameObject.name == "Title");
        // Begins with the first kite's picture; the match controller gets this image together with
        // KiteArt.PlayerKite, and so can swap in another kite.
        p.FailKite = UiKit.Image(failCard, "CutKite", KiteArt.PlayerKite(0), UiKit.Top, new Vector2(90, 112), new Vector2(0, 76));
        p.FailKite.transform.localEulerAngles = new Vector3(0, 0, 28);
        p.FailText = UiKit.Text(failCard, "FailText", FailReason.OutOfString, 22, UiKit.Top, new Vector2(580, 60), new Vector2(0, 188), color: Palette.Muted);
        // larger text: the reason and its coin line take the room down to the skip button
        TextSizeLayout.At150(p.FailText.gameObject, new Vector2(0, 180), new Vector2(630, 106));
        p.OwCoin = UiKit.Image(failCard, "OW_Coin", GameArt.Button, UiKit.Top, new Vector2(260, 56), new Vector2(0, 252), Palette.Gold.WithAlpha(0.25f)).gameObject;
        UiKit.Image(p.OwCoin, "Icon", KiteIcons.Coin, UiKit.Left, new Vector2(46, 46), new Vector2(12, 0));
        p.OwCoinText = UiKit.Text(p.OwCoin, "OW_CoinText", "0", 34, UiKit.Center, new Vector2(160, 50), new Vector2(24, 0));
        // Hidden by default, as only an open-world run has coins to report here.
        p.OwCoin.SetActive(false);
        p.Skip = MenuKit.BigButton(failCard, "SkipLevelButton", "Skip level", KiteIcons.Video, UiKit.Bottom, new Vector2(300, 72), new Vector2(0, -118), Palette.Gold, 28);
        p.SkipButton = p.Skip.gameObject;
        p.FailRestart = MenuKit.BigButton(failCard, "FailRestartButton", "Retry", KiteIcons.Restart, UiKit.Bottom, new Vector2(220, 64), new Vector2(-120, -34), Palette.Green, 26, pulse: true);
        p.FailHome = MenuKit.BigButton(failCard, "FailHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(220, 64), new Vector2(120, -34), Palette.Purple, 26);
        p.Fail = fail;

        var (rate, rateCard) = MenuKit.Popup(ui, "RateUS_panel", "Enjoying the kites?", new Vector2(560, 300), Palette.Purple);
        UiKit.Text(rateCard, "Text", "Tell us how the arena flies for you.", 24, UiKit.Center, new Vector2(480, 60), new Vector2(0, -10));
        p.RateOk = MenuKit.BigButton(rateCard, "RateButton", "Rate", KiteIcons.Star, UiKit.Bottom, new Vector2(200, 64), new Vector2(-110, -30), Palette.Gold, 26);
        p.RateLater = MenuKit.BigButton(rateCard, "RateLaterButton", "Later", null, UiKit.Bottom, new Vector2(200, 64), new Vector2(110, -30), Palette.Blue, 26);
        p.RateUs = rate;

        (p.AdNotAvailable, p.AdNotOk) = KitePopups.NoVideo(ui, "AdNotOkButton");
        // Made last so that it covers the other panels. Screens added to ui later would land above
        // it, which is why the kite match moves it to the end again.
        p.Loading = KitePopups.Loading(ui, "Loading");
        return p;
    }
}
