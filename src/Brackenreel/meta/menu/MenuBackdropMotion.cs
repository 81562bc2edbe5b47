using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Keeps the lake behind the menu alive: the camera drifts slowly around its resting point, the float bobs on the
/// water and the line hangs from the rod's tip to it with a little sag. Game time; nothing is allocated per frame.
/// </summary>
public class MenuBackdropMotion : Component
{
    public const int LinePoints = 12;

    public Transform? cameraTransform;
    public Vector3 cameraRest;
    public Vector3 lookAt;
    /// <summary>World units the camera wanders from its rest, per axis.</summary>
    public Vector3 drift = new(0.35f, 0.12f, 0.2f);
    public Transform? floatTransform;
    public Transform? rodTip;
    public LineRenderer? line;

    private readonly Vector3[] _points = new Vector3[LinePoints];
    private Vector3 _floatRest;
    private float _time;

    protected override void Start()
    {
        if (floatTransform != null) _floatRest = floatTransform.position;
        if (line != null) line.positionCount = LinePoints;
    }

    protected override void LateUpdate()
    {
        _time += Time.deltaTime;
        var t = _time;
        if (cameraTransform != null)
        {
            cameraTransform.position = cameraRest + new Vector3(MathF.Sin(t * 0.11f) * drift.X, MathF.Sin(t * 0.17f + 1f) * drift.Y, MathF.Sin(t * 0.07f + 2f) * drift.Z);
            cameraTransform.LookAt(lookAt);
        }
        if (floatTransform != null)
            floatTransform.position = _floatRest + new Vector3(0, MathF.Sin(t * 1.9f) * 0.025f, 0);
        if (line != null && rodTip != null && floatTransform != null)
        {
            var a = rodTip.position;
            var b = floatTransform.position + new Vector3(0, 0.3f, 0);
            var sag = Vector3.Distance(a, b) * 0.06f;
            for (var i = 0; i < LinePoints; i++)
            {
                var u = i / (float)(LinePoints - 1);
                _points[i] = Vector3.Lerp(a, b, u) - new Vector3(0, sag * 4 * u * (1 - u), 0);
            }
            line.SetPositions(_points);
        }
    }
}
