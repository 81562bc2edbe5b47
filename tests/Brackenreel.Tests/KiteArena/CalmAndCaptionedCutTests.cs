/*
 * Flies one duel to a won cut and checks what the cut draws and says under the player's comfort
 * settings. The settings go in before the touch, are flipped and restored while the prompt is
 * pulsing, and then a tap of Space wins the duel, so both the starting value and a live change are
 * covered.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>A cut in the arena with the desktop settings' reduced motion and the captions on or off.</summary>
[Collection("Game state")]
public sealed class CalmAndCaptionedCutTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_cut_with_reduced_motion_pops_the_coin_without_the_sparks_and_captions_say_kite_cut(bool reduced, bool captions)
    {
        using var host = Arena();
        var applier = SettingsApplier.Instance!;
        var settings = applier.Settings;
        settings.reducedMotion = reduced;
        applier.Change(settings);
        AccessOptions.Change(host.Runtime.Prefs, o => o.captions = captions);

        host.TouchString();
        host.Frame();
        // the duel's pulsing prompt swings a fifth as far, and half as fast
        var pulse = host.Find("PechaObj").GetComponent<TweenScale>()!;
        // The full pulse grows by 0.04; a fifth of that is 0.008, so with reduced motion it peaks
        // at 1.008.
        Assert.Equal(reduced ? 1.008f : 1.04f, pulse.to.X, 3);
        settings.reducedMotion = !reduced;
        applier.Change(settings);
        host.Frame();
        Assert.Equal(reduced ? 1.04f : 1.008f, pulse.to.X, 3);
        // The case's own value must be back before the cut, or the spark check below would look at
        // the opposite setting.
        settings.reducedMotion = reduced;
        applier.Change(settings);
        host.Frame();
        host.Tap(Key.Space);
        var burst = host.Runtime.FindObjectOfType<CutBurst>(includeInactive: true)!;
        host.Until(() => burst.gameObject.activeSelf, 7, "the cut's burst");
        host.Seconds(0.2f);
        var sparks = burst.sparks.Max(s => s.transform.localScale.X);
        if (reduced) Assert.Equal(0f, sparks);
        else Assert.True(sparks > 10f);
        Assert.True(burst.coin!.transform.localScale.X > 10f, "the coin pops either way");
        Assert.Equal(captions, host.VisibleTexts().Contains("Kite cut"));
    }
}
