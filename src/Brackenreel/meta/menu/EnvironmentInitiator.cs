using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// Plays a loop of caustics frames at <see cref="fps"/> frames per second of game time. Our lights carry no
/// projected picture, so the frames go onto the material of <see cref="causticsLight"/>, a glowing decal on the lake
/// bed or the water that stands in for the light's cookie.
/// </summary>
public class EnvironmentInitiator : Component
{
    public Picture[] causticsFrames = Array.Empty<Picture>();
    public MeshRenderer? causticsLight;
    public bool useCausticsLight = true;
    public float fps = 30f;

    private int _frame;
    private float _clock;

    protected override void Update()
    {
        if (causticsFrames.Length == 0 || fps <= 0f) return;
        _clock += Time.deltaTime;
        var step = 1f / fps;
        while (_clock >= step)
        {
            _clock -= step;
            _frame = (_frame + 1) % causticsFrames.Length;
            if (useCausticsLight && causticsLight != null && causticsLight.isActiveAndEnabled && causticsLight.material != null)
                causticsLight.material.mainTexture = causticsFrames[_frame];
        }
    }
}
