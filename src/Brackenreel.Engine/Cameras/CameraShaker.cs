using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// A named source of camera shakes ("Shaker"). Every shake it runs adds to <see cref="CameraSystem.ShakeOffset"/>,
/// which moves the drawn camera without touching its transform. Shakes run on game time (frozen at time scale 0)
/// unless <see cref="UseRealTime"/> is set.
/// </summary>
public sealed class CameraShaker
{
    private readonly List<CameraShakeInstance> _shakes = new();
    // finished shakes that were started by Shake (nobody outside holds them), waiting to be started again
    private readonly Stack<CameraShakeInstance> _spare = new();
    private int _seeds;

    private readonly int _nameSeed;

    internal CameraShaker(string name)
    {
        Name = name;
        // A stable hash (string.GetHashCode changes between runs), so shakes replay the same way.
        var h = 17;
        foreach (var ch in name) h = unchecked(h * 31 + ch);
        _nameSeed = h;
    }

    /// <summary>The shaker of this name in <paramref name="rt"/>, made on first use and kept for the whole run.</summary>
    public static CameraShaker GetInstance(GameRuntime rt, string name) => rt.Cameras.Shaker(name);

    public string Name { get; }
    /// <summary>World units of offset per unit of magnitude, per axis.</summary>
    public Vector3 PositionInfluence { get; set; } = new(0.1f, 0.1f, 0.1f);
    public bool UseRealTime { get; set; }
    /// <summary>Sum of this shaker's shakes this frame, in world units.</summary>
    public Vector3 Offset { get; private set; }
    public int ActiveShakes => _shakes.Count;

    /// <summary>Starts one shake: it grows over <paramref name="fadeInTime"/> seconds and dies away over <paramref name="fadeOutTime"/>.</summary>
    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var s = new CameraShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, unchecked(_nameSeed ^ ++_seeds * 7919));
        _shakes.Add(s);
        return s;
    }

    /// <summary>
    /// <see cref="ShakeOnce"/> for a caller that keeps no hold on the shake: a finished one is started again instead
    /// of a new one made, so a hit that shakes the camera many times a fight makes no garbage.
    /// </summary>
    public void Shake(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var seed = unchecked(_nameSeed ^ ++_seeds * 7919);
        CameraShakeInstance s;
        if (_spare.Count > 0)
        {
            s = _spare.Pop();
            s.Begin(magnitude, roughness, fadeInTime, fadeOutTime, seed);
        }
        else s = new CameraShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, seed);
        s.Unheld = true;
        _shakes.Add(s);
    }

    /// <summary>
    /// Makes <paramref name="overlapping"/> shakes ahead for <see cref="Shake"/>, for a caller that starts them in
    /// quick succession (hits a fraction of a second apart): the first overlapping shakes of a fight then make no garbage.
    /// </summary>
    public void Reserve(int overlapping)
    {
        _shakes.EnsureCapacity(_shakes.Count + overlapping);
        _spare.EnsureCapacity(_spare.Count + overlapping);
        for (var i = _spare.Count; i < overlapping; i++)
            _spare.Push(new CameraShakeInstance(0f, 0f, 0f, 0f, 0) { Unheld = true });
    }

    public void StopAll()
    {
        foreach (var s in _shakes)
        {
            s.Stop();
            if (s.Unheld) _spare.Push(s);
        }
        _shakes.Clear();
        Offset = Vector3.Zero;
    }

    internal void Update(float dt, float unscaledDt)
    {
        var step = UseRealTime ? unscaledDt : dt;
        var sum = Vector3.Zero;
        var w = 0;
        for (var i = 0; i < _shakes.Count; i++)
        {
            var s = _shakes[i];
            s.Update(step);
            if (s.IsDone)
            {
                if (s.Unheld) _spare.Push(s);
                continue;
            }
            sum += s.Offset;
            _shakes[w++] = s;
        }
        if (w < _shakes.Count) _shakes.RemoveRange(w, _shakes.Count - w);
        Offset = sum * PositionInfluence;
    }
}
