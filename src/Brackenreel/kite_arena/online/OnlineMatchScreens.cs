using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// What a friend's match adds to the match scene: the round's link to the network, the friend's kite drawn where the
/// network says, the "Leave the match?" question that stands where the pause would be, and the notice that the
/// rival left. A scene opened with no friend's match on gets none of it.
/// </summary>
public static class OnlineMatchScreens
{
    public const string LeaveQuestion = "Leave the match?";

    public static void AddTo(Scene scene, GameObject ui, SnakeMovementMultiPlayer match, pecha duel, GameObject rival, ArenaKeys keys, Action click)
    {
        var link = FriendMatch.Of(scene.runtime);
        if (link is not { entryPaid: true }) return;
        var (leave, leaveCard) = MenuKit.Popup(ui, "LeavePanel", LeaveQuestion, new Vector2(600, 300), Palette.Coral, dim: 0.5f);
        UiKit.Text(leaveCard, "LeaveNote", "Your rival wins nothing; both entries are given back.", 22, UiKit.Center, new Vector2(520, 40), new Vector2(0, 0), color: Palette.Ink);
        var yes = MenuKit.BigButton(leaveCard, "LeaveYesButton", "Leave", KiteIcons.Home, UiKit.Bottom, new Vector2(200, 62), new Vector2(-120, -30), Palette.Purple, 26);
        var no = MenuKit.BigButton(leaveCard, "LeaveNoButton", "Stay", KiteIcons.Play, UiKit.Bottom, new Vector2(200, 62), new Vector2(120, -30), Palette.Green, 26);
        leave.SetActive(false);
        var (left, leftCard) = MenuKit.Popup(ui, "RivalLeftPanel", FriendMatch.RivalLeftText, new Vector2(600, 300), Palette.Teal, dim: 0.5f);
        UiKit.Text(leftCard, "RivalLeftNote", "The match ends for nobody: your entry is given back.", 22, UiKit.Center, new Vector2(520, 40), new Vector2(0, 0), color: Palette.Ink);
        var home = MenuKit.BigButton(leftCard, "RivalLeftHomeButton", "Home", KiteIcons.Home, UiKit.Bottom, new Vector2(220, 62), new Vector2(0, -30), Palette.Purple, 26);
        left.SetActive(false);

        // the rival's captions on the bar and the popups say who it is
        foreach (var t in ui.GetComponentsInChildren<UIText>(true))
            if (t.text == PairingScreen.RivalLabel) t.text = FriendMatch.RivalLabel;
        var waiting = UiKit.Text(ui, "OnlineWaiting", "Waiting for your rival...", 34, UiKit.Center, new Vector2(700, 60), new Vector2(0, -60), color: Palette.Cream);
        waiting.gameObject.AddComponent<UIOutline>(o => { o.effectColor = new Color(0, 0, 0, 0.45f); o.effectDistance = new Vector2(0, 3); });
        var ai = rival.GetComponent<RobotAction>();
        var drawn = rival.AddComponent<OnlineRivalKite>(k => k.ai = ai);
        var label = ui.transform.Find("MatchBar")?.Find("AiLabel")?.gameObject.GetComponent<UIText>();
        var round = ui.AddComponent<OnlineRound>(r =>
        {
            r.link = link; r.match = match; r.duel = duel; r.rival = ai; r.rivalKite = drawn; r.rivalLabel = label;
            r.leavePanel = leave; r.leftPanel = left; r.waiting = waiting.gameObject;
        });
        void On(UIButton b, Action a) => b.onClick.Add(() => { click(); a(); });
        On(yes, round.LeaveMatch);
        On(no, round.StayInMatch);
        On(home, match.Home);
        keys.panels.Insert(0, (left, match.Home, home));
        keys.panels.Insert(1, (leave, round.StayInMatch, no));
    }
}
