using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The air and the water of the shown lake: over the surface a thin haze the colour of the horizon; once the main
/// camera dips under the surface, a thick teal murk (fog density 0.022) with a cooler light. It sets the scene's
/// fog and ambient light and the camera's clear colour every frame, easing across the surface in a fraction of a
/// second so a camera blend through the water does not flash.
/// </summary>
public sealed class LakeAtmosphere : Component
{
    public LakeMood mood = LakeMood.Morning;
    /// <summary>Seconds to go from one side of the surface to the other.</summary>
    public float crossSeconds = 0.25f;
    /// <summary>0 in the air, 1 under water.</summary>
    public float underwater { get; private set; }

    protected override void OnEnable() => Apply(Runtime.Cameras.Main, snap: true);

    protected override void LateUpdate() => Apply(Runtime.Cameras.Main, snap: false);

    private void Apply(Camera? cam, bool snap)
    {
        var below = cam != null && cam.transform.position.Y < 0f ? 1f : 0f;
        underwater = snap ? below : Mathf.MoveTowards(underwater, below, Time.unscaledDeltaTime / MathF.Max(crossSeconds, 1e-3f));
        var k = underwater;
        var settings = gameObject.scene?.renderSettings;
        if (settings != null)
        {
            settings.fog = true;
            settings.fogColor = Color.Lerp(mood.haze, mood.underwaterFog, k);
            settings.fogDensity = Mathf.Lerp(mood.surfaceFog, mood.underwaterFogDensity, k);
            settings.ambientLight = Color.Lerp(mood.ambient, mood.underwaterAmbient, k);
        }
        if (cam != null) cam.backgroundColor = Color.Lerp(mood.skyHorizon, mood.underwaterFog, k);
    }
}
