namespace Brackenreel.Meta;

/// <summary>
/// One step of the menu's first-time guide: the tutorial flag it completes, the buttons it points at, furthest along
/// first (the first one on show is pointed; pressing the first in the list completes the step) and when it is due.
/// </summary>
public sealed class MenuGuideStep
{
    public string name = "";
    public string flag = "";
    public int[] targets = Array.Empty<int>();
    /// <summary>Due only while this holds (the aquarium step waits for the first landed fish); null: always.</summary>
    public Func<bool>? due;
    /// <summary>The "plus" buttons (coins and free reward) stay usable during this step.</summary>
    public bool plusButtonsUsable = true;
}
