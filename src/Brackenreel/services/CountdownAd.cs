using System.Globalization;
using Brackenreel.Engine;

namespace Brackenreel.Services;

/// <summary>
/// An interstitial every 90 s of game time, announced by a visible five-second countdown (05 down to 01) on
/// <see cref="Timer_Panel"/>. The arena enables it in open-world mode.
/// </summary>
public class CountdownAd : Component
{
    /// <summary>Seconds of game time after each interstitial request until the next countdown ends.</summary>
    public const float RestartSeconds = 90f;
    public const float VisibleSeconds = 5f;

    /// <summary>Game seconds left; its start value comes with the scene.</summary>
    public float timeRemaining = RestartSeconds;
    public GameObject? Timer_Panel;
    public UIText? timeText;

    protected override void Update()
    {
        if (timeRemaining > VisibleSeconds)
        {
            timeRemaining -= Time.deltaTime;
        }
        else if (timeRemaining > 0 && timeRemaining < VisibleSeconds)
        {
            // The shown number is read before this frame's step, so it runs 05..01 and never shows 00.
            var shown = MathF.Floor((timeRemaining + 1) % 60);
            timeRemaining -= Time.deltaTime;
            Timer_Panel?.SetActive(true);
            if (timeText != null) timeText.text = shown.ToString("00", CultureInfo.InvariantCulture);
        }
        else
        {
            Timer_Panel?.SetActive(false);
            AdsManagerWrapper.Instance?.ShowInterstitial();
            Time.timeScale = 1f;
            timeRemaining = RestartSeconds;
        }
    }
}
