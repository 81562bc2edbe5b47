using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Keeps the angler's hands on the rod: each arm is two pieces bent at the elbow (a two-bone reach with the elbow
/// pointing down and out), the right hand on the reel seat and the left on the reel's crank knob, so the arm circles
/// as the player reels. The head turns toward whatever the angler watches (the float, then the hooked fish).
/// </summary>
public sealed class AnglerPose : Component
{
    public Transform? leftShoulder, rightShoulder, leftUpper, leftFore, rightUpper, rightFore, head, body;
    public Transform? leftHandTarget, rightHandTarget;
    /// <summary>Candidates the head turns to, the first active one wins (the hooked fish, then the float).</summary>
    public Transform?[] watch = Array.Empty<Transform?>();

    private float _headYaw;
    private float _time;

    protected override void LateUpdate()
    {
        _time += Time.deltaTime;
        if (leftShoulder != null && leftUpper != null && leftFore != null && leftHandTarget != null)
            Reach(leftShoulder.position, leftUpper, leftFore, leftHandTarget.position, new Vector3(0.7f, -1f, -0.3f));
        if (rightShoulder != null && rightUpper != null && rightFore != null && rightHandTarget != null)
            Reach(rightShoulder.position, rightUpper, rightFore, rightHandTarget.position, new Vector3(-0.7f, -1f, -0.3f));
        if (body != null) body.localPosition = new Vector3(0, MathF.Sin(_time * 1.6f) * 0.006f, 0);
        if (head != null) Look();
    }

    private void Look()
    {
        var yaw = 0f;
        foreach (var t in watch)
        {
            if (t == null || !t.gameObject.activeInHierarchy) continue;
            var to = t.position - head!.position;
            yaw = Math.Clamp(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, -55f, 55f);
            break;
        }
        _headYaw += (yaw - _headYaw) * (1 - MathF.Exp(-Time.deltaTime * 4f));
        head!.localRotation = Mathf.Euler(12f, _headYaw, 0);
    }

    /// <summary>Places an upper arm at <paramref name="shoulder"/> and its forearm so the hand lands on <paramref name="target"/>.</summary>
    public static void Reach(Vector3 shoulder, Transform upper, Transform fore, Vector3 target, Vector3 pole)
    {
        const float a = AnglerFigure.UpperArm, b = AnglerFigure.Forearm + 0.03f;
        var d = target - shoulder;
        var len = d.Length();
        if (len < 1e-4f) return;
        var dir = d / len;
        var dist = Math.Clamp(len, MathF.Abs(a - b) + 0.01f, a + b - 0.001f);
        var cosA = Math.Clamp((a * a + dist * dist - b * b) / (2 * a * dist), -1f, 1f);
        var sinA = MathF.Sqrt(1 - cosA * cosA);
        var side = pole - dir * Vector3.Dot(pole, dir);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitY;
        var elbow = shoulder + dir * (a * cosA) + side * (a * sinA);
        upper.position = shoulder;
        upper.rotation = FromUp(elbow - shoulder);
        fore.position = elbow;
        fore.rotation = FromUp(target - elbow);
    }

    /// <summary>The rotation that turns +Y onto <paramref name="v"/>.</summary>
    public static Quaternion FromUp(Vector3 v)
    {
        if (v.LengthSquared() < 1e-10f) return Quaternion.Identity;
        v = Vector3.Normalize(v);
        var dot = Vector3.Dot(Vector3.UnitY, v);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, v));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
