using System.Globalization;

namespace Brackenreel.KiteArena;

/// <summary>
/// The coins a finished arena run pays into "Score": a level's reward by its cuts, or the open world's 50 a cut,
/// each paid once.
/// </summary>
public sealed class ArenaPayout(SnakeMovement arena)
{
    /// <summary>The level's reward: 100 × the kill target at the number of cuts (kept inside the table), paid once.</summary>
    public void PayLevel()
    {
        arena.Score = LevelProgress.Reward(arena.count);
        if (arena.TotalScore != null) arena.TotalScore.text = arena.Score.ToString(CultureInfo.InvariantCulture);
        KiteCoins.Add(arena.Score);
    }

    /// <summary>The open-world coins of the run (50 a cut), paid the one time the run ends.</summary>
    public void PayOpenWorld()
    {
        var duel = pecha.___Ins;
        var coins = arena.count * KiteNumbers.OpenWorldCoinsPerCut;
        if (duel != null) duel.score = coins;
        if (arena.OW_CoinText != null) arena.OW_CoinText.text = coins.ToString(CultureInfo.InvariantCulture);
        if (arena.openWorldPaid) return;
        arena.openWorldPaid = true;
        KiteCoins.Add(coins);
    }
}
