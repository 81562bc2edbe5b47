using System.Numerics;

namespace Brackenreel.Fishing;

/// <summary>
/// The fixed design numbers of the rod, the fight, the leaps and the power-up, in one place. Times are seconds of
/// game time unless the name says real time; health and damage are hit points; tension is in the rod's units.
/// Values a scene may tune (cooldown, shake strengths, speeds) stay fields of their components.
/// </summary>
public static class FightNumbers
{
    // ---- Cast ---------------------------------------------------------------------------------------------------------
    /// <summary>Points of the fishing line: the six guides of the rod and the fish's line end.</summary>
    public const int LinePoints = 7;
    /// <summary>Where the power bar jumps when it runs past its top and its bottom (fixed, chosen for a 0–500 bar).</summary>
    public const float PowerBarTopBounce = 499f, PowerBarBottomBounce = 1f;
    /// <summary>One full turn of the timing dial.</summary>
    public const float DialTurnSeconds = 2.5f;
    /// <summary>The perfect window of the dial, in degrees of its turn, both ends excluded: about 0.56 s of each turn.</summary>
    public const float PerfectFrom = 260f, PerfectTo = 340f;
    /// <summary>The marker pulse: it grows to full size in the first time while it fades out over the second.</summary>
    public const float MarkerGrowSeconds = 0.4f, MarkerFadeSeconds = 1f;

    // ---- Fight --------------------------------------------------------------------------------------------------------
    /// <summary>After the fight starts, nothing moves for this long.</summary>
    public const float GraceSeconds = 1.5f;
    /// <summary>Reeling adds the tension factor times this per second (270 with the factor 300).</summary>
    public const float ReelTensionShare = 0.9f;
    /// <summary>Releasing takes the tension factor times this per second (330 with the factor 300).</summary>
    public const float ReleaseTensionShare = 1.1f;
    /// <summary>Share of the maximum tension from which the tension bar shows its danger outline.</summary>
    public const float DangerShare = 0.85f;
    /// <summary>The tension bar warns at this share of the maximum at the latest...</summary>
    public const float WarnShareMost = 0.6f;
    /// <summary>
    /// ...and at least this long before a reel held on from there would part the line: time for a person to see it,
    /// react and let go. On the light starter rod (300, filled in 1.1 s) that puts the warning at 46 %.
    /// </summary>
    public const float WarnLeadSeconds = 0.6f;
    /// <summary>The tension bar's rise marker stands where the tension will be this many seconds on, at the present rate.</summary>
    public const float RateLookAheadSeconds = 0.5f;

    /// <summary>The share of the maximum tension from which the fight warns, for a line of <paramref name="maxTension"/> that a held reel tightens by <paramref name="risePerSecond"/>.</summary>
    public static float WarnShare(float maxTension, float risePerSecond) =>
        maxTension <= 0f ? WarnShareMost : Math.Clamp(1f - WarnLeadSeconds * risePerSecond / maxTension, 0.25f, WarnShareMost);
    /// <summary>A fish entering the damage zone takes a hit from this up to the rod's normal damage.</summary>
    public const float EntryHitFrom = 15000f;
    /// <summary>A fish staying inside takes hits from this up to the rod's normal damage...</summary>
    public const float StayHitFrom = 1000f;
    /// <summary>...with pauses of this range between them.</summary>
    public const float StayPauseMin = 0.1f, StayPauseMax = 1.5f;

    // ---- Leaps and quick-time events ----------------------------------------------------------------------------------
    /// <summary>A leap, from leaving the water to falling back in; also the real-time wait before the offer shows.</summary>
    public const float LeapSeconds = 2.3f;
    /// <summary>Real seconds between the four explosion effects of a critical hit.</summary>
    public const float FlashInterval = 0.1f;
    /// <summary>How long each explosion effect lives.</summary>
    public const float FlashLife = 1.5f;
    /// <summary>A quick-time prompt eases the time scale toward this, by this share of the first frame's time per frame.</summary>
    public const float EasedTimeScale = 1.15f, EaseStepShare = 0.6f;
    /// <summary>Real seconds between two countdown markers going out; four go out before the level fails.</summary>
    public const float MarkerSeconds = 1f;
    public const int CountdownMarkers = 4;
    /// <summary>Real seconds before the camera turns to its fixed angle, and that angle in degrees.</summary>
    public const float CamAngleDelay = 5f;
    public static readonly Vector3 FixedCamAngle = new(0.97f, -92.715f, 0f);

    // ---- Power-up -----------------------------------------------------------------------------------------------------
    /// <summary>Real seconds the power-up holds the fish at the pull point.</summary>
    public const float HoldSeconds = 1.5f;
    /// <summary>The power-up's critical hit: a whole number from the first up to, not including, the second.</summary>
    public const int PowerCritFrom = 40000, PowerCritTo = 60000;
    /// <summary>The angler's effect appears this many units above the fish and lives this long.</summary>
    public const float EffectHeight = 4f, EffectLife = 4f;
    /// <summary>The ready pulse: the button scales to this and back, this many seconds each way.</summary>
    public const float ReadyPulseScale = 1.2f, ReadyPulseSeconds = 1f;
    /// <summary>The pulse waits this long while the gameplay tutorial is still running (it shows its own step first).</summary>
    public const float ReadyPulseTutorialDelay = 0.5f;
}
