using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Base of the controls the player presses: hover, press and focus states, the colour tint of the target graphic and
/// an optional press scale. A control reacts only while <see cref="interactable"/> and every canvas group above it allow it.
/// Subclasses that override a pointer handler or OnDisable call the base.
/// </summary>
public abstract class UISelectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintElapsed;
    private bool _visualStarted;

    public bool interactable = true;
    /// <summary>The graphic that takes the tint; the first graphic on this object when left null.</summary>
    public UIGraphic? targetGraphic;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.Default;
    /// <summary>Scale while pressed (1 = none); applied on top of the object's own scale so scale tweens keep working.</summary>
    public float pressedScale = 1f;

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }
    public bool isSelected => gameObject.runtime?.Ui.selected == this;

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' needs a UI object.");

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : isSelected ? SelectionState.Selected
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<UIGraphic>();
    }

    protected internal override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        _visualStarted = false;
        if (gameObject.rectTransform is { } r) r.uiPressScale = 1f;
        if (targetGraphic != null && transition == SelectionTransition.ColorTint) targetGraphic.tintColor = TargetTint(SelectionState.Normal);
        if (isSelected) Runtime.Ui.Select(null);
    }

    public virtual void OnPointerDown(PointerEventData e) { if (e.button == MouseButton.Left) isPointerDown = true; }
    public virtual void OnPointerUp(PointerEventData e) { if (e.button == MouseButton.Left) isPointerDown = false; }
    public virtual void OnPointerEnter(PointerEventData e) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => isPointerInside = false;

    /// <summary>Enter, Space or the pad's south button while this control has focus.</summary>
    internal virtual void Submit() { }

    /// <summary>Called every frame while this control has focus; true when it used the keys itself (typing).</summary>
    internal virtual bool HandleSelectedFrame(InputState input) => false;

    /// <summary>An arrow key while focused; true when the control used it (a slider steps), false to move focus on.</summary>
    internal virtual bool HandleMove(Vector2 direction) => false;

    /// <summary>Keeps parts the control drives (a slider's fill) in step with fields the game may have changed.</summary>
    internal virtual void RefreshEachFrame() { }

    internal virtual void OnSelected() { }
    internal virtual void OnDeselected() { }

    private Color TargetTint(SelectionState s)
    {
        var c = s switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        var m = c * colors.colorMultiplier;
        return m with { A = Math.Min(1f, c.A * colors.colorMultiplier) };
    }

    /// <summary>Moves the tint toward the current state's colour and applies the press scale; the UI calls it each frame in real time.</summary>
    internal void UpdateVisual(float realDt)
    {
        RefreshEachFrame();
        var state = currentState;
        if (gameObject.rectTransform is { } r) r.uiPressScale = state == SelectionState.Pressed ? pressedScale : 1f;
        if (transition != SelectionTransition.ColorTint || targetGraphic == null) return;
        var target = TargetTint(state);
        if (!_visualStarted) { _visualStarted = true; _tintFrom = _tintTo = target; _tintElapsed = colors.fadeDuration; }
        if (target != _tintTo)
        {
            _tintFrom = targetGraphic.tintColor;
            _tintTo = target;
            _tintElapsed = 0;
        }
        _tintElapsed += realDt;
        targetGraphic.tintColor = colors.fadeDuration <= 0 ? _tintTo : Color.Lerp(_tintFrom, _tintTo, _tintElapsed / colors.fadeDuration);
    }
}
