namespace Brackenreel.Data;

/// <summary>
/// The lake's lessons that are taught once per player, not once per level start: each is marked seen in its own
/// preference ("LakeLessonSeen.Welcome", ...) and never comes back after a restart or a new launch.
/// </summary>
public enum LakeLesson
{
    /// <summary>The welcome card: how to cast and what comes next.</summary>
    Welcome,
    /// <summary>The view lesson: the camera button, under water and back.</summary>
    View,
    /// <summary>The hint at the power-up button when it first glows.</summary>
    PowerUp,
    /// <summary>The hint of the first run for an edge.</summary>
    Edge,
}
