using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Little waves on the lake: tilts the surface's normals with a few travelling ripples, so the sun's highlight
/// glitters and drifts. The sheet itself stays flat (floats and lily pads sit on it). Refreshed 20 times a second
/// of game time, in place (nothing is allocated once it runs); a run without a window has no one to glitter for.
/// </summary>
public sealed class WaterShimmer : Component
{
    public MeshRenderer? surface;
    /// <summary>How far the normals lean, 0 for a mirror.</summary>
    public float strength = 0.16f;
    public float refreshSeconds = 1f / 20f;

    private float _since;
    private float _time;

    protected override void Update()
    {
        var mesh = surface?.mesh;
        if (mesh == null || Runtime.Backend.IsHeadless) return;
        _time += Time.deltaTime;
        _since += Time.deltaTime;
        if (_since < refreshSeconds) return;
        _since = 0;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = _time;
        for (var i = 0; i < v.Length && i < n.Length; i++)
        {
            var x = v[i].X;
            var z = v[i].Z;
            var dx = MathF.Cos(x * 0.9f + t * 1.3f) * 0.6f + MathF.Cos((x + z) * 0.55f - t * 0.9f) * 0.4f;
            var dz = MathF.Cos(z * 0.8f - t * 1.1f) * 0.6f + MathF.Sin((x - z) * 0.45f + t * 0.7f) * 0.4f;
            n[i] = Vector3.Normalize(new Vector3(-dx * strength, 1f, -dz * strength));
        }
        mesh.MarkChanged();
    }
}
