using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The settings card's tabs: one page on show at a time, its tab lit. A click on a tab shows its page, and so does
/// moving the keyboard or pad focus onto a tab, so the arrows walk through the pages; the card opens on the first page.
/// Up and down walk the page row by row (its switches sit at the right, out of the arrows' reach from the tabs and the
/// size buttons); up from the top row goes back to the page's tab, down from the last to the footer.
/// </summary>
public sealed class SettingsPages : Component
{
    public List<UIButton> tabs = new();
    public List<GameObject> pages = new();
    public Color shownColor = Palette.Ink, hiddenColor = Palette.Muted;

    public int Shown { get; private set; }

    private UISelectable? _lastFocus;

    protected override void OnEnable()
    {
        Show(0);
        _lastFocus = null;
    }

    protected override void Update()
    {
        var ui = Runtime.Ui;
        var was = _lastFocus;
        var down = InputBindings.Down(Input, GameAction.MenuDown);
        var up = InputBindings.Down(Input, GameAction.MenuUp);
        if (was != null && (down || up))
        {
            UISelectable? pick = null;
            if (tabs.Contains(was)) pick = down ? NextRow(was, below: true) : null;
            else if (OnShownPage(was)) pick = NextRow(was, below: down) ?? (up ? tabs[Shown] : null);
            if (pick != null) ui.Select(pick);
        }
        var focused = tabs.FindIndex(t => t == ui.selected);
        var keyed = down || up || InputBindings.Down(Input, GameAction.MenuLeft) || InputBindings.Down(Input, GameAction.MenuRight) || Input.GetKeyDown(Key.Tab);
        if (focused >= 0 && focused != Shown && keyed) Show(focused);
        _lastFocus = ui.selected;
    }

    private bool OnShownPage(UISelectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject == pages[Shown]) return true;
        return false;
    }

    /// <summary>On the page on show, the control of the next row below (or above) <paramref name="from"/>, the one nearest it across.</summary>
    private UISelectable? NextRow(UISelectable from, bool below)
    {
        var origin = from.rectTransform.screenCenter;
        UISelectable? best = null;
        float bestRow = 0, bestAcross = 0;
        foreach (var s in pages[Shown].GetComponentsInChildren<UISelectable>())
        {
            if (s == from || !s.IsInteractable()) continue;
            var c = s.rectTransform.screenCenter;
            var dy = below ? c.Y - origin.Y : origin.Y - c.Y;
            if (dy <= 4) continue;
            var across = MathF.Abs(c.X - origin.X);
            if (best == null || dy < bestRow - 4 || (MathF.Abs(dy - bestRow) <= 4 && across < bestAcross))
            {
                best = s;
                bestRow = dy;
                bestAcross = across;
            }
        }
        return best;
    }

    public void Show(int page)
    {
        if (page < 0 || page >= pages.Count) return;
        Shown = page;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Count; i++)
            if (tabs[i].targetGraphic is { } face) face.color = i == page ? shownColor : hiddenColor;
    }
}
