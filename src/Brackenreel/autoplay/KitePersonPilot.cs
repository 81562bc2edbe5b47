using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel.Autoplay;

/// <summary>
/// How a person flies the kite arena (--autoplay-style person), from what the screen shows: they look up every
/// quarter to half second and steer at the nearest rival kite they see (on screen or as a minimap blip), a little
/// off; they tap a duel's prompt after 0.3–0.6 s of reaction and now and then miss it; in the kite match's race they
/// tap at their own pace, fast in most rounds and too slowly in some, and a tap now and then does not land.
/// </summary>
public sealed class KitePersonPilot
{
    public const float ReactionMin = 0.3f, ReactionMax = 0.6f;
    /// <summary>Share of level duels whose prompt the person misses.</summary>
    public const float MissChance = 0.15f;
    /// <summary>A round's seconds between taps are drawn in this range; past about 0.55 s the race is lost.</summary>
    public const float TapEveryMin = 0.16f, TapEveryMax = 0.62f;
    /// <summary>Share of race taps that do not land.</summary>
    public const float TapSlip = 0.08f;
    /// <summary>How far off the person aims, either way (degrees).</summary>
    public const float AimError = 12f;

    private float _nextLook = -1;
    private Vector2 _aim;
    private float _promptSeen = -1, _reaction, _tapEvery, _lastTap;
    private bool _willMiss;

    /// <summary>Duel prompts the person saw, taps they gave, prompts they missed.</summary>
    public int prompts, taps, missed;

    /// <summary>The stick as the person holds it: toward the nearest rival kite as last looked at.</summary>
    public Vector2 Steer(SnakeMovement m, float now, GameRandom rng)
    {
        if (now < _nextLook) return _aim;
        _nextLook = now + rng.Range(0.25f, 0.5f);
        var me = m.transform.position;
        var best = float.MaxValue;
        var target = Vector3.Zero;
        foreach (var r in m.Robots)
        {
            var ai = r != null ? r.GetComponent<RobotAction>() : null;
            if (ai == null || !r!.activeInHierarchy || ai.E_State == 1 || ai.leaving) continue;
            var d = Vector3.DistanceSquared(r.transform.position, me);
            if (d < best) { best = d; target = r.transform.position; }
        }
        if (best == float.MaxValue) { _aim = Vector2.Zero; return _aim; }
        var dir = new Vector2(target.X - me.X, target.Y - me.Y);
        if (dir.LengthSquared() < 1) { _aim = Vector2.Zero; return _aim; }
        var turn = rng.Range(-AimError, AimError) * MathF.PI / 180f;
        _aim = Vector2.Normalize(Vector2.Transform(dir, Matrix3x2.CreateRotation(turn)));
        return _aim;
    }

    /// <summary>With the tap prompt on screen: true on the frame the person taps it (once, after their reaction).</summary>
    public bool TapPrompt(bool promptShown, float now, GameRandom rng)
    {
        if (!promptShown) { _promptSeen = -1; return false; }
        if (_promptSeen < 0)
        {
            _promptSeen = now;
            _reaction = rng.Range(ReactionMin, ReactionMax);
            _willMiss = rng.value < MissChance;
            prompts++;
            if (_willMiss) missed++;
        }
        if (_willMiss || _reaction < 0 || now - _promptSeen < _reaction) return false;
        _reaction = -1; // one tap per prompt
        taps++;
        return true;
    }

    /// <summary>With the race on screen: true on the frames the person's tap lands.</summary>
    public bool TapRace(bool raceShown, float now, GameRandom rng)
    {
        if (!raceShown) { _promptSeen = -1; return false; }
        if (_promptSeen < 0)
        {
            _promptSeen = now;
            _tapEvery = rng.Range(TapEveryMin, TapEveryMax);
            _lastTap = now + rng.Range(ReactionMin, ReactionMax) - _tapEvery;
            prompts++;
        }
        if (now - _lastTap < _tapEvery) return false;
        _lastTap = now;
        if (rng.value < TapSlip) return false;
        taps++;
        return true;
    }
}
