namespace Brackenreel.KiteArena;

/// <summary>The mini-game's selections that the hub hands to the arena through process-wide fields.</summary>
public static class MiniGame_Manager
{
    /// <summary>0 level mode, 1 open world.</summary>
    public static int KiteCurrent_Mode;
    public static int KiteCurrent_Country;
    /// <summary>The city index within the country.</summary>
    public static int Current_Environment;
    public static string CurrentEnvironment = "";
    public static int Current_Kite;
    public static string AiName = "";
    public static int AiCountry;

    internal static void ResetForTests()
    {
        KiteCurrent_Mode = KiteCurrent_Country = Current_Environment = Current_Kite = AiCountry = 0;
        CurrentEnvironment = AiName = "";
    }
}
