namespace Brackenreel.Engine;

/// <summary>How tweens tell whether their target still exists and whether it is the one a caller names.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        Component c => !c.destroyed,
        Transform t => !t.gameObject.destroyed,
        GameObject g => !g.destroyed,
        _ => true,
    };

    /// <summary>The same object, or <paramref name="query"/> is the scene object that owns the tweened transform or component.</summary>
    public static bool Matches(object? target, object query)
    {
        if (target == null) return false;
        if (ReferenceEquals(target, query)) return true;
        if (query is GameObject g)
            return target switch
            {
                Transform t => t.gameObject == g,
                Component c => !c.destroyed && c.gameObject == g,
                _ => false,
            };
        return false;
    }
}
