using Brackenreel.Aquarium;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.Fishing;

/// <summary>One fish from the bite to its sale, through the screens a player walks and the save in between.</summary>
[Collection("Game state")]
public class OneFishEndToEndTests
{
    [Fact]
    public void A_fish_bites_is_landed_kept_in_a_tank_saved_grows_in_the_aquarium_and_is_sold()
    {
        var (host, outcome) = Autoplay.AutoplayLevel.Play(3);
        using (host)
        {
            // the bite and the fight: the built-in angler plays them through the controls
            Assert.Equal(Autoplay.AutoplayLevel.Outcome.Landed, outcome);
            host.Runtime.FindObjectOfType<AutoAngler>()!.enabled = false;
            var hooked = CatchRecord.Read(host.Runtime.Prefs);
            var species = DataHandler.FindFishById(hooked.Model)!;
            Assert.True(host.Exists("LevelCompleteDLG"));
            Assert.Contains(species.fishName, host.VisibleTexts());
            TutorialData.setAquriumT(1); // the aquarium's own guide is looked at elsewhere

            // the result card keeps it: the save on disk now holds it in the first tank
            var before = MenuHost.Saved.fishTankData[0].fishInTank.Count;
            host.Click("AddToAquariumButton");
            var saved = MenuHost.Saved.fishTankData[0].fishInTank;
            Assert.Equal(before + 1, saved.Count);
            Assert.Same(species, saved[^1].fishTankScriptables);
            Assert.Equal(species.minFishLength, saved[^1].fishLength);

            // the real aquarium shows it and lets it grow (a first catch is taken there by the guide; later ones by "Visit")
            host.Frame();
            if (host.ActiveScene() != SceneNames.Aquarium && host.Exists("VisitAquariumButton")) host.Click("VisitAquariumButton");
            host.UntilScene(SceneNames.Aquarium);
            host.Runtime.FindObjectOfType<AquariumAutoplay>()!.enabled = false;
            host.Seconds(1f);
            var fishIndex = saved.Count - 1;
            host.Click("MyFishButton");
            host.Click(AquariumManager.CardName(0, fishIndex));
            host.Seconds(FishGrowth.SecondsPerUnit * 3);
            var grown = DataLoadSaveManager.data!.fishTankData[0].fishInTank[fishIndex];
            Assert.True(grown.fishLength > species.minFishLength, "the fish did not grow in the open aquarium");

            // and sold: the coins it was worth come in, and the save no longer holds it
            var gold = DataLoadSaveManager.data!.gold;
            var price = (uint)MathF.Truncate(grown.fishSellingGoldCoins);
            host.Click("SellButton");
            host.Click("SellYesButton");
            host.Frame();
            var after = MenuHost.Saved;
            Assert.Equal(gold + price, after.gold);
            Assert.Equal(before, after.fishTankData[0].fishInTank.Count);
        }
    }
}
