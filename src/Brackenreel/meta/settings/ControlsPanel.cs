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
/// "Reset to defaults" brings the first keys back; the one-button reeling switch lives here too. The groups sit two to a
/// page behind two tabs, or with larger text one to a page behind four (the pad's shoulders or Page Up/Down turn them
/// too). With a pad alone: A on a row, then the new button; holding Back cancels, a short press of Back binds Back itself.
/// </summary>
public sealed class ControlsPanel : Component
{
    public List<ControlRow> rows = new();
    public UIText? status;
    public UIToggle? oneButtonToggle;
    /// <summary>The groups of rows, in page order.</summary>
    public GameObject[] groups = Array.Empty<GameObject>();
    /// <summary>The tabs of the two pages of two groups (designed text size) and of the pages of one group (larger text).</summary>
    public UIButton[] pairTabs = Array.Empty<UIButton>(), groupTabs = Array.Empty<UIButton>();
    public Color rowColor = Palette.Water, waitingColor = Palette.Coral, tabColor = Palette.Water, openTabColor = Palette.Gold;
    /// <summary>Seconds the pad's Back is held to cancel a waiting rebind.</summary>
    public float backHoldToCancel = 1f;

    private ControlRow? _waiting;
    private int _waitingSince;
    private float _backHeld = -1;
    private bool _wide;
    private float _scale = -1;

    public int Page { get; private set; }

    /// <summary>How many pages the groups take at the present text size.</summary>
    public int PageCount => Tabs.Length == 0 ? 1 : Tabs.Length;

    private UIButton[] Tabs => _wide ? groupTabs : pairTabs;

    private int GroupsPerPage => Math.Max(1, groups.Length / PageCount);

    public const string Idle = "Press a row, then the new key or pad button. Enter always presses in a menu; Esc always goes back.";

    public GameAction? Waiting => _waiting?.action;

    protected override void OnEnable()
    {
        oneButtonToggle?.SetIsOnWithoutNotify(InputBindings.OneButtonReel);
        ShowPage(0, focus: false);
        Say(Idle);
        Refresh();
    }

    /// <summary>Shows one page of groups; the focus goes to its first row unless <paramref name="focus"/> is false.</summary>
    public void ShowPage(int page, bool focus = true)
    {
        if (groups.Length == 0) return;
        Cancel();
        FollowTextSize();
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < groups.Length; i++) groups[i].SetActive(i / GroupsPerPage == Page);
        foreach (var tab in pairTabs) tab.gameObject.SetActive(!_wide);
        foreach (var tab in groupTabs) tab.gameObject.SetActive(_wide);
        for (var i = 0; i < Tabs.Length; i++)
            if (Tabs[i].targetGraphic is { } face) face.color = i == Page ? openTabColor : tabColor;
        var (offset, size) = MainMenuControls.StatusSpot(Page, _wide);
        status?.gameObject.rectTransform!.Anchor(UiKit.Top, size, offset);
        if (focus && isActiveAndEnabled && rows.Find(r => r.button != null && r.button.gameObject.activeInHierarchy) is { button: { } first })
            Runtime.Ui.Select(first);
    }

    /// <summary>Shows the page that holds group <paramref name="group"/> (0 the lake's, then the menus', the aquarium's, the kites').</summary>
    public void ShowGroup(int group)
    {
        FollowTextSize();
        ShowPage(group / GroupsPerPage);
    }

    /// <summary>One group to a page once the text is larger than designed; the page in view keeps its first group.</summary>
    private void FollowTextSize()
    {
        var scale = Runtime.Ui.textScale;
        if (scale == _scale) return;
        var firstGroup = _scale < 0 ? 0 : Page * GroupsPerPage;
        _scale = scale;
        _wide = scale > 1f;
        Page = firstGroup / GroupsPerPage;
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
        _backHeld = -1;
        Say($"Press the new key or pad button for \"{InputBindings.Label(action)}\"  (Esc or holding pad Back cancels)");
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
        Say(on ? "One-button reeling: press the reel (its key, pad button or a click) once to start, again to let go; a press strikes a leaping fish."
               : "Reeling needs the reel held again.");
    }

    protected override void Update()
    {
        var input = Input;
        if (_waiting == null)
        {
            if (Runtime.Ui.textScale != _scale)
            {
                FollowTextSize();
                ShowPage(Page, focus: false);
            }
            TurnPages(input);
            return;
        }
        // the press that chose the row is not the new key: the menus press a row before the frame's count goes up, so
        // that press is still "just down" in the next count's update
        if (Time.frameCount <= _waitingSince + 1) return;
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
        // the pad's Back: held, it cancels (a pad-only player's Escape); a short press binds Back itself
        if (input.GetButtonDown(GamepadButton.Select)) _backHeld = 0;
        if (_backHeld >= 0)
        {
            if (input.GetButton(GamepadButton.Select))
            {
                _backHeld += Time.unscaledDeltaTime;
                if (_backHeld >= backHoldToCancel)
                {
                    Cancel();
                    Say(Idle);
                }
                return;
            }
            _backHeld = -1;
            Take(GamepadButton.Select);
            return;
        }
        foreach (var pad in Enum.GetValues<GamepadButton>())
        {
            if (pad == GamepadButton.Select || !input.GetButtonDown(pad)) continue;
            Take(pad);
            return;
        }
    }

    private void TurnPages(InputState input)
    {
        if (PageCount < 2 || KeyCapture.Busy(Runtime)) return;
        if (input.GetButtonDown(GamepadButton.RightShoulder) || input.GetKeyDown(Key.PageDown)) ShowPage((Page + 1) % PageCount);
        else if (input.GetButtonDown(GamepadButton.LeftShoulder) || input.GetKeyDown(Key.PageUp)) ShowPage((Page + PageCount - 1) % PageCount);
    }

    private void Take(GamepadButton pad)
    {
        var action = _waiting!.action;
        var swapped = InputBindings.Rebind(action, pad);
        Finish(swapped is { } o
            ? $"Pad {KeyNames.Of(pad)} moved to \"{InputBindings.Label(action)}\"; \"{InputBindings.Label(o)}\" now has pad {InputBindings.PadName(o)}."
            : $"\"{InputBindings.Label(action)}\" is now pad {KeyNames.Of(pad)}.");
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
        _backHeld = -1;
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
            if (r.pads != null) r.pads.text = PadsText(r.action, b);
            if (r.face != null) r.face.color = r == _waiting ? waitingColor : rowColor;
            if (r == _waiting && r.keys != null) r.keys.text = "press a key...";
        }
    }

    private static string PadsText(GameAction a, Binding b)
    {
        var names = b.pads.Select(KeyNames.Of).ToList();
        if (InputBindings.StickOf(a) is { } stick) names.Add(stick);
        return names.Count == 0 ? "-" : string.Join(", ", names);
    }

    private void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
