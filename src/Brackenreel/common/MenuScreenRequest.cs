namespace Brackenreel.Common;

/// <summary>
/// A screen of the main menu that something outside the menu (a house ad's button) asked to open: the menu opens
/// it as soon as it runs, whether it was already up or is loaded for it. One per launch, in its <see cref="GameContext"/>.
/// </summary>
public sealed class MenuScreenRequest
{
    /// <summary>The menu's gear list, where the rods are bought.</summary>
    public const string Gear = "Gear";

    public string? Pending { get; set; }

    /// <summary>The pending request, cleared.</summary>
    public string? Take()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}
