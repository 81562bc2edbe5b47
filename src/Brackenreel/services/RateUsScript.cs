using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>
/// The rating panel: the player taps a star, the panel closes and the store's review dialog is asked for. The stars
/// are only feedback on the panel; any star leads to the store dialog.
/// </summary>
public class RateUsScript : Component
{
    /// <summary>Game seconds the panel stays after a choice, so the stars can be seen.</summary>
    public const float CloseDelay = 0.2f;

    public GameObject? rateUs;
    /// <summary>The star pictures, first star first.</summary>
    public UIImage[] star = Array.Empty<UIImage>();

    /// <summary>A star button; <paramref name="no"/> is the tapped star's index (0 for one star).</summary>
    public void FillStar(int no)
    {
        ShowStars(no);
        rateUs?.SetActive(false);
        RateUsNativePanel();
    }

    /// <summary>Asks for the store's review dialog and opens it when the request succeeds; the panel closes either way.</summary>
    public void RateUsNativePanel()
    {
        var review = ServicePlatform.For(Runtime).Review;
        var log = Log;
        review.RequestReviewFlow((error, info) =>
        {
            if (error == ReviewErrorCode.NoError && info != null) review.LaunchReviewFlow(info);
            else log.Error(((int)error).ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        Invoke(nameof(HideRateUs), CloseDelay);
    }

    public void CloseRateUs(int stars)
    {
        ShowStars(stars);
        Invoke(nameof(HideRateUs), CloseDelay);
    }

    public void NoThanks() => rateUs?.SetActive(false);

    private void HideRateUs() => rateUs?.SetActive(false);

    /// <summary>Shows stars 0 to <paramref name="last"/> and hides the others.</summary>
    private void ShowStars(int last)
    {
        for (var i = 0; i < star.Length; i++)
            if (star[i] != null) star[i].gameObject.SetActive(i <= last);
    }
}
