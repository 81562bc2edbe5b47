/*
 * Builds the fight's particle and mesh effects in code, with new objects at each call and no state
 * kept between calls. Burst is the shared step: given a parent it adds a child there, without one
 * it makes a template of its own. The angler builders each make a template root and hang bursts,
 * tweened meshes or rings below it, and AnglerEffects lists them by angler position, so reordering
 * that array gives anglers each other's effects. HitSpray and LeapSplash work differently: they
 * attach to an object the caller already has, and are then driven by showing and hiding or by
 * explicit emission.
 */
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The fight's effects as templates (copied where they go off, then destroyed): the four bursts of a critical swipe
/// (gold sparks, white spray, an orange flash, a blue shock ring), one power-up effect per angler (Tom's volatile
/// sparks, Ada's thunderbolt, Finn's phantom pike diving in, Nell's upheaving waves, Silas's sword blow), the spray
/// of hits in the damage zone and the splash of a leap.
/// </summary>
public static class FightEffects
{
    /// <summary>The burst of light in an effect, left out with reduced motion on.</summary>
    public const string FlashName = "Flash";

    /// <summary>
    /// The third burst is the flash: few, large, slow particles that ignore gravity. The fourth is
    /// the shock ring, the fastest of the four and the only one that narrows the default spread, to
    /// 90 degrees.
    /// </summary>
    public static GameObject[] Explosions() => new[]
    {
        Burst("Explosion1", new Color(1f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.1f), 70, 7f, 0.45f, 0.6f, 0.9f),
        Burst("Explosion2", Color.White, new Color(0.6f, 0.85f, 1f), 60, 5f, 0.35f, 0.8f, 1.6f),
        Burst("Explosion3", new Color(1f, 0.6f, 0.2f), new Color(1f, 0.2f, 0.1f, 0.5f), 24, 2f, 1.4f, 0.5f, 0f),
        Burst("Explosion4", new Color(0.5f, 0.85f, 1f), new Color(0.2f, 0.4f, 1f), 80, 10f, 0.25f, 0.45f, 0f, spread: 90f),
    };

    /// <summary>One power-up effect per angler, by angler position.</summary>
    public static GameObject[] AnglerEffects() => new[]
    {
        Volatile(), Thunder(), PhantomFish(), Waves(), Sword(),
    };

