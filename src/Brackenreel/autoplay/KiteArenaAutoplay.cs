using Brackenreel.Engine;
using Brackenreel.KiteArena;

namespace Brackenreel;

/// <summary>The arena's built-in player (--autoplay).</summary>
public sealed class KiteArenaAutoplay : Component
{
    public static void AddTo(Scene scene) => scene.Create("KiteArenaAutoplay").AddComponent<KiteArenaAutoplay>();
}
