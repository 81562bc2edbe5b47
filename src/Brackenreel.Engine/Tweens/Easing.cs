/*
 * Turns the played fraction of a loop into eased progress, which Sequence, for one, multiplies by
 * its length. Evaluate picks a formula per ease, and the three bounce cases all derive from
 * OutBounce. No state is kept between calls. Input is not clamped, and Back and Elastic results
 * can leave 0..1, so callers must cope with values outside it.
 */
namespace Brackenreel.Engine;

/// <summary>The ease curves as plain functions of the loop fraction t in 0..1.</summary>
public static class Easing
{
    // Overshoot of the Back curves: about 10 % past the end value.
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 1f - t; return 1f - 4f * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            // InBack turned half round: u runs from -1 to 0, so the curve passes 1 before settling
            // on it.
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.InOutBack:
            {
                const float s = BackOvershootInOut;
                if (t < 0.5f) { var a = 2f * t; return a * a * ((s + 1f) * a - s) / 2f; }
                // b runs from -1 to 0 here; at t = 0.5 both halves give 0.5, so the curve has no
                // jump.
                var b = 2f * t - 2f;
                return (b * b * ((s + 1f) * b + s) + 2f) / 2f;
            }
            case Ease.InElastic:
                // The formula only comes near its ends (about -0.0005 at t = 0), so both are
                // pinned to exact values.
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return t < 0.5f
                    ? -MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half replays a whole bounce at half height, the first one reversed; they meet
            // at 0.5.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>A ball dropped on the floor: four arcs, each lower than the last.</summary>
    private static float OutBounce(float t)
    {
        // k equals d * d, so each arc reaches 1 where the next begins. For t = 0.5 the second arc
        // applies: the offset is about -0.045, giving 0.0156 + 0.75 = 0.7656.
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
