namespace Brackenreel.Data;

/// <summary>
/// The typed key behind each preference key the game's records fix (<see cref="PrefKeys"/> and
/// <see cref="TutorialData"/> hold the names): its type and what it reads as while absent. Keys only tested for
/// presence are int keys. Readers with a default of their own ("money" for the coin counter) pass it to the store
/// themselves and say why.
/// </summary>
public static class Prefs
{
    // ---- Fishing game, menus and aquarium ----------------------------------------------------------------------
    public static readonly PrefKey<int> TotalFishCaught = PrefKey.Int(PrefKeys.TotalFishCaught);
    public static readonly PrefKey<int> mIndex = PrefKey.Int(PrefKeys.mIndex);
    public static readonly PrefKey<float> force = PrefKey.Float(PrefKeys.force);
    public static readonly PrefKey<int> hp = PrefKey.Int(PrefKeys.hp);
    public static readonly PrefKey<int> model = PrefKey.Int(PrefKeys.model);
    public static readonly PrefKey<int> minPrice = PrefKey.Int(PrefKeys.minPrice);
    public static readonly PrefKey<int> price = PrefKey.Int(PrefKeys.price);
    public static readonly PrefKey<float> len = PrefKey.Float(PrefKeys.len);
    public static readonly PrefKey<string> name = PrefKey.Text(PrefKeys.name);
    public static readonly PrefKey<float> tension = PrefKey.Float(PrefKeys.tension);
    public static readonly PrefKey<int> PlayerControlsIntro = PrefKey.Int(PrefKeys.PlayerControlsIntro);
    public static readonly PrefKey<int> GamePlayFtueCompleted = PrefKey.Int(PrefKeys.GamePlayFtueCompleted);
    public static readonly PrefKey<int> GamePlayFTUECompleted = PrefKey.Int(PrefKeys.GamePlayFTUECompleted);
    public static readonly PrefKey<int> IsFirstTimeLogin = PrefKey.Int(PrefKeys.IsFirstTimeLogin);
    public static readonly PrefKey<int> MainMenuT = PrefKey.Int(TutorialData.mainMenuT);
    public static readonly PrefKey<int> quickPlayT = PrefKey.Int(TutorialData.quickPlayT);
    public static readonly PrefKey<int> levelSelectionT = PrefKey.Int(TutorialData.levelSelectionT);
    public static readonly PrefKey<int> aquiriumMenuT = PrefKey.Int(TutorialData.aquiriumMenuT);
    public static readonly PrefKey<int> ModeSelectionT = PrefKey.Int(TutorialData.modeSelectionT);
    public static readonly PrefKey<int> gameplayT = PrefKey.Int(TutorialData.gameplayT);
    public static readonly PrefKey<int> aquriumT = PrefKey.Int(TutorialData.aquriumT);
    public static readonly PrefKey<int> FTUEStart = PrefKey.Int(PrefKeys.FTUEStart);
    public static readonly PrefKey<int> StoreTut = PrefKey.Int(PrefKeys.StoreTut);
    public static readonly PrefKey<int> DataLoaded = PrefKey.Int(PrefKeys.DataLoaded);
    public static readonly PrefKey<int> money = PrefKey.Int(PrefKeys.money);
    public static readonly PrefKey<int> SelectRodID = PrefKey.Int(PrefKeys.SelectRodID);
    public static readonly PrefKey<int> Score = PrefKey.Int(PrefKeys.Score);
    public static readonly PrefKey<int> FriendMatchStake = PrefKey.Int(PrefKeys.FriendMatchStake);
    public static readonly PrefKey<int> lvl = PrefKey.Int(PrefKeys.lvl);
    public static readonly PrefKey<int> levelCount = PrefKey.Int(PrefKeys.levelCount);
    public static readonly PrefKey<int> rt = PrefKey.Int(PrefKeys.rt);
    public static readonly PrefKey<int> rateus = PrefKey.Int(PrefKeys.rateus);
    public static PrefKey<int> AlbumFish(int number) => PrefKey.Int(PrefKeys.AlbumFish(number));
    /// <summary>1 once the lake's lesson <paramref name="lesson"/> has been taught to this player.</summary>
    public static PrefKey<int> LakeLessonSeen(LakeLesson lesson) => PrefKey.Int(PrefKeys.LakeLessonSeen(lesson));
    public static readonly PrefKey<float> AdPlaySeconds = PrefKey.Float(PrefKeys.AdPlaySeconds);
    public static readonly PrefKey<int> LastFishedIsland = PrefKey.Int(PrefKeys.LastFishedIsland);
    public static readonly PrefKey<int> NewIsland = PrefKey.Int(PrefKeys.NewIsland);
    public static readonly PrefKey<int> QuickCastStreak = PrefKey.Int(PrefKeys.QuickCastStreak);
    public static readonly PrefKey<int> QuickCastBest = PrefKey.Int(PrefKeys.QuickCastBest);

