namespace Brackenreel.Common;

/// <summary>The scene names the game loads by, spelled as the scenes are registered.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string GamePlayFTUE = "GamePlayFTUE";
    public const string Aquarium = "Aquarium";
    public const string MainMenuManager = "MainMenuManager";
    public const string Skyvane = "Skyvane";
    public const string SkyvaneMultiPlayer = "SkyvaneMultiPlayer";
    public const string ActionGameplay = "gameplay";
    public const string ActionFTUE = "FTUE";
    public const string ComboSelection = "ComboSelection";
    /// <summary>The cast-timing practice at the lake, reached from the main menu.</summary>
    public const string QuickCast = "QuickCast";
}
