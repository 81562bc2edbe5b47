using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// One screen or popup of the menu for keyboard and gamepad play: while its panel is on show (and no layer above
/// it is), focus stays inside it, it first focuses <see cref="defaultFocus"/>, and Escape runs <see cref="back"/>.
/// A layer without a back action (a loading screen) swallows Escape.
/// </summary>
public sealed class MenuLayer
{
    public GameObject? panel;
    public Action? back;
    public UISelectable? defaultFocus;

    public bool IsShown => panel is { activeInHierarchy: true };

    public bool Contains(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return true;
        return false;
    }
}
