using Brackenreel.Common;
namespace Brackenreel.Data;

/// <summary>Shared values of the level flow and the action-mission levels, with the preference key names they use.</summary>
public static class GameConstants
{
    /// <summary>Reward of the current action mission.</summary>
    public static int LevelReward = 0;
    /// <summary>Current mission number.</summary>
    public static int LEVELNO = 0;
    /// <summary>Number of missions; "next" after the last one returns to "MainMenu".</summary>
    public static int MAX_MISSIONS = 9;
    public static float RageVal = 0f;
    public static bool RageMode = false;
    /// <summary>Set when a level ends.</summary>
    public static bool isGameOver = false;
    /// <summary>Set when a level starts.</summary>
    public static bool isGameStarted = false;
    /// <summary>A restart is in progress.</summary>
    public static bool Restrating = false;
    /// <summary>Cached value, and default, of the key "gamecash".</summary>
    public static int currentCash = 1000000;
    public const string LevelNoPref = "MaxLevelPref";
    public static bool DemoMissionPlaying = false;
    public const string DemoPref = "DemoMission";
    public const string CashPref = "gamecash";
    public const string ID_OF_ROD = "RodID";
    public const string ID_OF_SelectedRod = "SelectRodID";
    // Hit-zone names of the action missions; not preference keys.
    public const string UpperBody = "UpperBody";
    public const string Head = "Head";
    public const string LowerBody = "LowerBody";
    /// <summary>The game's store identifier.</summary>
    public const string PACKAGE_NAME = "com.brackenreel.lakesideangler";
    /// <summary>The game's store page, opened by the rating prompt.</summary>
    public const string RATEUS = "https://brackenreel.example/store/com.brackenreel.lakesideangler";
    /// <summary>The maker's developer page.</summary>
    public const string MOREAPPS = "https://brackenreel.example/developer";

    /// <summary>The action missions' cash under "gamecash"; reading caches it in <see cref="currentCash"/>.</summary>
    public static int GAME_CASH
    {
        get
        {
            currentCash = PlayerPrefs.GetInt(CashPref, currentCash);
            return currentCash;
        }
        set
        {
            currentCash = value;
            PlayerPrefs.SetInt(CashPref, value);
        }
    }

    /// <summary>Puts every value back to its start-of-run value.</summary>
    internal static void ResetForTests()
    {
        LevelReward = 0; LEVELNO = 0; MAX_MISSIONS = 9; RageVal = 0f; RageMode = false;
        isGameOver = false; isGameStarted = false; Restrating = false; currentCash = 1000000; DemoMissionPlaying = false;
    }
}
