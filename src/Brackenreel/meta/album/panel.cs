using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>A page of five album cards: shows how many are unlocked; three unlock the page's next location.</summary>
public class panel : Component
{
    /// <summary>Unlocked cards of this page.</summary>
    public float progress;
    public UIText? progressText;
    public UIImage? progressFill;
    public UIImage? progressIcon;
    /// <summary>The next location's unlock marker; its object's name is its preference key.</summary>
    public GameObject? nextLocation;

    private float _shownProgress = float.NaN;

    protected override void Update()
    {
        if (progress <= 0f) return;
        var share = progress / AlbumNumbers.PageCards;
        if (progressFill != null) progressFill.fillAmount = share;
        if (progressIcon != null) progressIcon.fillAmount = share;
        if (progressText != null && progress != _shownProgress)
        {
            _shownProgress = progress;
            progressText.text = progress.ToString("G7", CultureInfo.InvariantCulture) + "/" +
                                AlbumNumbers.PageCards.ToString(CultureInfo.InvariantCulture);
        }
        if (progress > AlbumNumbers.NextLocationAfter && nextLocation != null)
        {
            nextLocation.SetActive(true);
            PlayerPrefs.SetInt(nextLocation.name, 1);
        }
    }

    public void incProgress() => progress += 1f;

    public void ResetFishCount() => progress = 0f;
}
