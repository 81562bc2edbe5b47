namespace Brackenreel.Engine;

/// <summary>
/// A push button: <see cref="onClick"/> runs when the pointer is pressed and released over it (or Enter/Space while it
/// has focus); <see cref="onDown"/> and <see cref="onUp"/> run on press and release, for buttons that act while held
/// (the reel button). A pressed button shrinks a little (<see cref="UISelectable.pressedScale"/>).
/// </summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    private bool _downFired;

    public EventList onClick = new();
    public EventList onDown = new();
    public EventList onUp = new();

    public UIButton() { pressedScale = 0.95f; }

    protected internal override void Awake()
    {
        base.Awake();
        onClick.UseLog(Log);
        onDown.UseLog(Log);
        onUp.UseLog(Log);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _downFired = false;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.button != MouseButton.Left || !IsInteractable()) return;
        _downFired = true;
        onDown.Invoke();
    }

    /// <summary>The release reaches the button even off it, so a held action always ends.</summary>
    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (e.button != MouseButton.Left || !_downFired) return;
        _downFired = false;
        onUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button == MouseButton.Left) Press();
    }

    internal override void Submit() => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
