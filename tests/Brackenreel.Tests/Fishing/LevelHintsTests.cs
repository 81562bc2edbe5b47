using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>The level's hint line: one hint at a time, the cast hint waits for the cast, and the loud prompts win.</summary>
[Collection("Game state")]
public sealed class LevelHintsTests
{
    private static UIText Hint(TestHost host) => host.Find("Hint").GetComponent<UIText>()!;

    [Fact]
    public void The_cast_hint_waits_for_the_cast_and_each_later_prompt_replaces_it_or_silences_it()
    {
        using var host = GameTest.Launch(3);
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        host.Seconds(12f);
        Assert.StartsWith("Press CAST", Hint(host).text);
        Assert.Equal(1f, Hint(host).alpha);

        host.Click("CastButton");
        host.Until(() => host.Exists("Perfect") || host.Exists("Good"), 3f, "the cast's verdict");
        host.Frame();
        Assert.Equal(0f, Hint(host).alpha); // the verdict is louder
        host.Until(() => Hint(host).text.StartsWith("Watch the fish") && Hint(host).alpha > 0f, 5f, "the next hint on its own");

        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk"); // the leap waits for the card
            return host.Exists("Swipe");
        }, 20f, "the first leap");
        host.Frame();
        Assert.Equal(0f, Hint(host).alpha);
        Assert.DoesNotContain("Swipe", Hint(host).text);
    }
}
