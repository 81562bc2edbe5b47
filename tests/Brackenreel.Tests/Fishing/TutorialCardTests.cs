using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>The first fight's teaching cards hold the whole fight still until the player answers them.</summary>
[Collection("Game state")]
public sealed class TutorialCardTests
{
    [Fact]
    public void A_player_who_waits_30_seconds_on_the_first_bites_card_still_has_the_fish()
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial(); // the controls card comes with the first bite ever, lessons or not
        host.Load(SceneNames.GamePlayFTUE);
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        var power = host.Runtime.FindObjectOfType<Powerup>(includeInactive: true)!;
        host.Click("CastButton");
        host.Until(() => host.Exists("ControlsTutorialOk"), 40f, "the card of the first bite");

        var charge = power.counter;
        // keys and a drag meant for the card reach nothing beneath it
        foreach (var key in new[] { Key.Space, Key.R, Key.E, Key.C, Key.V }) host.Tap(key);
        host.Drag(new Vector2(300, 200), new Vector2(1000, 500));
        host.Seconds(30f);
        Assert.False(GameManager.isGameOver);
        Assert.False(fight.dead);
        Assert.False(host.Exists("LevelFailDLG"));
        Assert.Equal(charge, power.counter);
        Assert.Equal(0f, host.Runtime.Time.timeScale);

        host.Click("ControlsTutorialOk");
        host.Until(() => fight.actv, 10f, "the fight to carry on");
        Assert.False(GameManager.isGameOver);
    }

    [Fact]
    public void Pausing_and_resuming_over_the_card_leaves_the_fight_held_until_the_card_is_answered()
    {
        using var host = GameTest.Launch(1);
        host.SkipLevelTutorial(); // the controls card comes with the first bite ever, lessons or not
        host.Load(SceneNames.GamePlayFTUE);
        host.Click("CastButton");
        host.Until(() => host.Exists("ControlsTutorialOk"), 40f, "the card of the first bite");

        host.Tap(Key.Escape);
        Assert.True(host.Exists("PauseDLG"));
        host.Tap(Key.Escape);
        Assert.False(host.Exists("PauseDLG"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        host.Seconds(10f);
        Assert.False(GameManager.isGameOver);
    }
}
