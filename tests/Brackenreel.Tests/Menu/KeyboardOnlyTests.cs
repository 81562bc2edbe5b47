/*
 * Plays one long run by key presses alone, from the consent question through a fight and the sale
 * of the fish to the menu's panels. The stages run in order and each relies on the focus and scene
 * left by the one before, so a step cannot be moved or dropped by itself. Waits have time limits
 * and a label or scene name to tell which stage got stuck. The fight is a loop that answers
 * whatever prompt is on screen first and works the reel only when there is none.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Menu;

/// <summary>A player without a mouse: from the consent question through a landed fish, the gear list and the settings.</summary>
[Collection("Game state")]
public class KeyboardOnlyTests
{
    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused(TestHost host) => host.Runtime.Ui.selected?.gameObject.name;

    private static void TabTo(TestHost host, string name)
    {
        // Stops at once if the focus is already there, and gives up after 40 Tabs so that an
        // unreachable button fails the assertion below instead of looping forever.
        for (var i = 0; i < 40 && Focused(host) != name; i++) host.Tap(Key.Tab);
        Assert.Equal(name, Focused(host));
    }

    private static void CloseAnyAd(TestHost host)
    {
        // Returns when neither ad is up, so it can be called on each arrival at the menu whether
        // or not an ad came.
        if (!host.Exists("HouseAdInterstitial") && !host.Exists("HouseAdAppOpen")) return;
        host.Seconds(2.2f);
        host.Tap(Key.Escape);
    }

    [Fact]
    public void Consent_a_landed_fish_the_gear_and_the_settings_by_keyboard_alone()
    {
        using var host = GameTest.Launch(seed: 3, consent: null);
        host.Until(() => host.Exists("TermsPanel"), 3, "the consent question");
        host.Seconds(1.2f);
        host.Tap(Key.Enter);
        // The default of -1 keeps a missing answer apart from a stored one.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.userConsent, -1));

        host.UntilScene(SceneNames.MainMenu, 15);
        host.Seconds(1f);
        CloseAnyAd(host);
        if (host.Exists("LoginGift")) { host.Frames(2); host.Tap(Key.Enter); }
        host.Frames(2);
        // Play, open the island, step right to its first mission, open it, go on to the start
        // screen, start fishing.
        foreach (var key in new[] { Key.Enter, Key.Enter, Key.Right, Key.Enter, Key.Enter, Key.Enter })
        {
            host.Tap(key);
            host.Seconds(0.3f);
        }
        host.Until(() => host.ActiveScene() is SceneNames.GamePlayFTUE or SceneNames.GamePlay, 15, "the lake");

        host.Seconds(1f);
        host.Tap(Key.Enter); // "Let's fish!"
        host.Tap(Key.C);
        var fight = host.Runtime.FindObjectOfType<StringFish>()!;
        // Remembers whether R is down, so that key events are sent only when the state changes.
        var reelHeld = false;
        host.Until(() =>
        {
            // && binds tighter than ||: the controls tip is answered as soon as it exists, the
            // reel tip only once its button accepts input.
            if (host.Exists("ControlsTutorialOk") || host.Exists("TutorialReelOk") && host.Find("TutorialReelOk").GetComponent<UIButton>()!.IsInteractable())
            {
                if (reelHeld) { host.KeyUp(Key.R); reelHeld = false; }
                host.Tap(Key.Enter);
            }
            else if (host.Exists("TutorialCameraButton")) host.Tap(Key.V); // the first level's camera lesson
            else if (host.Exists("EscapeTipOk")) host.Tap(Key.Enter);
            else if (host.Exists("Swipe")) host.Tap(Key.Space);
            else if (host.Exists("TutorialPowerUp") || fight.actv && host.Runtime.FindObjectOfType<Powerup>()?.isReady == true) host.Tap(Key.E);
            else if (fight.actv)
            {
                // Reels below 60% of the limit and lets go at or above it: with a total of 100, R
                // is held at 59 and released at 60.
                var want = fight.tension < fight.totalTension * 0.6f;
                if (want && !reelHeld) { host.KeyDown(Key.R); reelHeld = true; }
                else if (!want && reelHeld) { host.KeyUp(Key.R); reelHeld = false; }
                else host.Frame();
            }
            else host.Frame();
            // Either ending stops the loop, so a lost fish is reported by the assertion below
            // rather than by running out the 120 seconds.
            return host.Exists("LevelCompleteDLG") || host.Exists("LevelFailDLG");
        }, 120, "the end of the fight");
        if (reelHeld) host.KeyUp(Key.R);
        Assert.True(host.Exists("LevelCompleteDLG"), "the fish is landed");

        // Waits for the focus, not just for the button to exist, because Enter acts on whatever is
        // focused.
        host.Until(() => Focused(host) == "SellButton", 5, "the result's button");
        host.Tap(Key.Enter); // sell
        host.Until(() => Focused(host) == "MainMenuButton", 3, "the way home");
        host.Tap(Key.Enter);
        host.UntilScene(SceneNames.MainMenu, 10);
        host.Seconds(0.5f);
        CloseAnyAd(host);
        host.Frames(2);

        OpenAndGoBack(host, "GearButton", "GearPanel");
        OpenAndGoBack(host, "SettingsButton", "SettingsPanel");
    }

    /// <summary>Tab to <paramref name="button"/>, Enter opens <paramref name="screen"/>, Escape closes it again.</summary>
    private static void OpenAndGoBack(TestHost host, string button, string screen)
    {
        TabTo(host, button);
        host.Tap(Key.Enter);
        host.Seconds(0.3f);
        Assert.True(host.Exists(screen));
        host.Tap(Key.Escape);
        host.Seconds(0.3f);
        Assert.False(host.Exists(screen));
    }
}
