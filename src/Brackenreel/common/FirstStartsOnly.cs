using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Shows its object on the first two starts of its scene and hides it from the third on, counting the starts in the
/// preference <see cref="key"/> (0, then 1, then 2): for a hint a new player needs and a returning one does not.
/// </summary>
public sealed class FirstStartsOnly : Component
{
    public string key = "";

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        // read afresh at each step, in this order, so one start moves the count on by one at most
        if (prefs.GetInt(key) == 2) gameObject.SetActive(false);
        if (prefs.GetInt(key) == 1) prefs.SetInt(key, 2);
        if (prefs.GetInt(key) == 0) prefs.SetInt(key, 1);
    }
}
