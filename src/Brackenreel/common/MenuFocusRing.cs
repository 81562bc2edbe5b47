using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>The menu's focus ring: shown while the player uses keys or a pad rather than the mouse.</summary>
public class MenuFocusRing : FocusRing
{
    public MenuNavigator? navigator;

    protected override bool Wanted(UISelectable selected) => navigator == null || navigator.keyboardMode;
}
