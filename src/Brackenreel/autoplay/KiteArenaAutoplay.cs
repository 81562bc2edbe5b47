using Brackenreel.Engine;

namespace Brackenreel.Autoplay;

/// <summary>The arena's built-in player (--autoplay).</summary>
public sealed class KiteArenaAutoplay : Component
{
    public static void AddTo(Scene scene) => scene.Create("KiteArenaAutoplay").AddComponent<KiteArenaAutoplay>();
}

/// <summary>The hub's built-in player (--autoplay).</summary>
public sealed class KiteHubAutoplay : Component
{
    public static void AddTo(Scene scene) => scene.Create("KiteHubAutoplay").AddComponent<KiteHubAutoplay>();
}
