using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Shows the boot loader's bar and logo only while a switch is loading, and never over the splash's own bar.</summary>
public class LoadingBarVisibility : Component
{
    public CanvasGroup? group;
    private loadingSliderAnim? _bar;

    protected override void Awake() => _bar = GetComponent<loadingSliderAnim>();

    protected override void Update()
    {
        if (group == null || _bar == null) return;
        var target = _bar.IsAnimating ? 1f : 0f;
        group.alpha = Mathf.MoveTowards(group.alpha, target, Time.unscaledDeltaTime * 4f);
        group.blocksRaycasts = false;
    }
}
