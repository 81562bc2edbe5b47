namespace Brackenreel.Engine;

/// <summary>Fades the UI group, picture or text on the same object (its <see cref="IHasAlpha"/>) between two opacities.</summary>
public sealed class TweenAlpha : UiTweener
{
    public float from = 1f;
    public float to;

    protected override void Apply(float k)
    {
        var target = GetComponent<IHasAlpha>();
        if (target != null) target.alpha = from + (to - from) * k;
    }
}
