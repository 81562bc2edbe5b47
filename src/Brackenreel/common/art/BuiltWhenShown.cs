using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Fills its object the first time it is shown: a level holds both lakes but shows one, so the other's meshes
/// (several megabytes) are never made. Its wake comes before its children's, so what it adds wakes with the rest.
/// </summary>
public sealed class BuiltWhenShown : Component
{
    public Action<GameObject>? build;

    protected override void Awake()
    {
        var fill = build;
        build = null;
        fill?.Invoke(gameObject);
    }
}
