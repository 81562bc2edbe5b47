using Brackenreel.Common;
using Brackenreel.Data;

namespace Brackenreel.Fishing;

/// <summary>The level's "rate us" question: rating opens the store page and is never asked again; later just closes it.</summary>
internal sealed class RatingPrompt(GameManager level, LevelAudio audio)
{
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
