using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>Keeps the cameras and the sun of the loaded scenes; moves the live camera after LateUpdate.</summary>
public sealed class CameraSystem
{
    private readonly GameRuntime _rt;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    internal CameraSystem(GameRuntime rt) { _rt = rt; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first active light, used as the sun.</summary>
    public Light? Sun
    {
        get
        {
            for (var i = 0; i < _lights.Count; i++) if (_lights[i].isActiveAndEnabled) return _lights[i];
            return null;
        }
    }

    /// <summary>World offset added to the drawn camera by the active shakes this frame.</summary>
    public Vector3 ShakeOffset { get; internal set; }

    /// <summary>The enabled screen camera with the highest depth.</summary>
    public Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.isActiveAndEnabled && c.targetTexture == null && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);

    internal void LateUpdate(float dt, float unscaledDt) { }
}
