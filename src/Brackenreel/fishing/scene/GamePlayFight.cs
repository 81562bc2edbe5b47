/*
 * Lays out the objects of the fish fight when Build is called and hands them over in a record for
 * other code to drive. What belongs to the fish, from the species models to the line's end, hangs
 * under one object that can be moved as a whole, while the target points and trigger boxes are
 * placed beside it in the arena. Point and Zone make those at world positions, and RingMark draws
 * the flat band of the damage zone. The models and the band start hidden, and nothing here shows
 * them or reacts to a trigger.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The fight's scene objects, before any logic is attached.</summary>
public sealed record GamePlayFightParts(
    GameObject HookedFish, GameObject Leaper, GameObject Spine, GameObject StringPoint, GameObject[] Models, Animator LeapAnimator,
    SwipeDetector Swipe, Transform PullPoint, Transform EscapeRight, Transform EscapeLeft, GameObject DamageZone, GameObject EscapeZone,
    GameObject[] WarningZones, GameObject HitSpray, GameObject DamageMark, GameObject[] Explosions, GameObject[] AnglerEffects);

/// <summary>
/// Builds the fight: the hooked-fish object (tag "Enemy", a kinematic body with a sphere so the zones feel it) with
/// the leaping model of every species under it, the line's end (tag "StringPoint"), the escape and pull points, and
/// the trigger volumes of the damage zone (marked on the water by a faint gold ring), the escape zone and the two
/// warning strips. Positions come from <see cref="LakeArena"/>.
/// </summary>
public static class GamePlayFight
{
    /// <summary>
    /// Applied to the species models only, not to the leaper above them, so the StringPoint offset
    /// does not grow with it and needs checking when this changes.
    /// </summary>
    public const float LeapModelScale = 2.2f;

    public static GamePlayFightParts Build(Scene scene)
    {
        var arena = scene.Create("FightArena");

        var hooked = arena.CreateChild("HookedFish");
        hooked.tag = "Enemy";
        hooked.transform.position = LakeArena.FightStart;
        // The zones carry colliders but no body of their own, so this body is what lets their
        // triggers notice the fish. Being kinematic and free of gravity, it moves only where code
        // puts it.
        hooked.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        hooked.AddComponent<SphereCollider>(c => c.radius = 0.5f);
        var spray = FightEffects.HitSpray(hooked);
        var splash = FightEffects.LeapSplash(hooked);

        var leaper = hooked.CreateChild("Leaper");
        var anim = leaper.AddComponent<Animator>(a => a.controller = HookedFishPose.Controller());
        // Takes the animator and the splash as references, so both have to exist before this step.
        leaper.AddComponent<HookedFishPose>(p => { p.anim = anim; p.splash = splash; });
        // The index is the species number, so the order must stay that of FishModels.Species.
        var models = new GameObject[FishModels.Species.Length];
        for (var i = 0; i < models.Length; i++)
        {
            var m = FishModels.Create(leaper, i, $"Model{i}", LeapModelScale);
            var swim = m.GetComponent<FishSwim>()!;
            swim.faceTravel = false;
            swim.thrash = true;
            m.SetActive(false);
            models[i] = m;
        }
        var spine = leaper.CreateChild("Spine");
        var stringPoint = leaper.CreateChild("StringPoint");
        stringPoint.tag = "StringPoint";
        // A fixed spot ahead of the leaper's centre, the same whichever model is shown; as a child
        // of the leaper it follows the leap.
        stringPoint.transform.localPosition = new Vector3(0, 0.05f, 0.55f);
        // Presses over UI are ignored so that using a button is not also read as a swipe at the
        // fish.
        var swipe = leaper.AddComponent<SwipeDetector>(d => { d.ignorePressesOverUI = true; d.minDistance = 60f; });

        var pull = Point(arena, "PullPoint", LakeArena.PullPoint);
        // EscapePoint1 is the right side and EscapePoint2 the left, while the warning zones below
        // are stored left first.
        var right = Point(arena, "EscapePoint1", LakeArena.EscapeRight);
        var left = Point(arena, "EscapePoint2", LakeArena.EscapeLeft);

        var damage = Zone(arena, "DamageZone", LakeArena.DamageZoneCentre, LakeArena.DamageZoneSize);
        // Zone sizes are full widths and RingMark wants radii, hence the halves: a width of 6
        // gives a radius of 3. The trigger stays the whole box, whose corners reach past this
        // oval.
        var mark = ArtMesh.Place(damage, "DamageMark", RingMark(LakeArena.DamageZoneSize.X / 2, LakeArena.DamageZoneSize.Z / 2),
            new Vector3(0, 0.03f, 0), new Material(new Color(1f, 0.8f, 0.2f, 0.8f), lit: false) { transparent = true });
        // Hides the band alone; the zone's collider stays active.
        mark.gameObject.SetActive(false);
        var escape = Zone(arena, "EscapeZone", LakeArena.EscapeZoneCentre, LakeArena.EscapeZoneSize);
        var warnings = new[]
        {
            Zone(arena, "WarningZoneLeft", LakeArena.WarningLeftCentre, LakeArena.WarningSize),
            Zone(arena, "WarningZoneRight", LakeArena.WarningRightCentre, LakeArena.WarningSize),
        };

        var explosions = FightEffects.Explosions();
        var effects = FightEffects.AnglerEffects();
        return new GamePlayFightParts(
            HookedFish: hooked,
            Leaper: leaper,
            Spine: spine,
            StringPoint: stringPoint,
            Models: models,
            LeapAnimator: anim,
            Swipe: swipe,
            PullPoint: pull.transform,
            EscapeRight: right.transform,
            EscapeLeft: left.transform,
            DamageZone: damage,
            EscapeZone: escape,
            WarningZones: warnings,
            HitSpray: spray,
            DamageMark: mark.gameObject,
            Explosions: explosions,
            AnglerEffects: effects);
    }

    private static GameObject Point(GameObject parent, string name, Vector3 at)
    {
        var go = parent.CreateChild(name);
        go.transform.position = at;
        return go;
    }

    private static GameObject Zone(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var go = parent.CreateChild(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = true; });
        return go;
    }

    /// <summary>An oval band on the water, the damage zone's outline.</summary>
    private static Mesh RingMark(float rx, float rz)
    {
        var b = new ArtMesh();
        const int sides = 40;
        for (var i = 0; i < sides; i++)
        {
            // Each of the 40 segments spans 9 degrees and ends where the next begins, so the band
            // closes without a gap. With rx 3, the first starts between x 2.7 and x 3.
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            Vector3 P(float a, float k) => new(MathF.Cos(a) * rx * k, 0, MathF.Sin(a) * rz * k);
            var q0 = b.Add(P(a0, 0.9f), Vector3.UnitY, Color.White);
            var q1 = b.Add(P(a0, 1f), Vector3.UnitY, Color.White);
            var q2 = b.Add(P(a1, 1f), Vector3.UnitY, Color.White);
            var q3 = b.Add(P(a1, 0.9f), Vector3.UnitY, Color.White);
            b.Quad(q0, q1, q2, q3);
        }
        return b.Build("damage zone mark");
    }
}
