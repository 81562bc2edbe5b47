using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The camera's answer to the cast (a zoom punch) and to the catch (a shake).</summary>
internal sealed class LevelCameraEffects(GameManager level)
{
    /// <summary>The cast's punch: the surface camera's field of view to 35 and back to 40.</summary>
    public void CastPunch()
    {
        var cam = level.mainVCam;
        if (cam == null) return;
        cam.FieldOfViewTo(FishingNumbers.CastFov, FishingNumbers.CastFovSeconds).SetEase(Ease.Linear)
            .OnComplete(() => cam.FieldOfViewTo(FishingNumbers.RestFov, FishingNumbers.CastFovSeconds).SetEase(Ease.Linear));
    }

    /// <summary>The catch's shake.</summary>
    public void CatchShake()
    {
        level.cs ??= CameraShaker.GetInstance(level.Runtime, "Shaker");
        level.cs.Shake(level.Magnitude, level.Roughness, 0f, level.FadeOutTime);
    }
}
