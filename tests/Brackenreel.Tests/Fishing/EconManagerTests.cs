/*
 * Checks that the coin counter stores a missing balance as zero, still shows its own starting
 * coins, and later takes over a balance written to the preferences by other code.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The level's coin label of the rod store's coins.</summary>
[Collection("Game state")]
public sealed class EconManagerTests : IDisposable
{
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_missing_balance_is_stored_as_zero_and_a_later_balance_shows_within_a_second()
    {
        econManager? counter = null;
        _rig.Boot().Register("Store", scene =>
        {
            var label = scene.Create("Coins", ui: true).AddComponent<UIText>();
            counter = scene.Create("Econ").AddComponent<econManager>(e => { e.coins = 12; e.coinDisplay = label; });
        });
        _rig.Runtime.Scenes.LoadSceneNow("Store");
        _rig.Frame();

        // The default of -1 separates a stored zero from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.money, -1));
        Assert.Equal(12, counter!.getCoins());
        Assert.Equal("12", counter.coinDisplay!.text);

        PlayerPrefs.SetInt(PrefKeys.money, 300);
        _rig.Seconds(1.1f);
        Assert.Equal("300", counter.coinDisplay.text);

        // The 50 coins are added to the 300 taken over from the preferences, not to the initial
        // 12.
        counter.addCoins(50);
        Assert.Equal(350, PlayerPrefs.GetInt(PrefKeys.money));
    }
}
