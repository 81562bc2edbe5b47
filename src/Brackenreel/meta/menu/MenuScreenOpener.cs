using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Opens the menu screen something outside the menu asked for (a house ad's "See the fishing gear").</summary>
public class MenuScreenOpener : Component
{
    public Action? openGear;

    protected override void Update()
    {
        var request = GameContext.Of(Runtime).MenuRequest;
        if (request.Pending == null) return;
        if (request.Take() == MenuScreenRequest.Gear) openGear?.Invoke();
    }
}
