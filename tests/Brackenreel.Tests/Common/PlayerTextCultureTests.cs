/*
 * Builds a screen under two cultures and compares everything it has to say. TextsOf launches the
 * game, walks to the named screen and returns each UIText in the loaded scenes as "object name:
 * text", so a mismatch also tells which label differs. The culture scope is opened before the
 * launch, so texts made during startup are covered as well. A second test pins two exact strings,
 * because the comparison alone shows only that both builds agree, not that the format is right.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.KiteArena;
using Brackenreel.Tests.Menu;

namespace Brackenreel.Tests.Common;

/// <summary>
/// The game's texts are its own, in one language: a German, French or Turkish desktop must not turn "1.25 ft." into
/// "1,25 ft." or "20,000" into "20.000". Each screen is built twice, once under the invariant culture and once under the
/// desktop's, and every text it holds (shown or not yet shown) must read the same.
/// </summary>
[Collection("Game state")]
public sealed class PlayerTextCultureTests
{
    /// <summary>
    /// Eight screens times three cultures gives 24 cases. A name added here also needs a branch in
    /// TextsOf, or it falls to the default branch and tests the kite arena instead.
    /// </summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in new[] { "menu", "lake", "aquarium fish", "fish properties", "tanks", "unlock", "kite hub", "kite level" })
            foreach (var culture in new[] { "de-DE", "fr-FR", "tr-TR" })
                data.Add(screen, culture);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_a_screen_reads_the_same_whatever_the_desktops_language(string screen, string culture)
    {
        List<string> invariant;
        using (new CultureScope("")) invariant = TextsOf(screen);
        List<string> local;
        using (new CultureScope(culture)) local = TextsOf(screen);
        // Two empty lists would be equal, so the comparison means something only if texts were
        // found.
        Assert.NotEmpty(invariant);
        // The order counts too, so both builds must create the same objects in the same sequence
        // with the same values.
        Assert.Equal(invariant, local);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("tr-TR")]
    public void The_fish_length_and_the_fail_offer_keep_their_point_and_comma(string culture)
    {
        // Declared before the host, so the host is disposed first and runs its whole life under
        // this culture.
        using var _ = new CultureScope(culture);
        Assert.Equal("1.25 ft.", Brackenreel.Aquarium.FishLengthText.Of(1.25f));
        using var host = Level();
        // Inactive objects are searched as well, so the offer is read without failing the level.
        // Single throws unless exactly one text has that name.
        var offer = host.Runtime.FindObjectsOfType<UIText>(true).Single(t => t.gameObject.name == "FailOfferText");
        Assert.StartsWith("20,000 store coins", offer.text);
    }

    private static TestHost Level()
    {
        var host = GameTest.Launch(1);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Seconds(1f);
        return host;
    }

    private static List<string> TextsOf(string screen)
    {
        TestHost host;
        switch (screen)
        {
            case "menu":
                host = MenuHost.ToMenu();
                host.Seconds(1f);
                break;
            case "lake":
                host = Level();
                break;
            case "aquarium fish":
            case "fish properties":
            case "tanks":
            case "unlock":
                var clock = AquariumHost.Clock();
                host = AquariumHost.ToAquarium(clock, data =>
                {
                    // catalogue numbers with fractions, as a German desktop would write them with a comma
                    AquariumHost.Species(0).fishMinimumSellCost = 10.5f;
                    DataHandler.Instance!.fishTankData[1].tankCostGoldCoins = 1500.5f;
                    // Gives the tank three fish dated 37, 74 and 111 seconds before the start
                    // time, so they differ in age.
                    for (var i = 0; i < 3; i++) data.fishTankData[0].fishInTank.Add(AquariumHost.Fish(i, AquariumHost.Start.AddSeconds(-37 * (i + 1))));
                });
                // The unlock screen is reached through the tanks list, and the fish properties
                // through the fish list, each with one more click below.
                host.Click(screen is "tanks" or "unlock" ? "TanksButton" : "MyFishButton");
                if (screen == "fish properties") host.Click("FishCard0_0");
                if (screen == "unlock") host.Click("TankButton1");
                host.Seconds(0.5f);
                break;
            case "kite hub":
                host = HubHost.Hub();
                host.Seconds(1f);
                break;
            default:
                host = KiteHost.Arena();
                host.Seconds(3.5f);
                break;
        }
        // ToList runs the query while the host is still open; a lazy result would be walked only
        // after it was disposed.
        using (host)
            return host.Runtime.AllScenes().SelectMany(s => s.rootObjects).SelectMany(r => r.GetComponentsInChildren<UIText>(true))
                .Select(t => t.gameObject.name + ": " + t.text).ToList();
    }
}
