using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Sparks, splashes and sparkles: camera-facing squares that fly out of this object, fall under gravity, fade
/// and die. Everything runs in game time, so a paused game (time scale 0) freezes the particles where they are.
/// Speeds are world units per second, sizes world units, times seconds.
/// </summary>
public class ParticleSystem : Component, IRenderable
{
    private const float Gravity = 9.81f;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _elapsed;
    private float _emitDebt;
    private uint _rng;

    public bool playOnAwake = true;
    public bool looping = true;
    /// <summary>Seconds of emission in one cycle; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public float startLifetime = 1f;
    public float startSpeed = 1f;
    public float startSize = 0.1f;
    /// <summary>Share of speed, size and lifetime that varies at random per particle (0 = all alike).</summary>
    public float variation = 0.2f;
    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.White;
    /// <summary>Colour a particle turns into over its life; null keeps <see cref="startColor"/>.</summary>
    public Color? endColor;
    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool fadeOut = true;
    /// <summary>Multiple of 9.81 m/s² pulling particles down.</summary>
    public float gravityModifier;
    /// <summary>Direction particles leave in, in this object's space.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone around <see cref="direction"/>.</summary>
    public float spreadAngle = 25f;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float shapeRadius;
    public int maxParticles = 1000;
    public Picture? texture;
    /// <summary>When off, particles travel with the object (stored in its space).</summary>
    public bool worldSpace = true;
    /// <summary>Seeds this system's own dice; 0 derives one from the object's name, so runs repeat exactly.</summary>
    public int randomSeed;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot system has finished and its last particle died.</summary>
    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing && _count == 0;
    public int particleCount => _count;

    protected internal override void OnEnable()
    {
        Reserve();
        if (playOnAwake) Play();
    }

    /// <summary>A cap set small on purpose is the most that ever live at once.</summary>
    private const int SmallCap = 512;

    /// <summary>
    /// Makes the particle store now, for a system that is built hidden and first shown in the middle of play (it is
    /// otherwise made when the system is first enabled).
    /// </summary>
    public void Prepare() => Reserve();

    /// <summary>
    /// Makes the store once, at the size the system will need (its small cap, or about as many particles as live at
    /// once while emitting steadily), so a splash or a burst in the middle of a fight makes no garbage by growing it.
    /// </summary>
    private void Reserve()
    {
        if (_particles.Length > 0) return;
        var cap = Math.Max(0, maxParticles);
        var size = Math.Min(cap, cap <= SmallCap ? cap : SteadyCount());
        if (size > 0) _particles = new Particle[size];
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    public void Play()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _elapsed = 0;
        _emitDebt = 0;
    }

    /// <summary>Stops emitting; living particles play out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Spawns <paramref name="count"/> particles now, playing or not (a burst of spray when the lure lands).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var cap = Math.Max(0, maxParticles);
        if (_particles.Length < Math.Min(cap, _count + count))
            Array.Resize(ref _particles, Math.Min(cap, Math.Max(Math.Max(_count + count, SteadyCount()), _particles.Length * 2)));
        var origin = worldSpace ? transform.position : Vector3.Zero;
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        if (worldSpace) dir = Vector3.Transform(dir, transform.rotation);
        for (var i = 0; i < count && _count < cap; i++)
        {
            ref var p = ref _particles[_count++];
            p.Position = origin + (shapeRadius > 0 ? InsideUnitSphere() * shapeRadius : Vector3.Zero);
            p.Velocity = ConeDirection(dir, spreadAngle * Mathf.Deg2Rad) * startSpeed * Vary();
            p.Age = 0;
            p.Lifetime = MathF.Max(1e-3f, startLifetime * Vary());
            p.Size = startSize * Vary();
        }
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds of game time (Update calls it with the frame's game time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var fall = new Vector3(0, -Gravity * gravityModifier * dt, 0);
        if (!worldSpace) fall = Vector3.Transform(fall, Quaternion.Inverse(transform.rotation));
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
        if (_emitting)
        {
            var emitFor = dt;
            if (!looping && _elapsed + dt >= duration)
            {
                emitFor = MathF.Max(0, duration - _elapsed);
                _emitting = false;
            }
            _elapsed += dt;
            if (looping && duration > 0) _elapsed %= duration;
            _emitDebt += emissionRate * emitFor;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        if (_playing && !_emitting && !looping && _count == 0) _playing = false;
    }

    public void Collect(View3D view)
    {
        if (_count == 0) return;
        var local = worldSpace ? Matrix4x4.Identity : transform.localToWorldMatrix;
        var to = endColor ?? startColor;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var c = Color.Lerp(startColor, to, t);
            if (fadeOut) c = c with { A = c.A * (1 - t) };
            view.Billboards.Add(new BillboardDraw
            {
                Position = worldSpace ? p.Position : Vector3.Transform(p.Position, local),
                Size = p.Size * Mathf.LerpUnclamped(1f, endSizeMultiplier, t),
                Color = c,
                Texture = texture,
            });
        }
    }

    // ---- Dice ------------------------------------------------------------------------------------------------------

    private float Next01()
    {
        if (_rng == 0) _rng = Seed();
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) / 16777216f;
    }

    private uint Seed()
    {
        if (randomSeed != 0) return (uint)randomSeed | 1u;
        var h = 2166136261u;
        foreach (var ch in gameObject.name) h = (h ^ ch) * 16777619u;
        return h == 0 ? 1u : h;
    }

    /// <summary>
    /// About as many particles as live at once while emitting steadily, so the store is made once at that size instead
    /// of growing (and leaving garbage) step by step during the first second of a splash.
    /// </summary>
    private int SteadyCount()
    {
        var most = emissionRate * startLifetime * (1f + Math.Clamp(variation, 0f, 1f)) + 1f;
        return most is > 0 and < 1 << 16 ? (int)MathF.Ceiling(most) : 0;
    }

    private float Vary() => 1f + (Next01() * 2 - 1) * Math.Clamp(variation, 0f, 1f);

    private Vector3 InsideUnitSphere()
    {
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3(Next01() * 2 - 1, Next01() * 2 - 1, Next01() * 2 - 1);
            if (v.LengthSquared() <= 1) return v;
        }
        return Vector3.Zero;
    }

    private Vector3 ConeDirection(Vector3 axis, float halfAngle)
    {
        if (halfAngle <= 0) return axis;
        var cosMax = MathF.Cos(MathF.Min(halfAngle, MathF.PI));
        var cos = 1 - Next01() * (1 - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        var phi = Next01() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