    // ---- Start-up and services ---------------------------------------------------------------------------------
    public static readonly PrefKey<int> TermsShown = PrefKey.Int(PrefKeys.TermsShown);
    public static readonly PrefKey<int> userConsent = PrefKey.Int(PrefKeys.userConsent);
    public static readonly PrefKey<int> FirstTimePlay = PrefKey.Int(PrefKeys.FirstTimePlay);
    public static readonly PrefKey<int> Coins = PrefKey.Int(PrefKeys.Coins);

    // ---- Kite arena mini-game ------------------------------------------------------------------------------------
    public static readonly PrefKey<int> PlayerWin = PrefKey.Int(PrefKeys.PlayerWin);
    public static readonly PrefKey<int> AiWin = PrefKey.Int(PrefKeys.AiWin);
    /// <summary>Read and written as a <see cref="KiteMode"/> through <see cref="KiteModes"/>.</summary>
    public static readonly PrefKey<string> CurrentMode = PrefKey.Text(PrefKeys.CurrentMode);
    public static readonly PrefKey<int> UnlockedLevels = PrefKey.Int(PrefKeys.UnlockedLevels);
    public static PrefKey<int> UnlockKite(int index) => PrefKey.Int(PrefKeys.UnlockKite(index));
    public static PrefKey<int> UnlockReel(int index) => PrefKey.Int(PrefKeys.UnlockReel(index));
    public static PrefKey<int> StoreFish(int number) => PrefKey.Int(PrefKeys.StoreFish(number));
    public static readonly PrefKey<int> Env2 = PrefKey.Int(PrefKeys.Env2);
    public static readonly PrefKey<int> Env3 = PrefKey.Int(PrefKeys.Env3);
    public static readonly PrefKey<int> BuyingTutorial = PrefKey.Int(PrefKeys.BuyingTutorial);
    public static readonly PrefKey<int> RateUsPanel = PrefKey.Int(PrefKeys.RateUsPanel);
    public static readonly PrefKey<int> CurrentMiniGameLevel = PrefKey.Int(PrefKeys.CurrentMiniGameLevel);
    /// <summary>Full-screen ads between screens allowed (1, also while absent) or not (0).</summary>
    public static readonly PrefKey<int> AdsBetweenScreens = PrefKey.Int(PrefKeys.AdsBetweenScreens, 1);
    /// <summary>The house ad network's record of the rewards it granted in the last hour ("" while none).</summary>
    public static readonly PrefKey<string> HouseAdsRewardedFill = PrefKey.Text(PrefKeys.HouseAdsRewardedFill);
    public static readonly PrefKey<string> nickname = PrefKey.Text(PrefKeys.nickname);
    public static readonly PrefKey<int> moveWayID = PrefKey.Int(PrefKeys.moveWayID, PrefKeys.moveWayIDDefault);
    public static readonly PrefKey<int> skinID = PrefKey.Int(PrefKeys.skinID, PrefKeys.skinIDDefault);
    public static readonly PrefKey<int> removeAds = PrefKey.Int(PrefKeys.removeAds);
    public static readonly PrefKey<int> FinalScore = PrefKey.Int(PrefKeys.FinalScore, PrefKeys.FinalScoreDefault);
    public static readonly PrefKey<int> BestScore = PrefKey.Int(PrefKeys.BestScore, PrefKeys.BestScoreDefault);
    public static readonly PrefKey<string> ZNP_Player_Name = PrefKey.Text(PrefKeys.ZNP_Player_Name, PrefKeys.ZNP_Player_NameDefault);
    public static readonly PrefKey<int> ZNP_Player_Gender = PrefKey.Int(PrefKeys.ZNP_Player_Gender);
    public static readonly PrefKey<int> ZNP_Player_Country = PrefKey.Int(PrefKeys.ZNP_Player_Country);
    public static readonly PrefKey<int> ZNP_Profile_Shown = PrefKey.Int(PrefKeys.ZNP_Profile_Shown);

    // ---- Action-mission levels -----------------------------------------------------------------------------------
    public static readonly PrefKey<int> MaxLevelPref = PrefKey.Int(PrefKeys.MaxLevelPref);
    public static readonly PrefKey<int> DemoMission = PrefKey.Int(PrefKeys.DemoMission);
    /// <summary>Read through <see cref="GameConstants.GAME_CASH"/>, whose default is the cash it last cached (at first 1000000).</summary>
    public static readonly PrefKey<int> gamecash = PrefKey.Int(PrefKeys.gamecash, 1000000);
    /// <summary>Visits counted for a first-visits hint: 0, 1 after the first, 2 from the second on (the aquarium's look-around hint).</summary>
    public static readonly PrefKey<int> tut1 = PrefKey.Int(PrefKeys.tut1);
    // "Cutscene", "TUTDone", "ToldStory" and "ftue" are names the action missions keep; nothing fixes their type.
}
