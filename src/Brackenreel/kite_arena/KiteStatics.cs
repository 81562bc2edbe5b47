namespace Brackenreel.KiteArena;

/// <summary>Forgets the mini-game's process-wide values (the hub's hand-over, the live controllers), as a fresh launch has none.</summary>
public static class KiteStatics
{
    public static void ResetForTests()
    {
        MainMenuManager.ResetForTests();
        MiniGame_Manager.ResetForTests();
        SnakeMovement.ResetForTests();
        pecha.ResetForTests();
        ProfileManagement.ResetForTests();
        UpdateWinLoseSummery.ResetForTests();
        PlayerMove.Ins = null;
        RobotAction.Ins = null;
    }
}
