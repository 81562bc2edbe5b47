using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Keeps a button asleep while a tutorial card is still fading in: the card freezes the game (or hides a control)
/// when its fade ends, so a press during the fade would be undone by that very step. Used for the cards' own
/// buttons and for the power-up button while its card comes up. With <see cref="wakeWhenShown"/> the button is made
/// usable again once the card is fully shown; otherwise its owner decides.
/// </summary>
public sealed class ReadyWhenShown : Component
{
    public CanvasGroup? card;
    public UIButton? button;
    public bool wakeWhenShown = true;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (card == null || button == null || !card.gameObject.activeInHierarchy) return;
        if (card.alpha < 0.999f) button.interactable = false;
        else if (wakeWhenShown) button.interactable = true;
    }
}
