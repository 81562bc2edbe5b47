/*
 * Compares two displays that pick a fish model by the stored model number when their screen is
 * activated. The test shows and hides both screens for model 1 and then for model 3, and looks at
 * which models are left on.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The caught-fish model displays of the fight screen and the result screen.</summary>
[Collection("Game state")]
public sealed class DeadFishTests : IDisposable
{
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_new_fish_display_shows_only_the_latest_catch_while_the_fight_display_keeps_earlier_ones()
    {
        GameObject? fightScreen = null, resultScreen = null;
        DeadFish? dead = null;
        newFishUnlocked? unlocked = null;
        _rig.Boot().LoadLevel((scene, rig) =>
        {
            fightScreen = scene.Create("FightScreen");
            resultScreen = scene.Create("ResultScreen");
            // Both screens are off before their components are added, so the first activation
            // happens in the loop, after the model number has been stored.
            fightScreen.SetActive(false);
            resultScreen.SetActive(false);
            dead = fightScreen.AddComponent<DeadFish>(d => d.Models = Models(fightScreen));
            unlocked = resultScreen.AddComponent<newFishUnlocked>(n => n.Models = Models(resultScreen));
        });

        foreach (var model in new[] { 1, 3 })
        {
            PlayerPrefs.SetInt(PrefKeys.model, model);
            fightScreen!.SetActive(true);
            resultScreen!.SetActive(true);
            _rig.Frame();
            fightScreen.SetActive(false);
            resultScreen.SetActive(false);
        }

        // The fight display only adds, so 1 and 3 are both on; the result display has switched 1
        // off before showing 3.
        Assert.Equal(new[] { false, true, false, true }, dead!.Models.Select(m => m.activeSelf));
        Assert.Equal(new[] { false, false, false, true }, unlocked!.Models.Select(m => m.activeSelf));
    }

    /// <summary>
    /// Each display gets four models of its own, all hidden, so one display cannot change the
    /// other's result. The array index is the model number.
    /// </summary>
    private static GameObject[] Models(GameObject parent) =>
        Enumerable.Range(0, 4).Select(k =>
        {
            var m = parent.CreateChild("Model" + k);
            m.SetActive(false);
            return m;
        }).ToArray();
}
