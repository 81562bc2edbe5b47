namespace Brackenreel.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows only while on.</summary>
public sealed class UIToggle : UISelectable, IPointerClickHandler
{
    private bool _isOn;

    public UIGraphic? graphic;
    public EventList<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) { Refresh(); return; }
            _isOn = value;
            Refresh();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and its check mark without running <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) { _isOn = value; Refresh(); }

    protected internal override void OnEnable() => Refresh();

    internal override void RefreshEachFrame() => Refresh();

    private void Refresh() { if (graphic != null) graphic.enabled = _isOn; }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button == MouseButton.Left) Flip();
    }

    internal override void Submit() => Flip();

    private void Flip()
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }
}
