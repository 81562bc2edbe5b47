using System.Numerics;

namespace Brackenreel.Fishing;

/// <summary>
/// Where things stand in the fishing level, in world units (the water is y = 0; the angler looks along +Z, so +X lies
/// on the screen's left). The fight is laid out so that reeling draws the fish from its escape side through the
/// damage zone to the pull point, which lies just inside the zone's near edge; releasing lets it run back toward an
/// escape point, and both escape points lie beyond the escape zone, so a fish left to run long enough swims out of it.
/// </summary>
public static class LakeArena
{
    public static readonly Vector3 AnglerFeet = new(0.05f, 0.59f, 0.35f);
    /// <summary>The rod's butt, at the angler's hands.</summary>
    public static readonly Vector3 RodGrip = new(-0.14f, 1.02f, 0.6f);
    /// <summary>Where the float lands, and the bait under it that biting fish swim to.</summary>
    public static readonly Vector3 FloatAt = new(0f, 0f, 14f);
    public static readonly Vector3 BaitAt = new(0f, -3.2f, 14f);

    /// <summary>Depth at which the hooked fish fights, just under the surface.</summary>
    public const float FightDepth = -0.4f;
    public static readonly Vector3 FightStart = new(0f, FightDepth, 18f);
    public static readonly Vector3 PullPoint = new(0f, FightDepth, 8.5f);
    /// <summary>Escape point 1 is on the screen's right, escape point 2 on its left (the rod's "right" and "left").</summary>
    public static readonly Vector3 EscapeRight = new(-20f, FightDepth, 23f);
    public static readonly Vector3 EscapeLeft = new(20f, FightDepth, 23f);

    public static readonly Vector3 DamageZoneCentre = new(0f, 0f, 11f), DamageZoneSize = new(7f, 4f, 6.5f);
    public static readonly Vector3 EscapeZoneCentre = new(0f, 0f, 16f), EscapeZoneSize = new(26f, 6f, 24f);
    /// <summary>The warning strips run along the escape zone's left and right edges, inside it.</summary>
    public static readonly Vector3 WarningSize = new(4f, 6f, 24f);
    public static readonly Vector3 WarningLeftCentre = new(11f, 0f, 16f), WarningRightCentre = new(-11f, 0f, 16f);

    /// <summary>The surface camera: behind and right of the angler, the lake and the whole fight in view.</summary>
    public static readonly Vector3 SurfaceCamera = new(2.8f, 4.3f, -9.2f);
    public static readonly Vector3 SurfaceLookAt = new(-1.0f, 1.6f, 30f);
}
