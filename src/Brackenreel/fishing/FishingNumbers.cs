using Brackenreel.Data;
using Brackenreel.Common;
namespace Brackenreel.Fishing;

/// <summary>
/// The fixed design numbers of a fishing level, its result screens and the schooling fish, in one place. Times are
/// seconds of game time unless the name says real time; distances and speeds are world units.
/// </summary>
public static class FishingNumbers
{
    // ---- Bite cycle: 7 s after the cast a fish is drawn, 5 s later it bites (12 s in all) ----------------------------
    public const float WaitBeforeDraw = 7f;
    public const float WaitBeforeBite = 5f;

    // ---- Placement of the mission's fish under water ------------------------------------------------------------------
    /// <summary>Height offset of the first matched fish; each further one sits <see cref="PlacementHeightStep"/> higher.</summary>
    public const float PlacementFirstHeight = -5f;
    public const float PlacementHeightStep = 2.5f;
    /// <summary>Each placement pushes a shown fish a whole number of units deeper, from 5 up to 9.</summary>
    public const int PlacementDepthMin = 5, PlacementDepthMaxExclusive = 10;

    // ---- Swimming fish ----------------------------------------------------------------------------------------------
    /// <summary>How fast a biting fish closes on the bait, units per second.</summary>
    public const float BiteSwimSpeed = 15f;
    /// <summary>A fish closer to the bait than this has taken it.</summary>
    public const float BaitReachDistance = 0.1f;
    /// <summary>One swim leg lasts a whole number of seconds from 3 to 5, drawn once per fish.</summary>
    public const int SwimLegMin = 3, SwimLegMaxExclusive = 6;
    /// <summary>Until this many fish have been landed, a hooked fish fights with no extra health bars.</summary>
    public const int CatchesBeforeExtraBars = 3;

    // ---- Progress ---------------------------------------------------------------------------------------------------
    /// <summary>Caught fish goals that complete a mission, and completed missions that complete an island.</summary>
    public const int GoalsPerMission = MissionProgress.GoalsToComplete, MissionsPerIsland = 3;
    /// <summary>Missions 0 and 1 unlock the next mission; islands 0 and 1 unlock the next island.</summary>
    public const int LastMissionUnlockingNext = 1, LastIslandUnlockingNext = 1;
    /// <summary>Build index of the first-time fishing level, where a retry needs no video.</summary>
    public const int FirstTimeLevelBuildIndex = 5;

    // ---- Level flow -------------------------------------------------------------------------------------------------
    /// <summary>The cast punch: the surface camera's field of view goes to 35 and back to 40, 0.3 s each way.</summary>
    public const float CastFov = 35f, RestFov = 40f, CastFovSeconds = 0.3f;
    /// <summary>A revived level marks the player revived this long after the revive.</summary>
    public const float ReviveMarkDelay = 1f;
    /// <summary>Real seconds the loading cover shows before the mini-game hub loads.</summary>
    public const float MiniGameLoadDelay = 2f;
    /// <summary>A fade out hides its picture as soon as it is this transparent.</summary>
    public const float FadeOutHideAlpha = 0.4f;

    // ---- Schooling fish ---------------------------------------------------------------------------------------------
    /// <summary>Fog density of a scene with a flock owner.</summary>
    public const float FlockFogDensity = LakeMood.UnderwaterFog;
    /// <summary>Each frame the school's goal jumps with a chance of 50 in 10000.</summary>
    public const int FlockGoalJumpChance = 50, FlockGoalJumpOutOf = 10000;
    /// <summary>A spawned schooling fish starts a whole number of units from -10 up to 9 off its owner, on each axis.</summary>
    public const int FlockSpawnMin = -10, FlockSpawnMaxExclusive = 10;
    /// <summary>Speed of a school that follows the pointer; neighbours closer than the avoid distance push apart.</summary>
    public const float FlockFollowSpeed = 5f, FlockAvoidDistance = 3f, FlockSpeedSumStart = 0.1f;
}
