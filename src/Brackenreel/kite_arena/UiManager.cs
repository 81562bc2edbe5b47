using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite match's round marks (three for each side; the first child of a mark is its filled star) and the
/// on-screen controls it hides during the countdown and after the duel.
/// </summary>
public class UiManager : RoundMarksDisplay
{
    public List<GameObject> playerWin = new(), aiWin = new();
    public List<GameObject> gameControllerObjects = new();
    /// <summary>The same marks again on the round and match popups.</summary>
    public List<(List<GameObject> player, List<GameObject> ai)> moreMarks = new();

    public override void ShowRoundWins() => UpdateWinState();
    public override void ShowControllers(bool shown) => ActivateController(shown);

    /// <summary>Fills the marks of the round wins so far; each round is a fresh load, so marks are only ever switched on.</summary>
    public void UpdateWinState()
    {
        Fill(playerWin, MatchRounds.PlayerWins);
        Fill(aiWin, MatchRounds.AiWins);
        foreach (var (player, ai) in moreMarks)
        {
            Fill(player, MatchRounds.PlayerWins);
            Fill(ai, MatchRounds.AiWins);
        }
    }

    private static void Fill(List<GameObject> marks, int wins)
    {
        for (var i = 0; i < wins && i < marks.Count; i++)
            if (marks[i].transform.childCount > 0) marks[i].transform.GetChild(0).gameObject.SetActive(true);
    }

    public void ActivateController(bool shown)
    {
        foreach (var o in gameControllerObjects) o?.SetActive(shown);
    }
}
