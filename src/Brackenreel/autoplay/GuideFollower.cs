using Brackenreel.Meta;

namespace Brackenreel.Autoplay;

/// <summary>The menu bot follows the first-time guides as a new player does: it presses the button the guide points at.</summary>
public static class GuideFollower
{
    /// <summary>Presses the pointed button, or leaves the rod store once its guide is over; false when there is nothing to do.</summary>
    public static bool Step(Func<string, bool> press, Func<string, bool> shown)
    {
        if (MainMenuFTUE.Pointed is { isActiveAndEnabled: true } b && press(b.gameObject.name)) return true;
        if (MainMenuFTUE.Busy && MainMenuFTUE.Pointed == null) return true; // the guide is about to point: wait for it
        return MainMenuFTUE.Pointed == null && shown("RodStorePanel") && press("RodStoreBackButton");
    }
}
