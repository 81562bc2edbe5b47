using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Keeps the cameras, virtual cameras and the sun of the loaded scenes, and after LateUpdate each frame:
/// <list type="number">
/// <item>picks the live virtual camera: the highest priority among the active ones, the most recently activated on a tie;</item>
/// <item>when that changes, blends the main camera from where it is to the new view over the view's blend time
///   (<see cref="DefaultBlendTime"/> unless the view sets its own; the very first view is cut to), eased by <see cref="BlendEase"/>;</item>
/// <item>writes the pose (position, rotation, field of view) into the main <see cref="Camera"/>;</item>
/// <item>sums the named shakers into <see cref="ShakeOffset"/>, which the drawn camera adds to its position.</item>
/// </list>
/// Blends run on game time unless <see cref="BlendInRealTime"/> is set. With no virtual camera active the main camera is left alone.
/// </summary>
public sealed class CameraSystem
{
    private readonly GameRuntime _rt;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<VirtualCamera> _virtual = new();
    private readonly Dictionary<string, CameraShaker> _shakers = new();
    private readonly List<CameraShaker> _shakerList = new();
    private int _activations;
    private CameraPose _blendFrom;
    private float _blendElapsed, _blendDuration;

    internal CameraSystem(GameRuntime rt) { _rt = rt; }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtual;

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

    /// <summary>The virtual camera the main camera shows (or is blending into); null when none is active.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>Seconds of a blend between two views when the new view does not set its own.</summary>
    public float DefaultBlendTime { get; set; } = 2f;
    public Ease BlendEase { get; set; } = Ease.InOutQuad;
    public bool BlendInRealTime { get; set; }
    public bool IsBlending => _blendElapsed < _blendDuration;
    /// <summary>0..1 through the current blend (before easing); 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    /// <summary>The shaker of this name, made on first use and kept for the whole run.</summary>
    public CameraShaker Shaker(string name)
    {
        if (_shakers.TryGetValue(name, out var s)) return s;
        s = new CameraShaker(name);
        _shakers[name] = s;
        _shakerList.Add(s);
        return s;
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(VirtualCamera v) => _virtual.Add(v);

    internal void Remove(VirtualCamera v)
    {
        _virtual.Remove(v);
        if (Live == v) { Live = null; _blendDuration = 0; _blendElapsed = 0; }
    }

    internal void Activated(VirtualCamera v) => v.activationOrder = ++_activations;

    internal void LateUpdate(float dt, float unscaledDt)
    {
        DriveMainCamera(BlendInRealTime ? unscaledDt : dt);
        var sum = Vector3.Zero;
        for (var i = 0; i < _shakerList.Count; i++)
        {
            _shakerList[i].Update(dt, unscaledDt);
            sum += _shakerList[i].Offset;
        }
        ShakeOffset = sum;
    }

    private void DriveMainCamera(float dt)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _virtual.Count; i++)
        {
            var v = _virtual[i];
            if (!v.isActiveAndEnabled) continue;
            if (best == null || v.priority > best.priority || (v.priority == best.priority && v.activationOrder > best.activationOrder)) best = v;
        }
        if (best == null) return; // keep Live: coming back to it later is a blend from wherever the camera stands
        var cam = Main;
        if (cam == null) { Live = best; return; }

        if (best != Live)
        {
            var seconds = best.blendTime >= 0 ? best.blendTime : DefaultBlendTime;
            if (Live != null && seconds > 0)
            {
                _blendFrom = new CameraPose(cam.transform.position, cam.transform.rotation, cam.fieldOfView);
                _blendElapsed = 0;
                _blendDuration = seconds;
            }
            else _blendElapsed = _blendDuration = 0;
            Live = best;
        }
        else if (IsBlending)
        {
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration - 1e-4f) _blendElapsed = _blendDuration; // float frame times fall just short
        }

        var pose = best.Pose;
        if (IsBlending) pose = CameraPose.Lerp(_blendFrom, pose, Easing.Evaluate(BlendEase, _blendElapsed / _blendDuration));
        cam.transform.position = pose.Position;
        cam.transform.rotation = pose.Rotation;
        cam.fieldOfView = pose.FieldOfView;
    }
}
