using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The fish of one tank swimming in its glass: one species model per fish living there, sized by its growth. Each fish
/// keeps a depth and a distance from the front glass of its own and its own pace, cruises the length of the tank and
/// turns at the glass, and gives way to any fish within a body length, so a full tank fills the whole water instead
/// of clumping in the middle. Follows the tank's record each frame, so a sold fish swims away at once and a growing
/// fish grows before the player's eyes.
/// </summary>
public class TankSchool : DataLoadSaveManager
{
    public int tankIndex;
    /// <summary>Half extents of the water the fish's middles may use, around this object.</summary>
    public Vector3 halfSize = new(2.6f, 1.2f, 1.1f);
    /// <summary>Body length in the tank (world units) of a fresh fish and of a fully grown one, for a fish of average build.</summary>
    public float freshLength = 0.75f, grownLength = 1.25f;
    public int seed = 1;

    private const int MaxFish = 64;
    /// <summary>Species' model lengths are pulled into this band, so an eel is long but never fills the glass.</summary>
    private const float BuildMin = 0.85f, BuildMax = 1.35f, AverageBuild = 1.3f;
    private readonly Transform?[] _models = new Transform?[MaxFish];
    private readonly int[] _species = new int[MaxFish];
    private readonly Vector3[] _pos = new Vector3[MaxFish];
    private readonly Vector3[] _vel = new Vector3[MaxFish];
    private readonly float[] _homeY = new float[MaxFish], _homeZ = new float[MaxFish];
    private readonly float[] _pace = new float[MaxFish], _dir = new float[MaxFish], _length = new float[MaxFish];
    private readonly float[] _wander = new float[MaxFish];
    private int _count;
    private float _growthTime = 1;
    /// <summary>The bigger tanks hold more fish in the same glass: their fish are drawn a little smaller, so a full one still has room to swim.</summary>
    private float _crowding = 1;
    private uint _dice;

    /// <summary>Do not reload the record: the manager owns the live record while the aquarium is open.</summary>
    protected override void Awake() { _dice = (uint)(seed * 2654435761u) | 1; }

    public int FishShown => _count;

    /// <summary>Where fish <paramref name="i"/> (in the tank's order) is, in the world.</summary>
    public Vector3 FishPosition(int i) => transform.position + _pos[i];

    /// <summary>How long fish <paramref name="i"/> is drawn, in world units.</summary>
    public float BodyLength(int i) => _length[i];

    protected override void Update()
    {
        var fish = data?.fishTankData is { } tanks && tankIndex >= 0 && tankIndex < tanks.Count ? tanks[tankIndex] : null;
        if (fish == null) { Rebuild(null); return; }
        if (!Matches(fish)) Rebuild(fish);
        var n = 0;
        foreach (var f in fish.fishInTank)
        {
            if (f.fishTankScriptables == null || n >= _count) continue;
            var share = _growthTime > 0 ? Math.Clamp(f.remaingTimeToFullGrowth / _growthTime, 0, 1) : 1;
            var look = FishModels.For(_species[n]);
            _length[n] = (freshLength + (grownLength - freshLength) * share) * Build(look.length) * _crowding;
            _models[n]!.localScale = new Vector3(_length[n] / look.length);
            n++;
        }
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        for (var i = 0; i < _count; i++) Swim(i, dt);
    }

