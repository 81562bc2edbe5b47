/*
 * Stores one integer per tutorial through PlayerPrefs and holds no state of its own; a setter and
 * its matching getter share one key constant, so the getter returns the number last set.
 */
using Brackenreel.Common;
namespace Brackenreel.Data;

/// <summary>Preference keys of the first-time tutorials and their accessors; a getter reads 0 until its tutorial is done.</summary>
public static class TutorialData
{
    /// <summary>
    /// Values are stored under the text of these keys, uneven capitals and spelling included; after
    /// a rename the getter would no longer find the earlier value and would return 0.
    /// </summary>
    public const string mainMenuT = "MainMenuT";
    public const string quickPlayT = "quickPlayT";
    public const string levelSelectionT = "levelSelectionT";
    public const string aquiriumMenuT = "aquiriumMenuT";
    public const string modeSelectionT = "ModeSelectionT";
    public const string gameplayT = "gameplayT";
    /// <summary>
    /// Separate from aquiriumMenuT despite the similar spelling, so setting one leaves the other as
    /// it was.
    /// </summary>
    public const string aquriumT = "aquriumT";

    /// <summary>
    /// The number is passed on without a range check; setting 0 makes the getter answer as if
    /// nothing had been stored.
    /// </summary>
    public static void setMainMenuT(int val) => PlayerPrefs.SetInt(mainMenuT, val);
    public static void setQuickPlayT(int val) => PlayerPrefs.SetInt(quickPlayT, val);
    public static void setLevelSelectionT(int val) => PlayerPrefs.SetInt(levelSelectionT, val);
    public static void setAquiriumMenuT(int val) => PlayerPrefs.SetInt(aquiriumMenuT, val);
    public static void setModeSelectionT(int val) => PlayerPrefs.SetInt(modeSelectionT, val);
    public static void setGameplayT(int val) => PlayerPrefs.SetInt(gameplayT, val);
    public static void setAquriumT(int val) => PlayerPrefs.SetInt(aquriumT, val);

    public static int getMainMenuT() => PlayerPrefs.GetInt(mainMenuT, 0);
    public static int getQuickPlayT() => PlayerPrefs.GetInt(quickPlayT, 0);
    public static int getLevelSelectionT() => PlayerPrefs.GetInt(levelSelectionT, 0);
    public static int getAquiriumMenuT() => PlayerPrefs.GetInt(aquiriumMenuT, 0);
    public static int getModeSelectionT() => PlayerPrefs.GetInt(modeSelectionT, 0);
    public static int getGameplayT() => PlayerPrefs.GetInt(gameplayT, 0);
    public static int getAquriumT() => PlayerPrefs.GetInt(aquriumT, 0);
}
