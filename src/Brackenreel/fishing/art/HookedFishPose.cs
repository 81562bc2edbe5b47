using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Poses the hooked fish's model (the leaping fish object, a child of the fight object): just under the surface it
/// faces the way it runs and rolls as it fights; in the animator's "Jump" state it leaps out in a 2.3-second arc,
/// nose up then down, and splashes out and back in.
/// </summary>
public sealed class HookedFishPose : Component
{
    public const string JumpState = "Jump", SwimState = "Swim";

    public Animator? anim;
    public ParticleSystem? splash;
    /// <summary>Height of the leap's top above the surface, units.</summary>
    public float leapHeight = 4.2f;
    public float swimDepth = 0.2f;

    private Vector3 _last;
    private bool _hasLast;
    private float _yaw, _time;
    private bool _wasJumping;

    /// <summary>The fish's states: swimming, and the leap, whose end slaps the camera (jumpFish's SlapShake).</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.State(SwimState, loop: true);
        c.State(JumpState, FightNumbers.LeapSeconds).At(FightNumbers.LeapSeconds - 0.1f, "SlapShake").Then(SwimState);
        c.OnTrigger("jump", JumpState);
        return c;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        _time += dt;
        var parent = transform.parent;
        var p = parent?.position ?? transform.position;
        if (!_hasLast) { _last = p; _hasLast = true; }
        var v = p - _last;
        _last = p;
        if (v.LengthSquared() > 1e-7f) _yaw = Mathf.Repeat(TurnToward(_yaw, MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg, 300f * dt), 360f);

        var jumping = anim != null && anim.IsInState(JumpState);
        if (jumping != _wasJumping) splash?.Emit(jumping ? 35 : 60);
        _wasJumping = jumping;
        if (jumping)
        {
            var u = Math.Clamp(anim!.stateTime / FightNumbers.LeapSeconds, 0f, 1f);
            var ahead = Mathf.Euler(0, _yaw, 0);
            transform.localPosition = new Vector3(0, swimDepth + leapHeight * MathF.Sin(MathF.PI * u), 0) + Vector3.Transform(new Vector3(0, 0, (u - 0.5f) * 2.5f), ahead);
            transform.localRotation = Mathf.Euler(Mathf.Lerp(-60f, 65f, u), _yaw, MathF.Sin(u * MathF.PI * 2) * 25f);
        }
        else
        {
            transform.localPosition = new Vector3(0, swimDepth + MathF.Sin(_time * 3.1f) * 0.05f, 0);
            transform.localRotation = Mathf.Euler(0, _yaw, MathF.Sin(_time * 9f) * 14f);
        }
    }

    private static float TurnToward(float from, float to, float maxStep)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + Math.Clamp(delta, -maxStep, maxStep);
    }
}
