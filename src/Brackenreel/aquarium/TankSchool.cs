using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The fish of one tank swimming in its glass: one species model per fish living there, sized by its growth, gliding
/// in a loose school that keeps off the walls, the sand and the surface. Follows the tank's record each frame, so a
/// sold fish swims away at once and a growing fish grows before the player's eyes.
/// </summary>
public class TankSchool : DataLoadSaveManager
{
    public int tankIndex;
    /// <summary>Half extents of the water the fish may use, around this object.</summary>
    public Vector3 halfSize = new(2.6f, 1.2f, 1.1f);
    /// <summary>Model scale of a fresh fish and of a fully grown one, times the species' body length.</summary>
    public float freshScale = 0.3f, grownScale = 0.6f;
    public int seed = 1;

    private const int MaxFish = 64;
    private readonly Transform?[] _models = new Transform?[MaxFish];
    private readonly int[] _species = new int[MaxFish];
    private readonly Vector3[] _pos = new Vector3[MaxFish];
    private readonly Vector3[] _vel = new Vector3[MaxFish];
    private readonly Vector3[] _goal = new Vector3[MaxFish];
    private readonly float[] _speed = new float[MaxFish];
    private int _count;
    private float _growthTime = 1;
    private uint _dice;

    /// <summary>Do not reload the record: the manager owns the live record while the aquarium is open.</summary>
    protected override void Awake() { _dice = (uint)(seed * 2654435761u) | 1; }

    public int FishShown => _count;

    protected override void Update()
    {
        var fish = data?.fishTankData is { } tanks && tankIndex >= 0 && tankIndex < tanks.Count ? tanks[tankIndex] : null;
        if (fish == null) { Rebuild(null); return; }
        if (!Matches(fish)) Rebuild(fish);
        var growthTime = _growthTime;
        var dt = Time.deltaTime;
        var n = 0;
        foreach (var f in fish.fishInTank)
        {
            if (f.fishTankScriptables == null || n >= _count) continue;
            var share = growthTime > 0 ? Math.Clamp(f.remaingTimeToFullGrowth / growthTime, 0, 1) : 1;
            var look = FishModels.For(_species[n]);
            _models[n]!.localScale = new Vector3((freshScale + (grownScale - freshScale) * share) * MathF.Min(look.length, 2.2f) / look.length);
            Swim(n, dt);
            n++;
        }
    }

    private bool Matches(FishTankData tank)
    {
        var n = 0;
        foreach (var f in tank.fishInTank)
        {
            if (f.fishTankScriptables == null) continue;
            if (n >= _count || _species[n] != f.fishTankScriptables.FishId) return false;
            n++;
        }
        return n == _count;
    }

    private void Rebuild(FishTankData? tank)
    {
        for (var i = 0; i < _count; i++)
            if (_models[i] != null) Destroy(_models[i]!.gameObject);
        _count = 0;
        if (tank == null) return;
        _growthTime = tank.tankData?.fishGrowthTime ?? 1;
        foreach (var f in tank.fishInTank)
        {
            if (f.fishTankScriptables == null || _count >= MaxFish) continue;
            var id = f.fishTankScriptables.FishId;
            var model = FishModels.Create(gameObject, id, $"TankFish{_count}");
            _models[_count] = model.transform;
            _species[_count] = id;
            _pos[_count] = RandomPoint(0.8f);
            _goal[_count] = RandomPoint(0.85f);
            _vel[_count] = Vector3.Normalize(_goal[_count] - _pos[_count] + new Vector3(0.01f, 0, 0)) * 0.3f;
            _speed[_count] = 0.35f + FishModels.For(id).swimSpeed * 0.12f;
            model.transform.localPosition = _pos[_count];
            _count++;
        }
    }

    /// <summary>Seek a wandering goal, keep apart from the others, turn away from the glass; never leave the box.</summary>
    private void Swim(int i, float dt)
    {
        if (dt <= 0) return;
        var p = _pos[i];
        if (Vector3.DistanceSquared(p, _goal[i]) < 0.25f || Next() < dt * 0.15f) _goal[i] = RandomPoint(0.85f);
        var steer = Vector3.Normalize(_goal[i] - p + new Vector3(1e-4f, 0, 0)) * _speed[i] - _vel[i];
        for (var j = 0; j < _count; j++)
        {
            if (j == i) continue;
            var away = p - _pos[j];
            var d2 = away.LengthSquared();
            if (d2 < 0.36f && d2 > 1e-6f) steer += away / d2 * 0.08f;
        }
        steer += Wall(p.X, halfSize.X) * Vector3.UnitX + Wall(p.Y, halfSize.Y) * Vector3.UnitY + Wall(p.Z, halfSize.Z) * Vector3.UnitZ;
        var v = _vel[i] + steer * Math.Min(1f, dt * 1.6f);
        v.Y *= 0.96f;
        var speed = v.Length();
        var max = _speed[i] * 1.4f;
        if (speed > max) v *= max / speed;
        p += v * dt;
        p = Vector3.Clamp(p, -halfSize * 0.95f, halfSize * 0.95f);
        _pos[i] = p;
        _vel[i] = v;
        _models[i]!.localPosition = p;
    }

    /// <summary>A push back from a wall that grows as the fish nears it.</summary>
    private static float Wall(float at, float half)
    {
        var margin = half * 0.25f;
        if (at > half - margin) return -(at - (half - margin)) / margin * 1.5f;
        if (at < -half + margin) return (-half + margin - at) / margin * 1.5f;
        return 0;
    }

    private Vector3 RandomPoint(float share) =>
        new((Next() * 2 - 1) * halfSize.X * share, (Next() * 2 - 1) * halfSize.Y * share, (Next() * 2 - 1) * halfSize.Z * share);

    private float Next()
    {
        _dice ^= _dice << 13; _dice ^= _dice >> 17; _dice ^= _dice << 5;
        return (_dice & 0xFFFFFF) / (float)0x1000000;
    }
}
