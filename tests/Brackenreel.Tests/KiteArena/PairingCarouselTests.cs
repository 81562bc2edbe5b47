/*
 * Walks the hub to the pairing card, then samples the carousel at fixed moments to check its
 * rhythm and that the rival it settles on stays up.
 */
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The pairing card's carousel of rival kites.</summary>
[Collection("Game state")]
public class PairingCarouselTests
{
    [Fact]
    public void The_rival_kites_pass_by_one_a_second_with_a_gap_between_and_one_of_them_stays()
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, 100));
        host.WalkToKites(mode: 2);
        host.Click("KiteNextButton");
        host.CloseInterstitial();
        host.Click("ReelNextButton");
        host.CloseInterstitial();
        Assert.True(host.Shown("multiPlayerPanel"));
        var carousel = host.Runtime.FindObjectOfType<MultiPlayerSelection>()!;
        var kites = carousel.playerCharacters;
        int Shown() => kites.Count(k => k.activeSelf);
        // Each pass takes 2 s: kite i is checked 0.5 s into its turn and the gap at 1.5 s, so kite
        // 1 is looked at 2.5 s in and its gap at 3.5 s.
        for (var i = 0; i < kites.Count; i++)
        {
            host.Seconds(0.5f);
            Assert.Equal(1, Shown());
            Assert.True(kites[i].activeSelf, $"kite {i} in its turn");
            host.Seconds(1f);
            Assert.Equal(0, Shown());
            host.Seconds(0.5f);
        }
        host.Seconds(0.3f);
        Assert.Equal(1, Shown());
        Assert.NotNull(carousel.selectedAi);
        Assert.True(carousel.selectedAi!.activeSelf);
        host.Seconds(3);
        // Single throws unless exactly one kite is active, so this also proves no other kite came
        // back.
        Assert.Same(carousel.selectedAi, kites.Single(k => k.activeSelf));
    }
}
