using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The level's "rate us" question: rating opens the store page and is never asked again; later just closes it. It
/// is asked rarely: only while its switch "rt" is on, once every <see cref="LevelsBetweenAsks"/> landed fish, and at
/// the start of the next level, so it never covers the catch result.
/// </summary>
internal sealed class RatingPrompt(GameManager level, LevelAudio audio)
{
    /// <summary>Completed levels between two askings.</summary>
    public const int LevelsBetweenAsks = 5;

    private static bool Asking => PlayerPrefs.GetInt(PrefKeys.rt) != 0 && PlayerPrefs.GetInt(PrefKeys.rateus) != -1;

    /// <summary>A level is complete: one more toward the next asking.</summary>
    public static void CountCompletedLevel()
    {
        if (Asking) PlayerPrefs.AddInt(PrefKeys.levelCount, 1);
    }

    /// <summary>At a level's start, before the cast: asks when enough levels have been completed since the last time.</summary>
    public static void AskIfDue(GameObject? dialog)
    {
        if (dialog == null || !Asking || PlayerPrefs.GetInt(PrefKeys.levelCount) < LevelsBetweenAsks) return;
        PlayerPrefs.SetInt(PrefKeys.levelCount, 0);
        dialog.SetActive(true);
    }

    public void RateNow()
    {
        audio.Click();
        LinkNotice.Open(level.Runtime, GameConstants.RATEUS);
        PlayerPrefs.SetInt(PrefKeys.rateus, -1);
        PlayerPrefs.Save();
        level.RateUSDLG?.SetActive(false);
    }

    public void Later()
    {
        audio.Click();
        level.RateUSDLG?.SetActive(false);
    }
}
