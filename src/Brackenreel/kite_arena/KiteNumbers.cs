namespace Brackenreel.KiteArena;

/// <summary>
/// The kite arena's design numbers in one place: kill targets, prices, speeds, the arena's limits and the duel's
/// timings. World units: the arena is a vertical plane, x to the right and y up; one unit is about one pixel of a
/// 1080-line screen.
/// </summary>
public static class KiteNumbers
{
    public const int LevelCount = 30;
    public const int LastLevel = LevelCount - 1;
    public const int KiteCount = 6;
    public const int ReelCount = 6;

    /// <summary>Kites to cut in level L (index 0..29); entry 30 is the open-world run. Every target stays below the table's length.</summary>
    public static readonly int[] KillTargets =
    {
        1, 1, 2, 2, 2, 3, 3, 3, 3, 4,
        4, 4, 4, 5, 5, 5, 5, 6, 6, 6,
        6, 7, 7, 7, 8, 8, 8, 9, 9, 10,
        15,
    };

    /// <summary>A hand-over index when it lies inside 0..count − 1, else the first choice.</summary>
    public static int OrFirst(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>The level clock's seconds per mini-game level (entries 0..9).</summary>
    public static readonly int[] LevelTimes = { 180, 180, 200, 200, 220, 220, 240, 240, 270, 300 };

    public static readonly int[] KitePrices = { 0, 150, 250, 250, 400, 600 };
    public static readonly int[] ReelPrices = { 0, 120, 200, 400, 500, 700 };

    public static readonly string[] KiteNames = { "Sunbird", "Tiger Fighter", "Moon Tail", "Ruby Dart", "Jade Hawk", "Storm King" };
    public static readonly string[] ReelNames = { "Pine Spool", "Red Charkhi", "Brass Wheel", "Blue Thunder", "Ivory Drum", "Golden Spin" };

    /// <summary>Coins of the coin-entry mode: needed to enter, and the stake taken.</summary>
    public const int MultiplayerMinimum = 100;
    public const int MultiplayerEntry = 50;
    public const int OpenWorldCoinsPerCut = 50;
    public const int LevelCoinsPerTarget = 100;

    // ---- flight -------------------------------------------------------------------------------------------------
    public const float PlayerSpeed = 330f;
    public const float SpeedAfterCut = 250f;
    public const float SpeedWhenCut = 150f;
    public const float PlayerStop = 0f;
    public const float RotationSpeed = 360f;
    public const float RightLimit = 3220f;
    public const float LeftLimit = -1310f;
    public const float TopLimit = 900f;
    public const float BottomLimit = -480f;
    public const float CameraSmoothTime = 0.13f;
    /// <summary>The camera looks a little above the kite so the string below it stays in view.</summary>
    public const float CameraYOffset = -160f;
    /// <summary>How far below the kite the reel sits (the string's lower end).</summary>
    public const float ReelYOffset = -560f;
    /// <summary>Half the visible height of the arena camera.</summary>
    public const float CameraHalfHeight = 540f;
    /// <summary>The player kite's starting duel strength: three lost duels end a level.</summary>
    public const float LevelPlayerHealth = 3f;
    public const float MultiplayerHealth = 20f;

    // ---- AI kites -----------------------------------------------------------------------------------------------
    public const float AiSpeed = 300f;
    public const float AiDuelSpeed = 10f;
    public const float AiCutSpeed = 50f;
    public const float RemoveDistance = 1600f;
    /// <summary>A kite that won its duel leaves at this speed, and is gone after at most this many seconds.</summary>
    public const float AiLeaveSpeed = 520f, LeaveWithin = 6f;
    public const float SpawnFirstAfter = 2f;
    public const float SpawnEvery = 5f;
    /// <summary>Share of wander targets an AI kite picks near the player's string instead of anywhere in its box.</summary>
    public const float ApproachChance = 0.45f;
    /// <summary>How far a kite's sail reaches from its middle at the normal size (the drawn diamond's inner circle and the string's width).</summary>
    public const float SailReach = 48f;
    public const float CutFallGravity = 900f;

    // ---- the duel -----------------------------------------------------------------------------------------------
    public const float DuelSeconds = 5f;
    public const float FailPanelAfter = 3f;
    public const float CompleteAfter = 2f;
    public const float RelaunchAfter = 2.5f;
    public const float DrainStep = 0.5f;
    public const float DrainEvery = 0.3f;
    /// <summary>Seconds of flight a round of the kite match gives after its go; a round still open then goes to the rival.</summary>
    public const float RoundSeconds = 90f;
}
