using System.Collections;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The rippling light on a tank's sand: a few caustic pictures shown in turn on the light layer, <see cref="fps"/>
/// pictures a second of real time, for as long as the tank is on show. With reduced motion on the light holds still.
/// </summary>
public class CausticsLight : Component
{
    public Picture[] causticsTextures = Array.Empty<Picture>();
    /// <summary>Our tanks light their sand with a projected layer; there is no light that takes a picture.</summary>
    public bool useLight;
    public float fps = 30f;
    public MeshRenderer? proj;
    public Light? directionalLight;
    public int textureIndex;

    private WaitForSecondsRealtime? _wait;

    protected override void Awake()
    {
        proj ??= GetComponent<MeshRenderer>();
        directionalLight ??= GetComponent<Light>();
    }

    protected override void OnEnable() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        _wait ??= new WaitForSecondsRealtime(1f / Math.Max(fps, 0.01f));
        while (true)
        {
            yield return _wait;
            if (!AccessOptions.Current.reducedMotion) ShowNext();
        }
    }

    /// <summary>Puts the current picture on the light layer and moves on to the next one.</summary>
    public void ShowNext()
    {
        if (causticsTextures.Length == 0) return;
        textureIndex = ((textureIndex % causticsTextures.Length) + causticsTextures.Length) % causticsTextures.Length;
        if (proj?.material != null) proj.material.mainTexture = causticsTextures[textureIndex];
        textureIndex = (textureIndex + 1) % causticsTextures.Length;
    }
}
