using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Little waves on the lake: the surface's material tilts its normals with a few travelling ripples, so the sun's
/// highlight glitters and drifts. The sheet itself stays flat (floats and lily pads sit on it) and its mesh never
/// changes: the renderer works the waves out per vertex, and this only moves their clock on with the game's.
/// </summary>
public sealed class WaterShimmer : Component
{
    public MeshRenderer? surface;
    /// <summary>The opaque far part of the surface, rippled in step with the near part.</summary>
    public MeshRenderer? farSurface;
    /// <summary>How far the normals lean, 0 for a mirror.</summary>
    public float strength = 0.16f;

    private float _time;

    protected override void Update()
    {
        _time += Time.deltaTime;
        Ripple(surface);
        Ripple(farSurface);
    }

    private void Ripple(MeshRenderer? sheet)
    {
        var material = sheet?.material;
        if (material == null) return;
        material.rippleStrength = strength;
        material.rippleTime = _time;
    }
}
