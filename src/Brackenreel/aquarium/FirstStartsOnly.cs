using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// Shows its object on the first two starts of its scene and hides it from the third on, counting the starts in the
/// preference <see cref="key"/> (0, then 1, then 2): for a hint a new player needs and a returning one does not.
/// </summary>
public sealed class FirstStartsOnly : Component
{
    public PrefKey<int> key = Prefs.tut1;

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        // read afresh at each step, in this order, so one start moves the count on by one at most
        if (key.Get(prefs) == 2) gameObject.SetActive(false);
        if (key.Get(prefs) == 1) key.Set(prefs, 2);
        if (key.Get(prefs) == 0) key.Set(prefs, 1);
    }
}