    /// <summary>A one-shot burst of glowing particles.</summary>
    public static GameObject Burst(string name, Color from, Color to, int count, float speed, float size, float life, float gravity,
        float spread = 180f, GameObject? parent = null)
    {
        var go = parent?.CreateChild(name) ?? GameObject.CreateTemplate(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 0.08f;
        // The rate is worked back from the duration so that a burst yields about count particles:
        // 70 over 0.08 seconds means 875 a second. Change the duration here and above together.
        ps.emissionRate = count / 0.08f;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startLifetime = life;
        ps.startColor = from;
        ps.endColor = to;
        ps.gravityModifier = gravity;
        ps.spreadAngle = spread;
        ps.endSizeMultiplier = 0.3f;
        ps.texture = GameIcons.Spark;
        ps.variation = 0.45f;
        // Twice the expected number leaves headroom, so the cap does not cut a burst short.
        ps.maxParticles = count * 2;
        return go;
    }

    private static GameObject Volatile()
    {
        var root = GameObject.CreateTemplate("VolaticDamage");
        Burst("Sparks", new Color(0.8f, 1f, 0.3f), new Color(0.2f, 0.9f, 0.4f), 120, 9f, 0.5f, 0.9f, 0.6f, parent: root);
        // Negative gravity lets the motes drift upward while the sparks fall, and the end colour's
        // zero alpha fades them out.
        var motes = Burst("Motes", new Color(1f, 1f, 0.6f), new Color(0.4f, 1f, 0.5f, 0f), 60, 2.5f, 0.7f, 1.8f, -0.3f, parent: root);
        // Burst has no parameter for the emitter's radius, so it is set afterwards; the component
        // is there because Burst adds it.
        motes.GetComponent<ParticleSystem>()!.shapeRadius = 1.5f;
        return root;
    }

    private static GameObject Thunder()
    {
        var root = GameObject.CreateTemplate("ThunderBolt");
        var bolt = root.CreateChild("Bolt");
        var b = new ArtMesh();
        var pts = new[] { new Vector3(0, 5, 0), new Vector3(0.6f, 3.6f, 0), new Vector3(-0.3f, 2.6f, 0), new Vector3(0.5f, 1.3f, 0), new Vector3(-0.2f, 0.4f, 0), new Vector3(0.1f, -4f, 0) };
        // Six points give five tubes, each starting where the last one ended, so the zigzag has no
        // gaps.
        for (var i = 0; i + 1 < pts.Length; i++) b.Tube(pts[i], pts[i + 1], 0.16f, 0.12f, new Color(0.85f, 0.95f, 1f), 5);
        var r = bolt.AddComponent<MeshRenderer>();
        r.mesh = b.Build("thunderbolt");
        r.material = new Material(Color.White, lit: false) { emission = new Color(0.5f, 0.7f, 1f) };
        var flicker = bolt.AddComponent<TweenScale>();
        // Only x and z shrink, so the bolt thins to a thread in 0.6 seconds but keeps its full
        // length.
        flicker.from = new Vector3(1.2f, 1f, 1.2f); flicker.to = new Vector3(0.2f, 1f, 0.2f); flicker.duration = 0.6f; flicker.ease = Ease.InQuad;
        // The burst sits at the bolt's foot, 4 units below the root. The other angler effects also
        // strike at about that depth, so the root belongs above the target, not on it. The name
        // must stay FlashName, which marks the part that reduced motion leaves out.
        Burst(FlashName, Color.White, new Color(0.4f, 0.6f, 1f), 90, 8f, 0.55f, 0.5f, 0.4f, parent: root).transform.localPosition = new Vector3(0, -4, 0);
        return root;
    }

    private static GameObject PhantomFish()
    {
        var root = GameObject.CreateTemplate("BigFishAttack");
        var ghost = root.CreateChild("Phantom");
        var r = ghost.AddComponent<MeshRenderer>();
        r.mesh = FishModels.MeshesFor(9).Whole;
        // The alpha of 0.6 shows only with transparent on; being unlit, the ghost keeps its glow
        // whatever the light.
        r.material = new Material(new Color(0.55f, 0.9f, 1f, 0.6f), lit: false) { transparent = true, emission = new Color(0.1f, 0.3f, 0.4f) };
        ghost.transform.localScale = new Vector3(2.2f);
        var dive = ghost.AddComponent<TweenPosition>();
        dive.from = new Vector3(-3, 3, 0); dive.to = new Vector3(0.5f, -4.5f, 0); dive.duration = 0.7f; dive.ease = Ease.InQuad;
        var turn = ghost.AddComponent<TweenRotation>();
        // Lasts 0.7 seconds like the dive, so the nose reaches its steepest pitch just as the fish
        // arrives; keep the two durations equal.
        turn.from = new Vector3(40, 90, 0); turn.to = new Vector3(75, 90, 0); turn.duration = 0.7f;
        Burst("Splash", Color.White, new Color(0.6f, 0.85f, 1f, 0f), 90, 7f, 0.5f, 0.9f, 1.4f, spread: 50f, parent: root).transform.localPosition = new Vector3(0, -4, 0);
        return root;
    }

    private static GameObject Waves()
    {
        var root = GameObject.CreateTemplate("WavesUpheaval");
        var rings = root.CreateChild("Rings");
        // Slightly above the spout's base at -4, so the rings do not lie at exactly the same
        // height.
        rings.transform.localPosition = new Vector3(0, -3.95f, 0);
        rings.AddComponent<RippleRings>(r => { r.idleEvery = 0.35f; r.life = 1.2f; r.grow = 6f; });
        var spout = Burst("Spout", new Color(0.8f, 0.95f, 1f), new Color(0.3f, 0.6f, 0.9f, 0f), 140, 9f, 0.6f, 1.2f, 1.2f, spread: 25f, parent: root);
        spout.transform.localPosition = new Vector3(0, -4, 0);
        spout.GetComponent<ParticleSystem>()!.shapeRadius = 1.2f;
        return root;
    }

    private static GameObject Sword()
    {
        var root = GameObject.CreateTemplate("SwordBlow");
        var pivot = root.CreateChild("Swing");
        var b = new ArtMesh();
        // The sword is modelled round the pivot's origin, blade above and grip below, so turning
        // the pivot swings it from the hilt.
        b.Box(new Vector3(0, 2.3f, 0), new Vector3(0.12f, 4f, 0.5f), new Color(0.85f, 0.88f, 0.92f));
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.16f, 1.4f), new Color(0.85f, 0.65f, 0.25f));
        b.Tube(new Vector3(0, 0.1f, 0), new Vector3(0, -0.8f, 0), 0.1f, 0.1f, new Color(0.35f, 0.2f, 0.12f), 6);
        var r = pivot.AddComponent<MeshRenderer>();
        r.mesh = b.Build("sword");
        r.material = new Material(Color.White) { emission = new Color(0.25f, 0.22f, 0.15f) };
        var swing = pivot.AddComponent<TweenRotation>();
        // A half turn, from 70 to -110 degrees, speeding up toward the end; the blade finishes 20
        // degrees below level, pointing down toward the sparks.
        swing.from = new Vector3(0, 0, 70); swing.to = new Vector3(0, 0, -110); swing.duration = 0.45f; swing.ease = Ease.InCubic;
        Burst("Sparks", new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f), 110, 9f, 0.4f, 0.7f, 1f, parent: root).transform.localPosition = new Vector3(0, -4, 0);
        return root;
    }

    /// <summary>White spray and sparks while the fish takes hits in the damage zone (shown and hidden by the zone).</summary>
    public static GameObject HitSpray(GameObject parent)
    {
        var go = parent.CreateChild("HitSpray");
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 45f;
        ps.startSpeed = 4f;
        ps.startSize = 0.35f;
        ps.startLifetime = 0.6f;
        ps.startColor = Color.White;
        ps.endColor = new Color(0.7f, 0.9f, 1f, 0f);
        ps.gravityModifier = 1.2f;
        ps.spreadAngle = 35f;
        ps.texture = GameIcons.Spark;
        ps.shapeRadius = 0.4f;
        // Starts hidden, so nothing sprays until the damage zone shows it.
        go.SetActive(false);
        return go;
    }

    /// <summary>The splash of a leap, emitted in bursts when the fish leaves and re-enters the water.</summary>
    public static ParticleSystem LeapSplash(GameObject parent)
    {
        var go = parent.CreateChild("LeapSplash");
        go.transform.localPosition = new Vector3(0, 0.4f, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        // With no rate and no play on awake, particles come only from Emit calls, which is why the
        // system itself is returned. HookedFishPose asks its splash for 35 on leaving the water
        // and 60 on coming back.
        ps.emissionRate = 0;
        ps.startSpeed = 6f;
        ps.startSize = 0.5f;
        ps.startLifetime = 0.9f;
        ps.startColor = Color.White;
        ps.endColor = new Color(0.75f, 0.9f, 1f, 0f);
        ps.gravityModifier = 1.3f;
        ps.spreadAngle = 30f;
        ps.texture = GameIcons.Spark;
        ps.shapeRadius = 0.6f;
        // Well above the 95 particles of one whole leap, so the second splash is not cut short by
        // what remains of the first.
        ps.maxParticles = 300;
        return ps;
    }
}
