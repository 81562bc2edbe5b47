using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Turns a transform to Euler angles in degrees. An absolute turn takes the short way round on each axis; a relative
/// one (<see cref="TweenSettings.SetRelative{T}"/>) turns by exactly the given angles about the object's own axes (local)
/// or the world axes, so -360 on Z is one full turn and incremental loops keep turning.
/// </summary>
public sealed class RotationTweener : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _to;
    private Quaternion _startRotation;
    private Vector3 _startEuler, _endEuler;

    internal RotationTweener(Transform transform, Vector3 eulerDegrees, float duration, bool local)
    {
        _transform = transform;
        _to = eulerDegrees;
        _local = local;
        Duration = Math.Max(0f, duration);
        Target = transform;
    }

    protected override void Capture()
    {
        _startRotation = _local ? _transform.localRotation : _transform.rotation;
        _startEuler = Transform.ToEuler(_startRotation);
        _endEuler = _startEuler + new Vector3(DeltaAngle(_startEuler.X, _to.X), DeltaAngle(_startEuler.Y, _to.Y), DeltaAngle(_startEuler.Z, _to.Z));
    }

    protected override void Apply(int loop, float u)
    {
        var p = Progress(loop, u);
        Quaternion q;
        if (IsRelative)
        {
            var turn = Mathf.Euler(_to * p);
            q = _local ? _startRotation * turn : turn * _startRotation;
        }
        else q = Mathf.Euler(_startEuler + (_endEuler - _startEuler) * p);
        if (_local) _transform.localRotation = q;
        else _transform.rotation = q;
    }

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/> degrees, in -180..180.</summary>
    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
