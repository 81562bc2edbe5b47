using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Services;

/// <summary>
/// Hooks for game-design analytics that scene controls can call. Only button clicks do anything: each comma-separated
/// piece of the name goes to the log behind "=======".
/// </summary>
public class mAnalyticsManager : Component
{
    public static mAnalyticsManager? instance;
    /// <summary>
    /// The fishing level's manager object (tagged "Manager"), when this scene has one. Kept as the object rather than
    /// its component: the services sit below the fishing level and never name its classes.
    /// </summary>
    public GameObject? fishManager;
    /// <summary>True in the action-mission tutorial scene.</summary>
    public bool isFTUE;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        fishManager = Runtime.FindWithTag("Manager");
        isFTUE = Runtime.Scenes.activeScene?.name == SceneNames.ActionFTUE;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void GameDesignEventStart(string name) { }
    public void GameDesignEventEnd(string name) { }
    public void GameDesignScreensOpenEvent(string name) { }
    public void GameDesignScreenCloseEvent(string name) { }
    public void GameplayStarted() { }
    public void GameplayStopped() { }

    public void GameDesignButtonClick(string name)
    {
        foreach (var piece in (name ?? "").Split(',')) Log.Info("=======" + piece);
    }

    internal static void ResetForTests() => instance = null;
}
