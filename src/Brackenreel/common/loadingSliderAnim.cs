using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>The loading bar of scene switches: fills over 10 s while the logo turns.</summary>
public class loadingSliderAnim : Component
{
    /// <summary>Seconds the bar takes from empty to full; a switch normally ends long before.</summary>
    public const float FillSeconds = 10f;

    public UISlider? loadingSlider;
    /// <summary>The logo's looping turn; it plays while enabled.</summary>
    public Component? logoRotate;

    private Routine? _fill;

    /// <summary>True between <see cref="anim"/> and <see cref="stopAnim"/>.</summary>
    public bool IsAnimating { get; private set; }

    public void anim()
    {
        StopFill();
        if (loadingSlider != null) loadingSlider.value = 0f;
        IsAnimating = true;
        _fill = StartCoroutine(FillBar(), nameof(FillBar));
        if (logoRotate != null) logoRotate.enabled = true;
    }

    public void stopAnim()
    {
        StopFill();
        IsAnimating = false;
        if (loadingSlider != null) loadingSlider.value = 0f;
        if (logoRotate != null) logoRotate.enabled = false;
    }

    private void StopFill()
    {
        if (_fill != null) StopCoroutine(_fill);
        _fill = null;
    }

    private IEnumerator FillBar()
    {
        var t = 0f;
        while (t < FillSeconds)
        {
            t += Time.deltaTime;
            if (loadingSlider != null) loadingSlider.value = Math.Min(1f, t / FillSeconds);
            yield return null;
        }
    }
}
