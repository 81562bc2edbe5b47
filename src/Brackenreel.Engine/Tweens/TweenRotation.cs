using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Turns its object between two sets of local Euler angles in degrees; 0 to 360 on one axis in Loop style spins it.</summary>
public sealed class TweenRotation : UiTweener
{
    public Vector3 from;
    public Vector3 to = new(0, 0, 360);

    /// <summary>
    /// Adds an endless spin of one <paramref name="turn"/> (e.g. 360° about Z) every <paramref name="seconds"/>; it only turns
    /// while enabled, so reels and loading logos start still unless <paramref name="playing"/> is set.
    /// </summary>
    public static TweenRotation AddSpin(GameObject go, Vector3 turn, float seconds, bool playing = false) =>
        go.AddComponent<TweenRotation>(s =>
        {
            s.from = Vector3.Zero;
            s.to = turn;
            s.duration = seconds;
            s.style = TweenStyle.Loop;
            s.enabled = playing;
        });

    protected override void Apply(float k) => transform.localRotation = Mathf.Euler(from + (to - from) * k);
}
