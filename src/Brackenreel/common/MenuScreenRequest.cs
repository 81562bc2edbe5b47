namespace Brackenreel.Common;

/// <summary>
/// A screen of the main menu that something outside the menu (a house ad's button) asked to open: the menu opens
/// it as soon as it runs, whether it was already up or is loaded for it.
/// </summary>
public static class MenuScreenRequest
{
    /// <summary>The menu's gear list, where the rods are bought.</summary>
    public const string Gear = "Gear";

    public static string? Pending { get; set; }

    /// <summary>The pending request, cleared.</summary>
    public static string? Take()
    {
        var p = Pending;
        Pending = null;
        return p;
    }
}
