namespace Brackenreel.Common;

/// <summary>
/// What this launch asked for that scene content below the launcher needs to know: the scene named by --scene, if any.
/// The launcher sets it before the boot scene loads; the services read it to tell a direct launch from a normal one.
/// </summary>
public static class LaunchChoice
{
    public static string? DirectScene { get; set; }

    internal static void ResetForTests() => DirectScene = null;
}
