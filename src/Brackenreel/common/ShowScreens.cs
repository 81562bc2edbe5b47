namespace Brackenreel.Common;

/// <summary>
/// The screens --show can open for a screenshot, by the scene that opens them: the one list of their names, which
/// --help prints and the launch checks. A scene acts on the names of its own row when it starts and on no other; a
/// new picture takes its name here and its case in the scene's own opener.
/// </summary>
public static class ShowScreens
{
    public static readonly IReadOnlyList<(string Scenes, string[] Names)> ByScene = new (string, string[])[]
    {
        (SceneNames.MainMenu, new[]
        {
            "Home", "Islands", "Mission", "Start", "Anglers", "Angler", "Gear", "Settings", "SettingsScreen", "SettingsSeeing",
            "Controls", "ControlsMenus", "ControlsMore", "ControlsKites", "Exit", "ExitReward", "Gift", "Loading", "Album", "Store",
        }),
        ($"{SceneNames.GamePlay}, {SceneNames.GamePlayFTUE}", new[] { "Revive", "Rate", "Loading" }),
        (SceneNames.Aquarium, new[] { "Tanks", "Fish", "Properties", "PropertiesGrown", "Sell", "Grow", "Unlock", "NotEnough", "NoVideo", "ViewHigh", "ViewLow", "FullTank0", "FullTank1", "FullTank2", "FullTank3" }),
        (SceneNames.MainMenuManager, WithFocus(new[]
        {
            "Main", "Mode", "Country", "City", "Kite", "Reel", "Level", "Loading", "Tutorial", "NotEnough", "Profile", "Pairing", "Found",
            "Store", "WatchVideo", "Skies",
        })),
        (SceneNames.Skyvane, new[] { "Duel", "Cut", "Complete", "Fail", "Pause", "UnderHud" }),
        (SceneNames.SkyvaneMultiPlayer, new[] { "Race", "Round", "Won", "Lost" }),
    };

    /// <summary>Each hub screen also as key play leaves it, with the focus ring ("Level:focus").</summary>
    private static string[] WithFocus(string[] names) => names.Concat(names.Select(n => n + ":focus")).ToArray();

    /// <summary>Every name --show accepts.</summary>
    public static IEnumerable<string> All => ByScene.SelectMany(s => s.Names).Distinct(StringComparer.Ordinal);

    /// <summary>One line per scene, for --help: "MainMenu: Home, Islands, ...".</summary>
    public static string Help => string.Join("\n", ByScene.Select(s => $"  {s.Scenes}: {string.Join(", ", s.Names)}"));
}
