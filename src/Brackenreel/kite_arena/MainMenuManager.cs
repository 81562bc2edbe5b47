using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>The kite hub's controller: the chain of selection screens and the choices it hands to the arena.</summary>
public partial class MainMenuManager : Component
{
    public static MainMenuManager? Ins;
    public static int SelectedFish;
    public static int Selected_kite;
    public static int Selected_Reel;
    public static int Selected_Level;
    public static int Unlocklevel;
    public static int FishToUnlock;
    public static int KiteToUnlock;

    internal static void ResetForTests()
    {
        Ins = null;
        SelectedFish = Selected_kite = Selected_Reel = Selected_Level = Unlocklevel = FishToUnlock = KiteToUnlock = 0;
    }
}
