using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Short forms of the <see cref="TweenManager"/> starters on the thing being changed, named verb + "To":
/// <c>transform.MoveTo(to, 0.3f)</c>, <c>group.FadeTo(0f, 0.5f)</c>. They find the runtime through the target's scene
/// object, so the target has to be in a running scene.
/// </summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 to, float seconds) => Of(t).Move(t, to, seconds);
    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 to, float seconds) => Of(t).Scale(t, to, seconds);
    public static Tweener<Vector3> ScaleTo(this Transform t, float to, float seconds) => Of(t).Scale(t, to, seconds);

    /// <summary>Fades a UI group, picture or text that is a component in a running scene.</summary>
    public static Tweener<float> FadeTo(this IHasAlpha target, float to, float seconds) => Of(target).Fade(target, to, seconds);

    public static Tweener<Color> ColorTo(this IHasColor target, Color to, float seconds) => Of(target).ColorTo(target, to, seconds);

    /// <summary>Tweens a virtual camera's lens (vertical field of view, degrees).</summary>
    public static Tweener<float> FieldOfViewTo(this VirtualCamera cam, float to, float seconds) =>
        cam.Runtime.Tweens.To(() => cam.fieldOfView, v => cam.fieldOfView = v, to, seconds).SetTarget(cam);

    public static Tweener<float> FieldOfViewTo(this Camera cam, float to, float seconds) =>
        cam.Runtime.Tweens.To(() => cam.fieldOfView, v => cam.fieldOfView = v, to, seconds).SetTarget(cam);

    private static TweenManager Of(Transform t) =>
        t.gameObject.runtime?.Tweens ?? throw new InvalidOperationException($"'{t.gameObject.name}' is not in a running scene.");

    private static TweenManager Of(object target) => target switch
    {
        Component c => c.Runtime.Tweens,
        _ => throw new InvalidOperationException($"{target.GetType().Name} is not a component; use rt.Tweens to tween it."),
    };
}
