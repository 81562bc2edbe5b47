using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// The root of a screen-space UI tree. Children are laid out in canvas units: the canvas is
/// <see cref="referenceResolution"/> units big at that window size, and at other sizes it scales by a factor between
/// the width and the height ratios (<see cref="matchWidthOrHeight"/>, averaged in log space), but never so large that
/// the reference canvas would not fit the window, so a menu built for 1280×720 stays readable and whole in any window. Canvases with a higher <see cref="sortingOrder"/> draw on top and get the pointer
/// first. A canvas nested under another canvas's tree is simply part of that tree.
/// </summary>
public sealed class Canvas : Component, IRegisteredComponent
{
    public Vector2 referenceResolution = new(1280, 720);
    /// <summary>0 follows the window width only, 1 the height only; 0.5 weighs both alike.</summary>
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>Window pixels per canvas unit, from the last layout pass.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>Order of registration, to keep canvases of equal sorting order in a fixed order.</summary>
    internal int registrationIndex;

    public RectTransform? rectTransform => gameObject.rectTransform;

    /// <summary>Pixels per canvas unit for a window of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var lw = MathF.Log2(width / referenceResolution.X);
        var lh = MathF.Log2(height / referenceResolution.Y);
        var blend = MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        // never larger than lets the whole reference canvas fit: a narrow window (1000×760) or a very wide one keeps
        // every part of a 1280×720 screen inside it, with the room to spare on the long side
        return MathF.Min(blend, MathF.Min(width / referenceResolution.X, height / referenceResolution.Y));
    }

    void IRegisteredComponent.OnRegister(GameRuntime runtime)
    {
        if (gameObject.rectTransform == null)
        {
            runtime.Log.Warn($"Canvas on '{gameObject.name}' needs a UI object (create it with ui: true); it is ignored.");
            return;
        }
        runtime.Ui.Register(this);
    }

    void IRegisteredComponent.OnUnregister(GameRuntime runtime) => runtime.Ui.Unregister(this);
}
