/*
 * Plays one sale with captions switched on, then turns reduced motion on and off again in the same
 * running host. The caustics texture index must stay put for a second while the setting is on and
 * move again once it is off.
 */
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>The aquarium with captions and reduced motion on, as the player chose them in the settings.</summary>
[Collection("Game state")]
public class AquariumCaptionAndCalmTests
{
    [Fact]
    public void Selling_a_fish_captions_the_coins_and_with_reduced_motion_the_sand_light_holds_still()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(1, Start)));
        AccessOptions.Change(host.Runtime.Prefs, o => o.captions = true);
        host.Click("MyFishButton");
        host.Click("FishCard0_0");
        host.Click("SellButton");
        host.Click("SellYesButton");
        host.Frame();
        Assert.Contains("Coins chime", host.VisibleTexts());

        var light = host.Runtime.FindObjectOfType<CausticsLight>()!;
        var applier = SettingsApplier.Instance!;
        var settings = applier.Settings;
        settings.reducedMotion = true;
        applier.Change(settings);
        // Read only after the setting has been applied, so a step taken before that moment cannot
        // pass for motion. The same value is the baseline for both comparisons below.
        var held = light.textureIndex;
        host.Seconds(1f);
        Assert.Equal(held, light.textureIndex);
        settings.reducedMotion = false;
        applier.Change(settings);
        host.Seconds(1f);
        Assert.NotEqual(held, light.textureIndex);
    }
}
