using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>The pause panel of a level: freezes the game and its sound, and lets both carry on.</summary>
internal sealed class LevelPause(GameManager level, LevelAudio audio)
{
    public void Pause()
    {
        FbAnalytics.LogEvent(GameManager.LevelEvent("Paused"));
        if (level.dontPause) return;
        audio.Click();
        audio.MuteAll();
        audio.PauseMusic();
        level.Time.timeScale = 0f;
        level.PauseDLG?.SetActive(true);
    }

    public void Resume()
    {
        level.PauseDLG?.SetActive(false);
        audio.UnmuteAll();
        audio.Click();
        audio.PlayMusic();
        // a teaching card that was up under the pause panel still holds the fight
        level.Time.timeScale = GameHold.IsActive(level.Time) ? 0f : 1f;
        AdsManagerWrapper.Instance?.HideRectBanner();
    }
}
