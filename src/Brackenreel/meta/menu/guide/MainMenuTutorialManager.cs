using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// The main menu's first-time guide, step by step: "Go Fishing" (quick start), the first island, its first mission
/// through to "Start Fishing", and after the first landed fish the Aquarium button. The first step whose flag is
/// still 0 is shown through the highlight (<see cref="MainMenuFTUE"/>); the player's press on the pointed button
/// completes it. Each flag only ever goes from 0 to 1. With every step done it writes "MainMenuT" and then lets the
/// rod store's guide (<see cref="mShopTutorial"/>) have its turn.
/// </summary>
public class MainMenuTutorialManager : Component
{
    public static MainMenuTutorialManager? Ins;

    public MainMenuFTUE? ftue;
    public List<MenuGuideStep> steps = new();
    /// <summary>Buttons usable or not during the steps (<see cref="interacT"/>).</summary>
    public List<UIButton> plusButtons = new();
    public mShopTutorial? shopTutorial;

    private MenuGuideStep? _current;
    private readonly HashSet<MenuGuideStep> _started = new();

    /// <summary>The step shown now, or null when none is due.</summary>
    public MenuGuideStep? Current => _current;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start() => checkMainMenuT();

    /// <summary>Picks the first step still to do that is due; with all done, writes "MainMenuT".</summary>
    public void checkMainMenuT()
    {
        _current = FirstStepToDo();
        interacT(_current?.plusButtonsUsable ?? true);
        if (_current != null)
        {
            ftue?.StartTutorial();
            return;
        }
        if (steps.All(s => PlayerPrefs.GetInt(s.flag, 0) == 1)) SetOnce(TutorialData.mainMenuT);
    }

    /// <summary>The first step not yet done whose time has come (asked every frame, so a plain loop: no garbage).</summary>
    private MenuGuideStep? FirstStepToDo()
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            if (PlayerPrefs.GetInt(s.flag, 0) != 1 && (s.due?.Invoke() ?? true)) return s;
        }
        return null;
    }

    public void interacT(bool val)
    {
        foreach (var b in plusButtons) b.interactable = val;
    }

    /// <summary>A guided button was pressed: the step it ends is done.</summary>
    public void TargetPressed(int index)
    {
        if (_current == null || Array.IndexOf(_current.targets, index) < 0) return;
        if (_current.targets[0] != index) { ftue?.Hide(); return; }
        SetOnce(_current.flag);
        Log.Info($"Menu guide: the {_current.name} step is done.");
        ftue?.Hide();
        checkMainMenuT();
    }

    protected override void Update()
    {
        if (ftue == null) return;
        if (_current != null && PlayerPrefs.GetInt(_current.flag, 0) == 1) checkMainMenuT(); // done elsewhere (the aquarium's own guide)
        if (_current == null && FirstStepToDo() != null) checkMainMenuT();
        if (_current != null)
        {
            if (ftue.PointAtFirstShown(_current.targets) && _started.Add(_current)) Log.Info($"Menu guide: the {_current.name} step starts.");
            return;
        }
        if (shopTutorial != null && PlayerPrefs.GetInt(TutorialData.mainMenuT) == 1 && shopTutorial.Guide(ftue)) return;
        ftue.Hide();
    }

    /// <summary>Writes 1 under a tutorial flag that reads 0; a flag never goes back.</summary>
    public static void SetOnce(string flag)
    {
        if (PlayerPrefs.GetInt(flag, 0) == 1) return;
        PlayerPrefs.SetInt(flag, 1);
        PlayerPrefs.Save();
    }

    internal static void ResetForTests() => Ins = null;
}
