using System.Globalization;
using Brackenreel.Data;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The round popup's summary: which round this was and the round wins of both sides, out of five.</summary>
public class UpdateWinLoseSummery : Component
{
    /// <summary>Rounds shown since the match began, from 1; back to 1 when a match ends.</summary>
    public static int rounCounter = 1;
    public UIText? playerDataShowText, aiDataShowText, roundCounterText;

    protected override void OnEnable()
    {
        if (roundCounterText != null) roundCounterText.text = "Round: 0" + rounCounter.ToString(CultureInfo.InvariantCulture);
        rounCounter += 1;
        if (playerDataShowText != null) playerDataShowText.text = "You Win: " + PlayerPrefs.GetInt(PrefKeys.PlayerWin).ToString(CultureInfo.InvariantCulture) + " /" + 5;
        if (aiDataShowText != null) aiDataShowText.text = "AI Win: " + PlayerPrefs.GetInt(PrefKeys.AiWin).ToString(CultureInfo.InvariantCulture) + " /" + 5;
        Time.timeScale = 1f;
    }

    internal static void ResetForTests() => rounCounter = 1;
}
