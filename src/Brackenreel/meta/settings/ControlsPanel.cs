using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>One action's row on the controls screen: pressing it waits for the action's new key or pad button.</summary>
public sealed class ControlRow
{
    public GameAction action;
    public UIButton? button;
    public UIImage? face;
    public UIText? keys, pads;
}

/// <summary>
/// The controls screen: every action with its keys and pad buttons. Pressing a row (click, Enter or the pad's A) waits
/// for the next key or pad button and gives it to that action; a key another action of the same group had moves over,
/// and that action takes this one's old key, which the status line says. Escape (or a click) while waiting cancels.
/// "Reset to defaults" brings the first keys back; the one-button reeling switch lives here too.
/// </summary>
public sealed class ControlsPanel : Component
{
    public List<ControlRow> rows = new();
    public UIText? status;
    public UIToggle? oneButtonToggle;
    public Color rowColor = Palette.Water, waitingColor = Palette.Coral;

    private ControlRow? _waiting;
    private int _waitingSince;

    public const string Idle = "Press a row, then the new key or pad button. Enter always presses in a menu; Esc always goes back.";

    public GameAction? Waiting => _waiting?.action;

    protected override void OnEnable()
    {
        oneButtonToggle?.SetIsOnWithoutNotify(InputBindings.OneButtonReel);
        Say(Idle);
        Refresh();
    }

    protected override void OnDisable() => Cancel();

    /// <summary>Waits for <paramref name="action"/>'s new key; the focus lets go so the key reaches nothing else.</summary>
    public void Listen(GameAction action)
    {
        _waiting = rows.Find(r => r.action == action);
        if (_waiting == null) return;
        _waitingSince = Time.frameCount;
        KeyCapture.Begin();
        Runtime.Ui.Select(null);
        Say($"Press the new key or pad button for \"{InputBindings.Label(action)}\"  (Esc cancels)");
        Refresh();
    }

    public void ResetToDefaults()
    {
        Cancel();
        InputBindings.ResetToDefaults();
        Say("Every action has its first keys back.");
        Refresh();
    }

    public void SetOneButtonReel(bool on)
    {
        InputBindings.SetOneButtonReel(on);
        Say(on ? "One-button reeling: press the reel once to start, again to let go; a press strikes a leaping fish."
               : "Reeling needs the reel held again.");
    }

    protected override void Update()
    {
        if (_waiting == null || Time.frameCount == _waitingSince) return; // the press that chose the row is not the new key
        var input = Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Tab) || input.GetMouseButtonDown(MouseButton.Left))
        {
            Cancel();
            Say(Idle);
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.GetKeyDown(key)) continue;
            Take(key);
            return;
        }
        foreach (var pad in Enum.GetValues<GamepadButton>())
        {
            if (!input.GetButtonDown(pad)) continue;
            var action = _waiting.action;
            var swapped = InputBindings.Rebind(action, pad);
            Finish(swapped is { } o
                ? $"Pad {KeyNames.Of(pad)} moved to \"{InputBindings.Label(action)}\"; \"{InputBindings.Label(o)}\" now has pad {InputBindings.PadName(o)}."
                : $"\"{InputBindings.Label(action)}\" is now pad {KeyNames.Of(pad)}.");
            return;
        }
    }

    private void Take(Key key)
    {
        var action = _waiting!.action;
        if (!InputBindings.CanTake(action, key))
        {
            Say($"{KeyNames.Of(key)} cannot be given to \"{InputBindings.Label(action)}\": pick another key (Esc cancels).");
            return;
        }
        var swapped = InputBindings.Rebind(action, key);
        Finish(swapped is { } o
            ? $"{KeyNames.Of(key)} moved to \"{InputBindings.Label(action)}\"; \"{InputBindings.Label(o)}\" now has {InputBindings.KeyName(o)}."
            : $"\"{InputBindings.Label(action)}\" is now {KeyNames.Of(key)}.");
    }

    private void Finish(string message)
    {
        var row = _waiting;
        Cancel();
        Say(message);
        if (row?.button != null) Runtime.Ui.Select(row.button);
    }

    private void Cancel()
    {
        if (_waiting == null) return;
        var row = _waiting;
        _waiting = null;
        KeyCapture.End(Runtime);
        if (row.button != null && isActiveAndEnabled) Runtime.Ui.Select(row.button);
        Refresh();
    }

    private void Refresh()
    {
        foreach (var r in rows)
        {
            var b = InputBindings.Get(r.action);
            if (r.keys != null) r.keys.text = b.keys.Length == 0 ? "-" : string.Join(", ", b.keys.Select(KeyNames.Of));
            if (r.pads != null) r.pads.text = b.pads.Length == 0 ? "-" : string.Join(", ", b.pads.Select(KeyNames.Of));
            if (r.face != null) r.face.color = r == _waiting ? waitingColor : rowColor;
            if (r == _waiting && r.keys != null) r.keys.text = "press a key...";
        }
    }

    private void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
