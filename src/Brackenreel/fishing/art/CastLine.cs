using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The slack line before a fish is on (the rod's "rope"): the lure dangling under the tip while the player lines
/// up the cast, flying out in an arc during the cast, then the line sagging from the tip to the float with the bait
/// hanging under it; once a fish has taken the bait, the line runs to the leaping fish until the fight's drawn line
/// takes over. It also shows the float only while it is in the water.
/// </summary>
public sealed class CastLine : Component
{
    public const int Points = 14;

    public Transform? tip;
    public Rod? rod;
    public RodPose? pose;
    public Transform? floatBody;
    public Transform? lure;
    public Transform? bait;
    public Transform? hookedTarget;
    public fishingManager? manager;
    /// <summary>Where the float lands, on the water.</summary>
    public Vector3 landing = new(0, 0, 14);
    /// <summary>Played once when the lure hits the water.</summary>
    public AudioSource? splash;
    public RippleRings? ripples;

    private LineRenderer? _line;
    private readonly Vector3[] _pts = new Vector3[Points];
    private bool _landedOnce;
    private float _time;

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        if (_line != null) _line.positionCount = Points;
    }

    protected override void LateUpdate()
    {
        if (tip == null || _line == null) return;
        _time += Time.deltaTime;
        var from = tip.position;
        var hooked = manager?.selectedFish is { caught: true };
        var landed = rod != null && !rod.rodQTEactive;
        var t = pose?.castTime ?? -1f;

        if (hooked && hookedTarget != null)
        {
            Straight(from, hookedTarget.position, 0.4f);
            ShowFloat(false);
            return;
        }
        if (landed)
        {
            if (!_landedOnce)
            {
                _landedOnce = true;
                splash?.Play();
                ripples?.Splash();
            }
            ShowFloat(true);
            var f = floatBody != null ? floatBody.position : landing;
            var b = bait?.position ?? f + new Vector3(0, -3, 0);
            // tip to float with a sag, then straight down to the bait
            const int upper = Points - 4;
            for (var i = 0; i < upper; i++)
            {
                var u = i / (float)(upper - 1);
                var p = Vector3.Lerp(from, f + new Vector3(0, 0.12f, 0), u);
                p.Y -= MathF.Sin(u * MathF.PI) * 0.9f;
                _pts[i] = p;
            }
            for (var i = upper; i < Points; i++) _pts[i] = Vector3.Lerp(f, b, (i - upper + 1) / 4f);
            _line.SetPositions(_pts);
            if (lure != null) lure.position = b;
            return;
        }
        ShowFloat(false);
        Vector3 end;
        if (t >= RodPose.Release)
        {
            // the lure flies from the tip to the landing point in a high arc
            var u = Math.Clamp((t - RodPose.Release) / (RodPose.Landing - RodPose.Release), 0f, 1f);
            var start = from;
            end = Vector3.Lerp(start, landing, u);
            end.Y += MathF.Sin(u * MathF.PI) * 5f - u * u * 0.5f;
            Straight(from, end, 0.25f * u);
        }
        else
        {
            // dangling under the tip, swinging a little
            end = from + new Vector3(MathF.Sin(_time * 1.7f) * 0.08f, -0.85f, MathF.Cos(_time * 1.3f) * 0.05f);
            Straight(from, end, 0f);
        }
        if (lure != null) lure.position = end;
    }

    private void Straight(Vector3 a, Vector3 b, float sag)
    {
        for (var i = 0; i < Points; i++)
        {
            var u = i / (float)(Points - 1);
            var p = Vector3.Lerp(a, b, u);
            p.Y -= MathF.Sin(u * MathF.PI) * sag;
            _pts[i] = p;
        }
        _line!.SetPositions(_pts);
    }

    private void ShowFloat(bool show)
    {
        if (floatBody != null && floatBody.gameObject.activeSelf != show) floatBody.gameObject.SetActive(show);
    }
}
