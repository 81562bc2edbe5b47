using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>The hint by the tank list button: it fades in gently a moment after it is shown.</summary>
public class AquriumMenuTutorial : Component
{
    public CanvasGroup? plusTutorial;

    protected override void OnEnable()
    {
        if (plusTutorial == null) return;
        plusTutorial.alpha = 0;
        plusTutorial.FadeTo(1f, 0.8f).SetDelay(0.8f).SetEase(Ease.Linear);
    }
}
