using Brackenreel.Common;
using Brackenreel.Data;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite match's round wins, kept in the preference store so they survive each round's reload. A side stops at
/// three; once either side has three the match is decided and a late duel result adds nothing, so a match never
/// runs past five rounds.
/// </summary>
public static class MatchRounds
{
    public const int WinsForMatch = 3;
    public const int MostRounds = 5;

    public static int PlayerWins => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.PlayerWin), 0, WinsForMatch);
    public static int AiWins => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.AiWin), 0, WinsForMatch);
    public static bool Decided => PlayerWins >= WinsForMatch || AiWins >= WinsForMatch;

    public static bool AddPlayerWin() => Add(PrefKeys.PlayerWin, PlayerWins);
    public static bool AddAiWin() => Add(PrefKeys.AiWin, AiWins);

    private static bool Add(string key, int now)
    {
        if (Decided) return false;
        PlayerPrefs.SetInt(key, now + 1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>A new match: no stored round wins.</summary>
    public static void Clear()
    {
        PlayerPrefs.DeleteKey(PrefKeys.PlayerWin);
        PlayerPrefs.DeleteKey(PrefKeys.AiWin);
    }
}
