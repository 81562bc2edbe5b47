namespace Brackenreel.Engine;

/// <summary>Tints the picture, text or material on the same object (its <see cref="IHasColor"/>) between two colours.</summary>
public sealed class TweenColor : UiTweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    protected override void Apply(float k)
    {
        var target = GetComponent<IHasColor>();
        if (target != null) target.color = Color.LerpUnclamped(from, to, k);
    }
}
