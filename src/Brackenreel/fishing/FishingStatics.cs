namespace Brackenreel.Fishing;

/// <summary>The process-wide values of the fishing level and its result screens, put back as at launch for tests.</summary>
internal static class FishingStatics
{
    internal static void ResetForTests()
    {
        GameManager.ResetSharedForTests();
        complete.ResetSharedForTests();
        GlobalFlock.ResetSharedForTests();
        GameManagerFishGame.ResetSharedForTests();
        Powerup.NextLevelStartsCharged = false;
    }
}
