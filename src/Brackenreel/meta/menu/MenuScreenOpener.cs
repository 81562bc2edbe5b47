using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Opens the menu screen something outside the menu asked for (a house ad's "See the fishing gear").</summary>
public class MenuScreenOpener : Component
{
    public Action? openGear;

    protected override void Update()
    {
        if (MenuScreenRequest.Pending == null) return;
        if (MenuScreenRequest.Take() == MenuScreenRequest.Gear) openGear?.Invoke();
    }
}
