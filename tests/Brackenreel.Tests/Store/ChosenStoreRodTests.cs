using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Store;

/// <summary>
/// A store rod bought and chosen fishes as the store says: its line strength goes into the fight's maximum tension
/// with any gear set, the level names it under the tension bar, and the store's cards say the same number, with the
/// store coins' own icon on their prices.
/// </summary>
[Collection("Game state")]
public sealed class ChosenStoreRodTests
{
    [Theory]
    [InlineData(0, 0, 300f)]
    [InlineData(2, 0, 390f)]  // Bracken Pro: line +30 %
    [InlineData(4, 0, 450f)]  // Golden Storm: line +50 %
    [InlineData(2, 2, 650f)]  // with gear set 2 (pull 500)
    public void The_chosen_store_rod_strengthens_the_line_in_the_level_as_the_store_says(int storeRod, int gear, float maxTension)
    {
        using var host = ToMenu();
        PlayerPrefs.SetInt(PrefKeys.StoreRodOwned(storeRod), 1);
        PlayerPrefs.SetInt(PrefKeys.SelectRodID, storeRod);
        Live.rodsGearSetData[gear].isRodGearSetisUnlocked = true;
        Live.selectedGearIndex = gear;
        DataLoadSaveManager.SaveLoad();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        var fight = Brackenreel.Tests.Fishing.GamePlaySceneTests.ToTheFight(host);
        Assert.Equal(maxTension, fight.totalTension, 1);
        var rod = host.Runtime.FindObjectOfType<Rod>()!;
        Assert.Same(rod.rodMaterilas[storeRod == 0 ? gear : storeRod], rod.rodRenderer!.material); // the rod in hand wears the store rod's colour
        var label = host.TextOf("StoreRodLabel");
        if (storeRod == 0) Assert.Equal("", label);
        else Assert.Equal(StoreRods.All[storeRod].Name + "  ·  " + StoreRods.All[storeRod].Tension, label);
    }

    [Fact]
    public void The_store_says_each_rods_line_strength_and_prices_it_in_store_coins()
    {
        using var host = ToMenu();
        host.Click("RodStoreButton");
        host.Frame();
        Assert.Same(GameIcons.StoreCoin, host.Find("StoreCoinsPill").GetComponentsInChildren<UIImage>().First(i => i.picture == GameIcons.StoreCoin || i.picture == GameIcons.Coin).picture);
        Assert.Contains("20,000", host.TextOf("StoreHint"));
        for (var i = 0; i < StoreRods.All.Length; i++)
        {
            var expected = "Line +" + (StoreRods.All[i].TensionValue - StoreRods.BaseTension) + " %";
            Assert.Equal(expected, StoreRods.All[i].Tension);
            Assert.Contains(expected, string.Join("|", host.Find($"StoreRod{i}").GetComponentsInChildren<UIText>().Select(t => t.text)));
            Assert.Equal(1f + (StoreRods.All[i].TensionValue - 40f) / 100f, StoreRods.LineFactor(i), 4);
        }
    }
}
