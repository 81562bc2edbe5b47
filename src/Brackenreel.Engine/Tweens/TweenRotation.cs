using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Turns its object between two sets of local Euler angles in degrees; 0 to 360 on one axis in Loop style spins it.</summary>
public sealed class TweenRotation : UiTweener
{
    public Vector3 from;
    public Vector3 to = new(0, 0, 360);

    protected override void Apply(float k) => transform.localRotation = Mathf.Euler(from + (to - from) * k);
}