    private static float Build(float modelLength) => Math.Clamp(modelLength, BuildMin * AverageBuild, BuildMax * AverageBuild) / AverageBuild;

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
        _crowding = Math.Clamp(MathF.Cbrt(5f / Math.Max(1, tank.tankData?.tankCapicity ?? 5)), 0.75f, 1f);
        var total = Math.Min(MaxFish, tank.fishInTank.Count(f => f.fishTankScriptables != null));
        // depths, distances from the glass and starting stretches are dealt out evenly, each in its own shuffled order
        var depths = Shuffled(total);
        var rows = Shuffled(total);
        var starts = Shuffled(total);
        foreach (var f in tank.fishInTank)
        {
            if (f.fishTankScriptables == null || _count >= MaxFish) continue;
            var id = f.fishTankScriptables.FishId;
            var i = _count;
            var model = FishModels.Create(gameObject, id, $"TankFish{i}");
            _models[i] = model.transform;
            _species[i] = id;
            _homeY[i] = Spread(depths[i], total) * halfSize.Y * 0.85f;
            _homeZ[i] = Spread(rows[i], total) * halfSize.Z * 0.8f;
            _pos[i] = new Vector3(Spread(starts[i], total) * halfSize.X * 0.8f, _homeY[i], _homeZ[i]);
            _dir[i] = Next() < 0.5f ? -1 : 1;
            _pace[i] = (0.32f + FishModels.For(id).swimSpeed * 0.1f) * (0.8f + Next() * 0.4f);
            _vel[i] = new Vector3(_dir[i] * _pace[i], 0, 0);
            _wander[i] = 4 + Next() * 8;
            _length[i] = freshLength * Build(FishModels.For(id).length) * _crowding;
            model.transform.localPosition = _pos[i];
            _count++;
        }
    }

    /// <summary>Slot <paramref name="k"/> of <paramref name="n"/> spread evenly over -1..1 (the middle when alone).</summary>
    private static float Spread(int k, int n) => n <= 1 ? 0 : -1 + 2f * k / (n - 1);

    private int[] Shuffled(int n)
    {
        var a = Enumerable.Range(0, n).ToArray();
        for (var i = n - 1; i > 0; i--)
        {
            var j = (int)(Next() * (i + 1));
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }

    /// <summary>
    /// Cruise along the tank at its own pace toward its own depth and row, turn at the glass, and give way to any fish
    /// closer than a body length: mostly up, down or aside, and by drifting its own depth away, so two fish that meet
    /// part within a moment and stay apart. Never leaves the water.
    /// </summary>
    private void Swim(int i, float dt)
    {
        var p = _pos[i];
        var half = _length[i] / 2;
        var turnAt = MathF.Max(0.1f, halfSize.X - half);
        if (_dir[i] > 0 && p.X > turnAt) _dir[i] = -1;
        else if (_dir[i] < 0 && p.X < -turnAt) _dir[i] = 1;

        // now and then a fish picks a slightly different depth and row, so the school never looks set in rows
        _wander[i] -= dt;
        if (_wander[i] <= 0)
        {
            _wander[i] = 6 + Next() * 10;
            _homeY[i] = Math.Clamp(_homeY[i] + (Next() * 2 - 1) * halfSize.Y * 0.3f, -halfSize.Y * 0.85f, halfSize.Y * 0.85f);
            _homeZ[i] = Math.Clamp(_homeZ[i] + (Next() * 2 - 1) * halfSize.Z * 0.3f, -halfSize.Z * 0.8f, halfSize.Z * 0.8f);
        }

        var want = new Vector3(_dir[i] * _pace[i], (_homeY[i] - p.Y) * 0.9f, (_homeZ[i] - p.Z) * 0.7f);
        for (var j = 0; j < _count; j++)
        {
            if (j == i) continue;
            var away = p - _pos[j];
            var reach = MathF.Max(_length[i], _length[j]) * 1.5f;
            var d2 = away.LengthSquared();
            if (d2 >= reach * reach) continue;
            var d = MathF.Sqrt(d2);
            // a fish exactly on another parts by depth, the lower-numbered one going up
            var dirAway = d > 1e-4f ? away / d : new Vector3(0, i < j ? 1 : -1, 0);
            var press = (reach - d) / reach;
            // one close behind another going the same way eases off and lets it pull ahead
            if (-away.X * _dir[i] > 0 && _dir[j] == _dir[i]) want.X *= 1 - press * 0.8f;
            // give way across the stream rather than along it, so neither has to stop
            want += new Vector3(dirAway.X * 0.4f, dirAway.Y * 1.6f, dirAway.Z * 1.2f) * press * 3f;
            // the two drift their depths apart; level with each other, the one earlier in the tank's list rises
            var up = MathF.Abs(dirAway.Y) > 0.2f ? MathF.Sign(dirAway.Y) : i < j ? 1 : -1;
            _homeY[i] = Math.Clamp(_homeY[i] + up * press * dt * 0.8f, -halfSize.Y * 0.85f, halfSize.Y * 0.85f);
            _homeZ[i] = Math.Clamp(_homeZ[i] + MathF.Sign(dirAway.Z + 1e-3f) * press * dt * 0.5f, -halfSize.Z * 0.8f, halfSize.Z * 0.8f);
        }
        // the surface, the sand and the front and back glass push back harder than any neighbour, so a fish that is
        // crowded against them slips by along the tank instead of pinning another there
        want.Y += Wall(p.Y, halfSize.Y);
        want.Z += Wall(p.Z, halfSize.Z);
        var v = _vel[i] + (want - _vel[i]) * Math.Min(1f, dt * 2.2f);
        var speed = v.Length();
        var max = _pace[i] * 1.8f;
        if (speed > max) v *= max / speed;
        p += v * dt;
        var room = new Vector3(MathF.Max(0.05f, halfSize.X - half * 0.8f), halfSize.Y, halfSize.Z);
        p = Vector3.Clamp(p, -room, room);
        _pos[i] = p;
        _vel[i] = v;
        _models[i]!.localPosition = p;
    }

    /// <summary>A push back from a wall that grows over the last fifth of the way to it.</summary>
    private static float Wall(float at, float half)
    {
        var margin = half * 0.2f;
        if (at > half - margin) return -(at - (half - margin)) / margin * 2f;
        if (at < -half + margin) return (-half + margin - at) / margin * 2f;
        return 0;
    }

    private float Next()
    {
        _dice ^= _dice << 13; _dice ^= _dice >> 17; _dice ^= _dice << 5;
        return (_dice & 0xFFFFFF) / (float)0x1000000;
    }
}
