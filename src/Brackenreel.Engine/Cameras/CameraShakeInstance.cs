using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// One shake: its strength rises from 0 to full over the fade-in, then falls back to 0 over the fade-out, by the
/// seconds that pass (not by frames). While it lasts the offset wanders on smooth noise; <see cref="Roughness"/> is
/// how fast it wanders, <see cref="Magnitude"/> how far.
/// </summary>
public sealed class CameraShakeInstance
{
    /// <summary>Noise lattice points crossed per second per unit of roughness.</summary>
    public const float NoiseRate = 3f;

    private int _seedX, _seedY, _seedZ;
    /// <summary>Started by <see cref="CameraShaker.Shake"/>: no caller holds it, so once done it may be started again.</summary>
    internal bool Unheld;
    private float _age, _noiseTime;

    internal CameraShakeInstance(float magnitude, float roughness, float fadeInTime, float fadeOutTime, int seed) =>
        Begin(magnitude, roughness, fadeInTime, fadeOutTime, seed);

    /// <summary>Starts (or, for a finished shake nobody holds, starts again) with these values.</summary>
    internal void Begin(float magnitude, float roughness, float fadeInTime, float fadeOutTime, int seed)
    {
        _age = 0f;
        IsDone = false;
        CurrentFade = 0f;
        Offset = Vector3.Zero;
        Magnitude = magnitude;
        Roughness = roughness;
        FadeInTime = Math.Max(0f, fadeInTime);
        FadeOutTime = Math.Max(0f, fadeOutTime);
        _seedX = seed * 3 + 1;
        _seedY = seed * 3 + 2;
        _seedZ = seed * 3 + 3;
        // Start between lattice points so the first frame already moves.
        _noiseTime = 0.5f;
    }

    public float Magnitude { get; private set; }
    public float Roughness { get; private set; }
    public float FadeInTime { get; private set; }
    public float FadeOutTime { get; private set; }
    /// <summary>Strength now, 0..1.</summary>
    public float CurrentFade { get; private set; }
    public bool IsDone { get; private set; }
    /// <summary>This frame's offset in magnitude units (before the shaker's influence).</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Ends the shake at once.</summary>
    public void Stop()
    {
        IsDone = true;
        CurrentFade = 0;
        Offset = Vector3.Zero;
    }

    internal void Update(float dt)
    {
        if (IsDone) return;
        _age += dt;
        float fade;
        if (_age < FadeInTime) fade = _age / FadeInTime;
        else fade = FadeOutTime > 0 ? 1f - (_age - FadeInTime) / FadeOutTime : 0f;
        if (fade <= 0f) { Stop(); return; }
        CurrentFade = fade;
        _noiseTime += dt * Roughness * NoiseRate;
        Offset = new Vector3(SmoothNoise.Sample(_noiseTime, _seedX), SmoothNoise.Sample(_noiseTime, _seedY),
            SmoothNoise.Sample(_noiseTime, _seedZ)) * (Magnitude * fade);
    }
}
