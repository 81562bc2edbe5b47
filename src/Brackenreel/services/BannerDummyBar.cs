using Brackenreel.Engine;

namespace Brackenreel.Services;

/// <summary>A placeholder bar where the banner sits, kept alive across scene loads.</summary>
public class BannerDummyBar : Component
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
