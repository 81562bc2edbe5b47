using System.Globalization;

namespace Brackenreel.Data;

/// <summary>
/// Every preference key of the game besides the tutorial keys (<see cref="TutorialData"/>) and the action-mission keys
/// of <see cref="GameConstants"/>. Each constant is named exactly as its key, so mind the case:
/// <see cref="GamePlayFtueCompleted"/> and <see cref="GamePlayFTUECompleted"/> are two different keys.
/// Integer reads default to 0, float reads to 0.0 and string reads to "" unless a *Default constant says otherwise.
/// </summary>
public static class PrefKeys
{
    // ---- Fishing game, menus and aquarium ----------------------------------------------------------------------

    /// <summary>int: fish caught over all levels (+1 per catch).</summary>
    public const string TotalFishCaught = "TotalFishCaught";
    /// <summary>int: position of the hooked fish in the mission's goal list, 0 when it matches none.</summary>
    public const string mIndex = "mIndex";
    /// <summary>float: pulling force of the hooked fish.</summary>
    public const string force = "force";
    /// <summary>int: hit points of the hooked fish; 0 while fewer than 3 fish have been caught.</summary>
    public const string hp = "hp";
    /// <summary>int: the hooked fish's FishId, which picks the model to show.</summary>
    public const string model = "model";
    /// <summary>int: sale price of the hooked fish, truncated (never read).</summary>
    public const string minPrice = "minPrice";
    /// <summary>int: sale price of the hooked fish (never read).</summary>
    public const string price = "price";
    /// <summary>float: length of the hooked fish in feet (never read).</summary>
    public const string len = "len";
    /// <summary>string: resource name of the hooked fish's catalogue record (never read).</summary>
    public const string name = "name";
    /// <summary>float: line tension of the rod in use.</summary>
    public const string tension = "tension";
    /// <summary>int, presence: the fight-controls tutorial has been shown (flushed at once).</summary>
    public const string PlayerControlsIntro = "PlayerControlsIntro";
    /// <summary>int: 1 once the scene loader has started, so fishing levels start in "GamePlay"; 0 means "GamePlayFTUE".</summary>
    public const string GamePlayFtueCompleted = "GamePlayFtueCompleted";
    /// <summary>int: read by the gameplay tutorial overlay, which arms itself while it is 0. Nothing writes it.</summary>
    public const string GamePlayFTUECompleted = "GamePlayFTUECompleted";
    /// <summary>int, presence: the first main menu has been shown.</summary>
    public const string IsFirstTimeLogin = "IsFirstTimeLogin";
    /// <summary>int: the first tutorial tip has started.</summary>
    public const string FTUEStart = "FTUEStart";
    /// <summary>int: the rod store tutorial is done.</summary>
    public const string StoreTut = "StoreTut";
    /// <summary>int: the rod store has started once (flushed at once).</summary>
    public const string DataLoaded = "DataLoaded";
    /// <summary>int: coins of the rod store (not <see cref="PlayerData.gold"/>), 0 when absent.</summary>
    public const string money = "money";
    /// <summary>int: id of the chosen store rod; the store marks that rod "in use".</summary>
    public const string SelectRodID = GameConstants.ID_OF_SelectedRod;
    /// <summary>int keys "StoreRodOwned0", "StoreRodOwned1", ...: 1 once store rod <paramref name="id"/> is owned (flushed at once).</summary>
    public static string StoreRodOwned(int id) => "StoreRodOwned" + id.ToString(CultureInfo.InvariantCulture);
    /// <summary>float: seconds this player has played over all launches, for the pacing of full-screen ads.</summary>
    public const string AdPlaySeconds = "AdPlaySeconds";
    /// <summary>int: the island of the last fishing level started, for the islands screen's "FISHED LAST".</summary>
    public const string LastFishedIsland = "LastFishedIsland";
    /// <summary>int: 1 + the island a catch opened that the menu has not celebrated yet; 0 when none.</summary>
    public const string NewIsland = "NewIsland";
    /// <summary>int: Quick Cast's perfect casts in a row, and the longest such run.</summary>
    public const string QuickCastStreak = "QuickCastStreak", QuickCastBest = "QuickCastBest";
    /// <summary>int keys "LakeLessonSeen.Welcome", ...: 1 once that lake lesson has been taught (flushed at once).</summary>
    public static string LakeLessonSeen(LakeLesson lesson) => "LakeLessonSeen." + lesson;
    /// <summary>int: coins of the kite arena mini-game.</summary>
    public const string Score = "Score";
    /// <summary>A friend's match's entry this copy paid and the match has not yet settled (1); a copy that closed mid-match gives it back at the next visit to the hub.</summary>
    public const string FriendMatchStake = "FriendMatchStake";
    /// <summary>int: count of fishing level starts.</summary>
    public const string lvl = "lvl";
    /// <summary>int: levels completed since the rating prompt was last shown.</summary>
    public const string levelCount = "levelCount";
    /// <summary>int: switch of the level-complete rating prompt (nothing writes it).</summary>
    public const string rt = "rt";
    /// <summary>int: -1 once the player has opened the store page from the rating prompt (flushed at once).</summary>
    public const string rateus = "rateus";
    /// <summary>Lowest and highest album fish number; each has the key of its decimal number.</summary>
    public const int AlbumFishFirst = 1, AlbumFishLast = 15;

    /// <summary>int: album fish <paramref name="number"/> (1 to 15) is unlocked; the key is the decimal number itself.</summary>
    public static string AlbumFish(int number) => number.ToString(CultureInfo.InvariantCulture);
    /// <summary>float: the longest album fish <paramref name="number"/> the player has landed, in feet (0 = none landed yet).</summary>
    public static string AlbumBest(int number) => "AlbumBest" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day the best fish of album number <paramref name="number"/> was landed ("2026-06-01"), when known.</summary>
    public static string AlbumBestDay(int number) => "AlbumBestDay" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lake the best fish of album number <paramref name="number"/> came from, when known.</summary>
    public static string AlbumBestLake(int number) => "AlbumBestLake" + number.ToString(CultureInfo.InvariantCulture);

