using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The result dialog's reward line: the gems the landed species pays, as the catch result adds them (truncated).</summary>
public sealed class CatchReward : Component
{
    public UIText? text;

    protected override void OnEnable()
    {
        var manager = Runtime.FindWithTag("Manager")?.GetComponent<fishingManager>();
        var species = manager?.GetCaughtSpecies();
        if (text == null || species == null) return;
        text.text = "+" + UnsignedBalance.Truncate(species.fishCaughtReward).ToString(CultureInfo.InvariantCulture) + " gems";
    }
}
