namespace Brackenreel.Data;

/// <summary>
/// The mission rules the screens explain, and the news of a catch the main menu announces on return: a mission
/// just completed, a mission or an island just opened.
/// </summary>
public static class MissionProgress
{
    /// <summary>Caught goals that complete a mission, however many goals it lists.</summary>
    public const int GoalsToComplete = 3;

    /// <summary>What the last catch opened, for the menu to announce once; null when nothing.</summary>
    public static string? News { get; set; }

    /// <summary>The mission dialog's rule line for a mission of <paramref name="goals"/> goal fish.</summary>
    public static string RuleFor(int goals) => goals <= GoalsToComplete
        ? $"Catch each fish of the mission to earn its trophy. Catch all {goals} to complete the mission."
        : $"Catch each fish of the mission to earn its trophy. Any {GoalsToComplete} of these {goals} complete the mission.";

    /// <summary>The news, cleared.</summary>
    public static string? TakeNews()
    {
        var n = News;
        News = null;
        return n;
    }
}
