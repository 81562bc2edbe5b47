using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Poses the rod each frame from its animator: held up toward the lake while waiting; the cast (back over the
/// shoulder, a forward flick, the lure flying out and landing, see <see cref="Controller"/>); and in the fight it
/// points at the hooked fish, leans to the side the fish runs to ("left"/"right"), bows with the line's tension
/// and pumps while the player reels ("reel"). Also keeps every section in the gear set's colour.
/// </summary>
public sealed class RodPose : Component
{
    /// <summary>Seconds of the cast clip; the lure leaves the tip at <see cref="Release"/> and lands at <see cref="Landing"/>.</summary>
    public const float CastLength = 1.3f, Release = 0.45f, Landing = 1.05f;
    public const string CastState = "Cast", IdleState = "Idle";

    public Transform? pivot;
    public Transform[] sections = Array.Empty<Transform>();
    public MeshRenderer? blank;
    public MeshRenderer[] otherBlanks = Array.Empty<MeshRenderer>();
    public Animator? anim;
    /// <summary>Degrees the rod leans from upright toward the lake while held.</summary>
    public float restPitch = 52f;
    /// <summary>Most the rod swings toward a fish on either side, degrees.</summary>
    public float maxYaw = 32f;

    private Rod? _rod;
    private StringFish? _fight;
    private float _yaw, _roll, _bend, _time;

    /// <summary>Seconds into the cast clip, or −1 when not casting.</summary>
    public float castTime => anim != null && anim.IsInState(CastState) ? anim.stateTime : -1f;

    /// <summary>
    /// The rod's states: idle, and the cast whose landing event calls the rod's <c>throwRod</c>. The trigger
    /// "throw" starts the cast.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.State(IdleState, loop: true);
        c.State(CastState, CastLength).At(Landing, "throwRod").Then(IdleState);
        c.OnTrigger("throw", CastState, from: IdleState);
        return c;
    }

    protected override void Start()
    {
        _rod = GetComponent<Rod>();
        _fight = Runtime.FindWithTag("Enemy")?.GetComponent<StringFish>();
        anim ??= GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        _time += dt;
        var fighting = _fight != null && _fight.actv && _rod != null && _rod.renderLine;

        var pitch = restPitch + MathF.Sin(_time * 0.9f) * 1.2f;
        var t = castTime;
        if (t >= 0) pitch = CastPitch(t);

        var yawWanted = 0f;
        var rollWanted = 0f;
        var bendWanted = 0.08f;
        if (fighting)
        {
            var to = _fight!.transform.position - transform.position;
            yawWanted = Math.Clamp(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, -maxYaw, maxYaw);
            rollWanted = anim != null && anim.GetBool("left") ? -7f : anim != null && anim.GetBool("right") ? 7f : 0f;
            var strain = _fight.totalTension > 0 ? _fight.tension / _fight.totalTension : 0f;
            bendWanted = 0.35f + 0.9f * Math.Clamp(strain, 0f, 1f);
            pitch -= 8f;
            if (anim != null && anim.GetBool("reel")) pitch += MathF.Sin(_time * 11f) * 2.5f - 6f;
        }
        var k = 1 - MathF.Exp(-dt * 6f);
        _yaw += (yawWanted - _yaw) * k;
        _roll += (rollWanted - _roll) * k;
        _bend += (bendWanted - _bend) * (1 - MathF.Exp(-dt * 9f));

        if (pivot != null) pivot.localRotation = Mathf.Euler(pitch, _yaw, _roll);
        for (var i = 1; i < sections.Length; i++)
            sections[i].localRotation = Mathf.Euler(_bend * (i == 1 ? 9f : 15f), 0, 0);
        if (blank != null)
            foreach (var r in otherBlanks) r.material = blank.material;
    }

    /// <summary>The rod's lean during the cast: back over the shoulder, a fast flick forward, then it settles.</summary>
    public float CastPitch(float t)
    {
        const float back = -14f, flick = 78f;
        if (t < 0.35f) return Mathf.Lerp(restPitch, back, EaseOut(t / 0.35f));
        if (t < 0.5f) return Mathf.Lerp(back, flick, EaseIn((t - 0.35f) / 0.15f));
        if (t < Landing) return Mathf.Lerp(flick, restPitch + 6f, EaseOut((t - 0.5f) / (Landing - 0.5f)));
        return Mathf.Lerp(restPitch + 6f, restPitch, (t - Landing) / (CastLength - Landing));
    }

    private static float EaseOut(float u) => 1 - (1 - u) * (1 - u);
    private static float EaseIn(float u) => u * u;
}
