using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : UiTweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float k) => transform.localScale = from + (to - from) * k;
}
