using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// For screenshots only: --show sets the arena up for one picture. "Duel"
/// steers the kite onto the first AI string, "Cut" also taps at once (the cut comes 5 s later), "Complete" and "Fail"
/// end the level after a second, "Pause" pauses it. In the kite match, once the countdown has said go, "Race" starts
/// the duel and taps it eight times, "Round" wins the round, "Won" and "Lost" end the match. "UnderHud" holds an AI kite
/// under the level badge and another under the leaderboard (the top bar stays on top). Nothing else reads it.
/// </summary>
public class ArenaShots : Component
{
    public string shot = "";
    private bool _done;
    private int _taps;

    public static void AddTo(Scene scene)
    {
        var shot = GameContext.Of(scene.runtime).Show;
        if (!string.IsNullOrEmpty(shot)) scene.Create("ArenaShots").AddComponent<ArenaShots>(s => s.shot = shot);
    }

    protected override void Update()
    {
        var m = SnakeMovement.ins;
        var duel = pecha.___Ins;
        if (_done || m == null || duel == null) return;
        switch (shot)
        {
            case "Duel" or "Cut":
                var ai = m.Robots.Count > 0 ? m.Robots[0].GetComponent<RobotAction>() : null;
                if (ai?.door == null) return;
                ai.door.Refresh();
                m.transform.position = ai.door.Points[KiteString.PointCount / 2] with { Z = 0 };
                if (!duel.InDuel) return;
                if (shot == "Cut") duel.PechaClickFun();
                break;
            case "Race" when SnakeMovement.gameStart:
                var rival = m.Robots.Count > 0 ? m.Robots[0].GetComponent<RobotAction>() : null;
                if (rival?.door == null) return;
                if (!duel.InDuel)
                {
                    rival.door.Refresh();
                    m.transform.position = rival.door.Points[KiteString.PointCount / 2] with { Z = 0 };
                    return;
                }
                duel.PechaClickFun();
                if (++_taps < 8) return;
                break;
            case "Round" or "Won" or "Lost" when SnakeMovement.gameStart && m is SnakeMovementMultiPlayer match:
                if (shot == "Won") { Common.PlayerPrefs.SetInt(Data.PrefKeys.PlayerWin, 2); Common.PlayerPrefs.SetInt(Data.PrefKeys.AiWin, 1); }
                if (shot == "Lost") { Common.PlayerPrefs.SetInt(Data.PrefKeys.PlayerWin, 1); Common.PlayerPrefs.SetInt(Data.PrefKeys.AiWin, 2); }
                if (shot == "Lost") MatchRounds.AddAiWin(); else MatchRounds.AddPlayerWin();
                m.UpdateUiManager();
                match.WinLoseDecide(shot == "Lost" ? GameWinLoseState.AiWin : GameWinLoseState.PlayerWin);
                break;
            case "UnderHud" when m.Robots.Count > 0:
                var cam = Runtime.FindObjectOfType<Camera>()?.transform;
                if (cam == null) return;
                for (var i = 0; i < m.Robots.Count && i < 2; i++)
                {
                    var ai2 = m.Robots[i].GetComponent<RobotAction>();
                    if (ai2 != null) ai2.speed = 0;
                    m.Robots[i].transform.position = new System.Numerics.Vector3(cam.position.X + (i == 0 ? -700 : 780), cam.position.Y + 470, 0);
                }
                return; // held there every frame
            case "Complete" when Time.time > 1f:
                m.LevelCompleteFuntion();
                break;
            case "Fail" when Time.time > 1f:
                m.Player_Health = 1;
                duel.PechaFailed();
                break;
            case "Pause" when Time.time > 3.2f:
                m.LevelPauseFun();
                break;
            default:
                return;
        }
        _done = true;
    }
}