    // ---- Start-up and services ---------------------------------------------------------------------------------

    /// <summary>int: the consent question has been answered.</summary>
    public const string TermsShown = "TermsShown";
    /// <summary>int: the consent answer, 1 yes, 0 no.</summary>
    public const string userConsent = "userConsent";
    /// <summary>int: 1 when the kite hub was just entered from the consent screen; the coin display sets 2 after using it.</summary>
    public const string FirstTimePlay = "FirstTimePlay";
    /// <summary>int: coins of one rewarded-ad reward (+500).</summary>
    public const string Coins = "Coins";

    // ---- Kite arena mini-game ------------------------------------------------------------------------------------

    /// <summary>int: rounds the player has won in the current multiplayer match.</summary>
    public const string PlayerWin = "PlayerWin";
    /// <summary>int: rounds the opponents have won in the current multiplayer match.</summary>
    public const string AiWin = "AiWin";
    /// <summary>string: "Multiplayer", "OtherMode" or "AnotherMode".</summary>
    public const string CurrentMode = "CurrentMode";
    /// <summary>int: highest unlocked mini-game level, 0 to 29.</summary>
    public const string UnlockedLevels = "UnlockedLevels";
    /// <summary>Prefix of the int keys "unlock_kite0", "unlock_kite1", ...</summary>
    public const string unlock_kite = "unlock_kite";
    /// <summary>Prefix of the int keys "unlock_reel0", "unlock_reel1", ...</summary>
    public const string unlock_reel = "unlock_reel";
    public const string StoreFish1 = "StoreFish1";
    public const string StoreFish2 = "StoreFish2";
    public const string StoreFish3 = "StoreFish3";
    public const string StoreFish4 = "StoreFish4";
    public const string StoreFish5 = "StoreFish5";
    /// <summary>int: environment 2 unlocked (never read).</summary>
    public const string Env2 = "Env2";
    /// <summary>int: environment 3 unlocked (never read).</summary>
    public const string Env3 = "Env3";
    /// <summary>int: the hub's buying tutorial is due (1) or done (2).</summary>
    public const string BuyingTutorial = "BuyingTutorial";
    /// <summary>int: the arena rating panel has been shown.</summary>
    public const string RateUsPanel = "RateUsPanel";
    /// <summary>int: level whose time limit the level timer uses (nothing writes it).</summary>
    public const string CurrentMiniGameLevel = "CurrentMiniGameLevel";
    /// <summary>int: full-screen ads between screens (interstitial and app-open) allowed (1, the default) or not (0).</summary>
    public const string AdsBetweenScreens = "AdsBetweenScreens";
    /// <summary>string: the house ad network's own record of the rewards it granted in the last hour, by kind (its fill).</summary>
    public const string HouseAdsRewardedFill = "HouseAdsRewardedFill";
    /// <summary>string: the player's nickname.</summary>
    public const string nickname = "nickname";
    /// <summary>int: control method 1 to 3.</summary>
    public const string moveWayID = "moveWayID";
    public const int moveWayIDDefault = 1;
    /// <summary>int: skin 1 to 3.</summary>
    public const string skinID = "skinID";
    public const int skinIDDefault = 1;
    /// <summary>int: ads switch of the arena settings screen.</summary>
    public const string removeAds = "removeAds";
    /// <summary>int: last final score; -1 hides it.</summary>
    public const string FinalScore = "FinalScore";
    public const int FinalScoreDefault = -1;
    /// <summary>int: best score (nothing writes it).</summary>
    public const string BestScore = "BestScore";
    public const int BestScoreDefault = -1;
    /// <summary>string: the profile's player name.</summary>
    public const string ZNP_Player_Name = "ZNP_Player_Name";
    public const string ZNP_Player_NameDefault = "Guest";
    /// <summary>int: the profile's gender choice.</summary>
    public const string ZNP_Player_Gender = "ZNP_Player_Gender";
    /// <summary>int: the profile's country index.</summary>
    public const string ZNP_Player_Country = "ZNP_Player_Country";
    /// <summary>int: the profile screen has been shown.</summary>
    public const string ZNP_Profile_Shown = "ZNP_Profile_Shown";

    /// <summary>int: kite <paramref name="index"/> is unlocked.</summary>
    public static string UnlockKite(int index) => unlock_kite + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>int: reel <paramref name="index"/> is unlocked.</summary>
    public static string UnlockReel(int index) => unlock_reel + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>int: hub item <paramref name="number"/> (1 to 5) is unlocked.</summary>
    public static string StoreFish(int number) => "StoreFish" + number.ToString(CultureInfo.InvariantCulture);

    // ---- Action-mission levels -----------------------------------------------------------------------------------

    /// <summary>int: highest unlocked action mission.</summary>
    public const string MaxLevelPref = GameConstants.LevelNoPref;
    /// <summary>int, presence: set by restarts during a demo mission.</summary>
    public const string DemoMission = GameConstants.DemoPref;
    /// <summary>int: action-mission cash, default <see cref="GameConstants.currentCash"/>; use <see cref="GameConstants.GAME_CASH"/>.</summary>
    public const string gamecash = GameConstants.CashPref;
    public const string Cutscene = "Cutscene";
    public const string TUTDone = "TUTDone";
    public const string ToldStory = "ToldStory";
    public const string tut1 = "tut1";
    public const string ftue = "ftue";
}
