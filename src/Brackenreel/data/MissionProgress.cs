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
    /// <summary>
    /// A goal is met once its fish has been caught at all: that is what completes a mission, so it is what the
    /// mission cards and trophies show (not the catch count, which the rule does not read).
    /// </summary>
    public static bool GoalMet(MissionFishData goal) => goal.isFishCaught;

    /// <summary>What a goal card says of its goal.</summary>
    public static string GoalText(MissionFishData goal) => GoalMet(goal) ? CaughtText : NotYetText;

    public const string CaughtText = "Caught!", NotYetText = "Not yet";

    public static string RuleFor(int goals) => goals <= GoalsToComplete
        ? $"Catch each fish of the mission to earn its trophy. Catch all {goals} to complete the mission."
        : $"Catch each fish of the mission to earn its trophy. Any {GoalsToComplete} of these {goals} complete the mission.";

    /// <summary>The news, cleared.</summary>
    /// <summary>Notes that a catch opened island <paramref name="island"/>; the menu celebrates it once (kept in the preferences, so a crash on the way loses nothing).</summary>
    public static void NoteNewIsland(int island)
    {
        Prefs.NewIsland.Set(island + 1);
        Common.PlayerPrefs.Save();
    }

    /// <summary>The island a catch opened and the menu has not yet celebrated, once: it is cleared as it is read.</summary>
    public static int? TakeNewIsland()
    {
        var n = Prefs.NewIsland.Get();
        if (n <= 0) return null;
        Prefs.NewIsland.Set(0);
        Common.PlayerPrefs.Save();
        return n - 1;
    }

    /// <summary>An island waits for its card.</summary>
    public static bool NewIslandWaiting => Prefs.NewIsland.Get() > 0;

    public static string? TakeNews()
    {
        var n = News;
        News = null;
        return n;
    }
}
