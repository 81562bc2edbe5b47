namespace Brackenreel.Meta;

/// <summary>The process-wide values of the menus and the settings, put back to a fresh launch's between tests.</summary>
internal static class MenuStatics
{
    internal static void ResetForTests()
    {
        AngelrsManager.ResetSharedForTests();
        CoinsManager.ResetForTests();
        SettingsApplier.ResetForTests();
        mItemSelector.ResetForTests();
        RewardedFishUnlocked.ResetSharedForTests();
        mExitReward.ResetSharedForTests();
        MainMenuFTUE.ResetForTests();
        MainMenuTutorialManager.ResetForTests();
    }
}
