using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Tweens;

/// <summary>A stand-in for a UI group: something with an opacity and a colour that tweens can change.</summary>
public sealed class Tintable : Component, IHasAlpha, IHasColor
{
    public float alpha { get; set; } = 1f;
    public Color color { get; set; } = Color.White;
}

internal static class TweenScene
{
    /// <summary>Loads a scene with one object called "Obj" (a UI object when asked) and returns it.</summary>
    public static GameObject One(TestRuntime t, bool ui = false)
    {
        GameObject? go = null;
        t.Load(scene => go = scene.Create("Obj", ui));
        return go!;
    }
}

internal static class Near
{
    public static void Equal(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
