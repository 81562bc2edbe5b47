using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// What makes the player's kite read as flying without touching its steering: the sail banks into a turn and sways
/// gently in the wind. Only the sail's picture turns; the kite's heading, speed and contact stay the
/// steering's own.
/// </summary>
public class KiteSway : Component
{
    /// <summary>The kite's looks (one shown); their local turn is the bank and the sway.</summary>
    public List<GameObject> looks = new();
    /// <summary>Degrees of bank per degree a second the kite turns, and the most it banks.</summary>
    public float bankPerTurn = 0.05f, maxBank = 16f;
    /// <summary>The wind's sway: degrees either way and how fast.</summary>
    public float swayDegrees = 4f, swaySpeed = 1.6f;

    private float _bank, _lastHeading = float.NaN;

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        // the sail leans into a turn, as much as the kite turns, and rights itself as the turn ends
        var heading = transform.eulerAngles.Z;
        var turn = float.IsNaN(_lastHeading) || dt <= 0 ? 0 : ((heading - _lastHeading) % 360 + 540) % 360 - 180;
        _lastHeading = heading;
        var target = dt > 0 ? Math.Clamp(turn / dt * bankPerTurn, -maxBank, maxBank) : 0;
        _bank += (target - _bank) * Math.Clamp(dt * 8f, 0, 1);
        var sway = MathF.Sin(Time.time * swaySpeed) * swayDegrees + MathF.Sin(Time.time * swaySpeed * 2.3f) * swayDegrees * 0.35f;
        var z = _bank + sway;
        foreach (var look in looks)
            if (look.activeSelf) look.transform.localEulerAngles = new Vector3(0, 0, z);
    }
}
