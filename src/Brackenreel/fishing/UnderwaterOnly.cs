using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// Keeps what swims below the surface out of the surface view: the lake's water does not hide what lies under it
/// from above, so the swimming fish would draw solid on top of it. The fish go on swimming (and biting); only their
/// pictures wait for the underwater camera.
/// </summary>
public sealed class UnderwaterOnly : Component
{
    /// <summary>The surface camera: while it is the one in use, the pictures are hidden.</summary>
    public VirtualCamera? surfaceCamera;
    private bool? _shown;
    private readonly List<MeshRenderer> _renderers = new();

    protected override void LateUpdate()
    {
        var show = surfaceCamera == null || !surfaceCamera.enabled;
        // fish are added and shown during the level, so the pictures are looked up again on each change of view
        if (_shown == show) return;
        _shown = show;
        _renderers.Clear();
        _renderers.AddRange(gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var r in _renderers) r.enabled = show;
    }
}
