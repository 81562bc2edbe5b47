using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// One schooling fish of a <see cref="GlobalFlock"/>: swims forward, turns back into its owner's swimming box, and,
/// while the owner follows the pointer, keeps with its school (centre, shared goal, room between neighbours).
/// </summary>
public class Flock : Component
{
    /// <summary>Units per second along the fish's own forward axis.</summary>
    public float speed = 0.001f;
    /// <summary>Turn rate: the spherical blend factor per second.</summary>
    public float rotationSpeed = 5f;
    public float minSpeed = 1.5f;
    public float maxSpeed = 3.5f;
    /// <summary>School mates within this distance are neighbours.</summary>
    public float neighbourDistance = 5f;
    /// <summary>Where the fish heads when it has left the box (away from what it last bumped into).</summary>
    public Vector3 newGoalPos;
    public bool turning;
    public GlobalFlock? flockManager;
    /// <summary>School number; only fish of the same school flock together.</summary>
    public int flockID;

    protected override void Start() => speed = Random.Range(minSpeed, maxSpeed);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!turning) newGoalPos = transform.position - other.transform.position;
        turning = true;
    }

    protected override void OnTriggerExit(Collider other) => turning = false;

    protected override void Update()
    {
        var owner = flockManager;
        if (owner != null)
        {
            var offset = transform.position - owner.transform.position;
            var limits = owner.swimLimits;
            var inside = MathF.Abs(offset.X) <= limits.X && MathF.Abs(offset.Y) <= limits.Y && MathF.Abs(offset.Z) <= limits.Z;
            if (inside)
            {
                turning = false;
                if (owner.isGettingInput)
                {
                    ApplyRules(owner);
                    speed = FishingNumbers.FlockFollowSpeed;
                }
            }
            else
            {
                turning = true;
                TurnToward(newGoalPos - transform.position);
                speed = Random.Range(minSpeed, maxSpeed);
            }
        }
        transform.position += transform.forward * (speed * Time.deltaTime);
    }

    /// <summary>Turns toward the school's shared goal.</summary>
    public void FollowMousePos() => TurnToward(GlobalFlock.goalPos - transform.position);

    private void ApplyRules(GlobalFlock owner)
    {
        var centre = Vector3.Zero;
        var avoid = Vector3.Zero;
        var speedSum = FishingNumbers.FlockSpeedSumStart;
        var count = 0;
        var me = transform.position;
        foreach (var other in owner.allFishFlock)
        {
            if (other == null || other == this || other.flockID != flockID || other.isDestroyed) continue;
            var there = other.transform.position;
            var d = Vector3.Distance(there, me);
            if (d > neighbourDistance) continue;
            centre += there;
            speedSum += other.speed;
            count++;
            if (d < FishingNumbers.FlockAvoidDistance) avoid += me - there;
        }
        if (count == 0) return;
        speed = speedSum / count;
        var direction = centre / count + (GlobalFlock.goalPos - me) + avoid - me;
        if (direction == Vector3.Zero) return;
        TurnToward(direction);
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, e.Y, 0f);
    }

    private void TurnToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var t = Math.Clamp(rotationSpeed * Time.deltaTime, 0f, 1f);
        transform.rotation = Quaternion.Slerp(transform.rotation, Mathf.LookRotation(direction), t);
    }
}
