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
        level.Time.timeScale = 1f;
        AdsManagerWrapper.Instance?.HideRectBanner();
    }
}
