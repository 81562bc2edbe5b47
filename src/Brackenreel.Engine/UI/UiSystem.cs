using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// The screen-space UI of one runtime: lays out every canvas (<see cref="UiLayout"/>), finds what the pointer is over
/// (<see cref="UiHitTest"/>), turns the pointer (<see cref="UiPointer"/>) and the keys (<see cref="UiFocus"/>) into
/// control events, and draws (<see cref="UiPainter"/>).
/// <para>Each frame, right after the backend polled input and before Update, <see cref="ProcessInput"/> lays out, hovers,
/// presses, drags, releases (clicks run here), scrolls and handles keys. <see cref="Draw"/> lays out again (Update may
/// have moved things) and appends the draw commands.</para>
/// Tests drive it the real way: <c>rt.Input.SetMousePosition(control.screenRect.Center)</c>,
/// <c>rt.Input.SetMouseButton(MouseButton.Left, true)</c>, <c>rt.Step(1/60.0)</c>, then release and step again.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _rt;
    private readonly UiLayout _layout = new();
    private readonly UiEventDelivery _events;
    private readonly UiFocus _focus;
    private readonly UiPointer _pointer;

    internal UiSystem(GameRuntime rt)
    {
        _rt = rt;
        _events = new UiEventDelivery(rt.Log);
        _focus = new UiFocus(_events, _layout.selectables);
        _pointer = new UiPointer(_events, _focus);
    }

    /// <summary>Window pixels a press must move before it becomes a drag (a tap with a shaky finger stays a tap).</summary>
    public float dragThreshold
    {
        get => _pointer.dragThreshold;
        set => _pointer.dragThreshold = value;
    }

    public IReadOnlyList<Canvas> canvases => _layout.canvases;

    /// <summary>
    /// The player's text size, a multiple of every text's designed <see cref="UIText.fontSize"/> (1 = as designed).
    /// Texts lay themselves out again on the next draw when it changes.
    /// </summary>
    public float textScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) && value > 0 ? value : 1f;
    }
    private float _textScale = 1f;

    /// <summary>The control that has keyboard focus: an input field being typed in, or a control reached with Tab or the arrows.</summary>
    public UISelectable? selected => _focus.selected;

    /// <summary>Of <paramref name="candidates"/> that pass <paramref name="usable"/>, the nearest one in <paramref name="dir"/> from <paramref name="from"/>, as the arrows pick it.</summary>
    public static UISelectable? Nearest(UISelectable from, System.Numerics.Vector2 dir, IEnumerable<UISelectable> candidates, Func<UISelectable, bool> usable) =>
        UiFocus.Nearest(from, dir, candidates, usable);

    /// <summary>The keys and buttons of focus navigation; replace them to remap the menus.</summary>
    public UiNavigationKeys navigation { get => _focus.navigation; set => _focus.navigation = value; }

    /// <summary>True while an input field has focus, so game code can leave the letter keys alone.</summary>
    public bool IsTyping => selected is UIInputField f && f.isFocused;

    /// <summary>True when a raycast-target graphic is under the pointer (the last layout pass is used).</summary>
    public bool IsPointerOverUI => RaycastAt(_rt.Input.mousePosition) != null;

    /// <summary>True while the pointer is held after going down on a UI object.</summary>
    public bool IsPointerCapturedByUI => _pointer.IsCaptured;

    internal void Register(Canvas c) => _layout.Register(c);

    internal void Unregister(Canvas c) => _layout.Unregister(c);

    /// <summary>Gives keyboard focus to <paramref name="control"/> (null clears it); an input field starts or ends editing.</summary>
    public void Select(UISelectable? control) => _focus.Select(control);

    /// <summary>Lays out every canvas now (the UI does it itself each frame; for tests and code that needs fresh rectangles).</summary>
    public void LayoutNow() => _layout.Run(_rt.ScreenWidth, _rt.ScreenHeight);

    /// <summary>The top graphic under a window pixel that takes the pointer, or null (last layout pass).</summary>
    public UIGraphic? RaycastAt(Vector2 pixel) => UiHitTest.Top(_layout.entries, pixel);

    /// <summary>Every graphic under a window pixel that takes the pointer, top first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 pixel, List<UIGraphic> results) => UiHitTest.All(_layout.entries, pixel, results);

    /// <summary>
    /// Delivers a pointer event by hand to the handlers on <paramref name="go"/> itself (no bubbling), with the current
    /// pointer data: a control that releases itself when it is switched off, say
    /// <c>rt.Ui.Send&lt;IPointerUpHandler&gt;(go, static (h, e) =&gt; h.OnPointerUp(e))</c>.
    /// </summary>
    public void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class => _events.Execute(go, call);

    /// <summary>Turns this frame's pointer and keys into control events. Runs right after input is polled, before Update.</summary>
    internal void ProcessInput()
    {
        var input = _rt.Input;
        input.MarkFrameState();
        LayoutNow();
        _pointer.Process(input, _layout.entries);
        _focus.Keys(input);
        var dt = _rt.Time.unscaledDeltaTime;
        var selectables = _layout.selectables;
        for (var i = 0; i < selectables.Count; i++) selectables[i].UpdateVisual(dt);
    }

    /// <summary>Lays out every canvas and appends its draw commands to the frame, back to front.</summary>
    internal void Draw(RenderFrame frame)
    {
        LayoutNow();
        UiPainter.Paint(_layout.entries, frame, _rt);
    }
}
