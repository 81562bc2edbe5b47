namespace Brackenreel.Engine;

/// <summary>
/// A one-line text entry (a player name). Pressing it gives it focus; while focused, typed characters go in at the caret,
/// Backspace/Delete remove, Left/Right/Home/End move the caret, and Enter, Escape, Tab or a press elsewhere end the edit
/// (<see cref="onEndEdit"/>). The text is shown in <see cref="textComponent"/>; <see cref="placeholder"/> shows while it is empty.
/// </summary>
public sealed class UIInputField : UISelectable
{
    /// <summary>Real seconds a held Backspace/Delete/arrow waits before repeating, and between repeats.</summary>
    private const double RepeatDelay = 0.45, RepeatInterval = 0.04;

    private string _text = "";
    private int _caret;
    private double _blinkStart, _repeatAt;
    private Key _repeatKey;

    public UIText? textComponent;
    public UIGraphic? placeholder;
    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int characterLimit;
    /// <summary>Caret blinks per second (real time).</summary>
    public float caretBlinkRate = 0.85f;
    /// <summary>Caret colour; the text's colour when left null.</summary>
    public Color? caretColor;
    /// <summary>Which typed characters the field takes; null takes every printable one.</summary>
    public Func<char, bool>? characterFilter;
    public EventList<string> onValueChanged = new();
    /// <summary>A typed character the <see cref="characterFilter"/> turned away, so the screen can say why nothing appeared.</summary>
    public EventList<char> onCharacterRefused = new();
    public EventList<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public int caretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, _text.Length); }

    /// <summary>Gives the field focus, as a press on it does.</summary>
    public void ActivateInputField() { if (isActiveAndEnabled && IsInteractable()) Runtime.Ui.Select(this); }

    /// <summary>Ends editing (runs <see cref="onEndEdit"/>) when the field has focus.</summary>
    public void DeactivateInputField() { if (isSelected) Runtime.Ui.Select(null); }

    private void SetText(string? value, bool notify)
    {
        var v = value ?? "";
        if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
        var changed = v != _text;
        _text = v;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        if (changed && notify) onValueChanged.Invoke(_text);
    }

    protected internal override void OnEnable() => Show();

    internal override void OnSelected()
    {
        isFocused = true;
        _caret = _text.Length;
        _blinkStart = Time.realtimeSinceStartupAsDouble;
        Show();
    }

    internal override void OnDeselected()
    {
        if (!isFocused) return;
        isFocused = false;
        Show();
        onEndEdit.Invoke(_text);
    }

    internal override bool HandleSelectedFrame(InputState input)
    {
        if (!isFocused) return false;
        if (input.GetKeyDown(Key.Tab)) return false; // the UI moves focus on, which ends the edit
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            Runtime.Ui.Select(null);
            return true;
        }
        foreach (var ch in input.typedCharacters)
        {
            if (ch < ' ' || ch == (char)127) continue;
            if (characterFilter == null || characterFilter(ch)) Insert(ch);
            else onCharacterRefused.Invoke(ch);
        }
        if (Repeats(input, Key.Backspace) && _caret > 0) { _caret--; Remove(_caret); }
        if (Repeats(input, Key.Delete) && _caret < _text.Length) Remove(_caret);
        if (Repeats(input, Key.Left)) Caret(_caret - 1);
        if (Repeats(input, Key.Right)) Caret(_caret + 1);
        if (input.GetKeyDown(Key.Home)) Caret(0);
        if (input.GetKeyDown(Key.End)) Caret(_text.Length);
        Show();
        return true;
    }

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    private bool Repeats(InputState input, Key key)
    {
        var now = Time.realtimeSinceStartupAsDouble;
        if (input.GetKeyDown(key)) { _repeatKey = key; _repeatAt = now + RepeatDelay; return true; }
        if (_repeatKey != key || !input.GetKey(key)) return false;
        if (now < _repeatAt) return false;
        _repeatAt = now + RepeatInterval;
        return true;
    }

    private void Insert(char ch)
    {
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        var at = _caret;
        SetText(_text.Insert(at, ch.ToString()), true);
        _caret = at + 1;
        _blinkStart = Time.realtimeSinceStartupAsDouble;
    }

    private void Remove(int at)
    {
        var keep = at;
        SetText(_text.Remove(at, 1), true);
        _caret = keep;
        _blinkStart = Time.realtimeSinceStartupAsDouble;
    }

    private void Caret(int at)
    {
        _caret = Math.Clamp(at, 0, _text.Length);
        _blinkStart = Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>Puts the text, the placeholder and the blinking caret on screen.</summary>
    private void Show()
    {
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
        if (textComponent == null) return;
        textComponent.text = _text;
        var on = false;
        if (isFocused && gameObject.runtime != null)
        {
            var period = caretBlinkRate > 0 ? 1.0 / caretBlinkRate : double.MaxValue;
            var phase = (Time.realtimeSinceStartupAsDouble - _blinkStart) % period;
            on = phase < period / 2;
        }
        textComponent.caretIndex = on ? _caret : -1;
        textComponent.caretColor = caretColor ?? textComponent.color;
    }
}
