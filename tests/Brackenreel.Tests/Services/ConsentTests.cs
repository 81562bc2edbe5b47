/*
 * Follows the consent question from the first launch to the stored answer, and what that answer
 * does to ads, events and the choice of the next scene. The tests launch with no answer, with an
 * answer given as an option, or with one written to the preferences beforehand, then click through
 * the terms panel and compare preferences, log lines and scenes. Answers pass between launches
 * through the preferences in the data folder, so a shared folder stands for the same player coming
 * back.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

[Collection("Game state")]
public class ConsentTests
{
    /// <summary>
    /// The exact line is expected both when the player clicks no and when a later launch applies
    /// the stored no.
    /// </summary>
    private const string NoLine = "***** Setting User Consent For Zoridiv: False *****";

    [Fact]
    public void A_first_launch_asks_once_and_the_hand_over_runs_as_written_when_the_splash_does_not_move_on_first()
    {
        using var first = Launch(consent: null);
        first.Until(() => first.Showing("TermsPanel"), 2, "the terms panel");
        Assert.True(first.Log.Contains(" ist scene"));
        first.Find("Splash").SetActive(false); // hold the splash's own move to the main menu, which would end the scene first
        first.Seconds(1.2f); // the boot's fade-in takes the clicks until it ends

        first.Click("ConsentNoButton");
        var answeredAt = first.Runtime.Time.time;
        // The default of -1 tells a stored no, which is 0, from an answer that was never saved.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.userConsent, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TermsShown));
        Assert.Contains(NoLine, first.Log.Lines);
        Assert.False(first.Showing("TermsPanel"));

        first.Until(() => first.Showing("HouseAdAppOpen"), 12, "the app-open ad of the hand-over");
        // The hand-over has two steps: the ad comes ten seconds after the answer, and the scene
        // changes two seconds later. FirstTimePlay is still 0 at the first step and becomes 1 by
        // the second.
        Assert.InRange(first.Runtime.Time.time - answeredAt, 9.9f, 10.2f);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.FirstTimePlay));
        first.UntilScene(SceneNames.MainMenuManager, 3);
        Assert.InRange(first.Runtime.Time.time - answeredAt, 11.9f, 12.2f);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstTimePlay));

        // The first launch's folder is used again without a consent option, so the no can come
        // only from what was stored.
        using var next = Launch(consent: null, dataDirectory: first.DataDirectory);
        next.Seconds(1.5f);
        Assert.False(next.Showing("TermsPanel"));
        Assert.True(next.Log.Contains(" user content is false"));
        Assert.Contains(NoLine, next.Log.Lines);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_stored_answer_other_than_yes_or_no_counts_as_no_and_the_question_is_asked_again(int stored)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-consent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var prefs = new PreferenceStore(Path.Combine(dir, "preferences.json"), new MemoryLog());
        // The terms are marked as shown, so only the invalid answer can bring the panel back.
        prefs.SetInt(PrefKeys.TermsShown, 1);
        prefs.SetInt(PrefKeys.userConsent, stored);
        prefs.Save();

        using var host = Launch(consent: null, dataDirectory: dir);
        host.Seconds(1.5f);
        FbAnalytics.LogEvent("Level_1_Started");
        // Writing to the events file directly goes around FbAnalytics, which shows that the file
        // itself also refuses without consent.
        ServicePlatform.Current!.Events.Write("analytics", "Direct");

        Assert.False(UserConsentManager.HasConsent);
        Assert.False(UserConsentManager.IsAnswered);
        Assert.True(host.Showing("TermsPanel"));
        Assert.False(File.Exists(Path.Combine(dir, EventsFile.FileName)));
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_option_answers_exactly_as_the_buttons_would(bool yes)
    {
        using var clicked = Launch(consent: null);
        clicked.Until(() => clicked.Showing("TermsPanel"), 2, "the terms panel");
        clicked.Seconds(1.2f);
        clicked.Click(yes ? "ConsentYesButton" : "ConsentNoButton");
        // The values are read before the second launch, because PlayerPrefs is static and would
        // then give that launch's preferences.
        var clickedKeys = (PlayerPrefs.GetInt(PrefKeys.userConsent, -1), PlayerPrefs.GetInt(PrefKeys.TermsShown, -1));
        var clickedLines = clicked.Log.Lines.Where(l => l.Contains("Zoridiv")).ToList();

        using var option = Launch(consent: yes);
        option.Seconds(1);
        var optionKeys = (PlayerPrefs.GetInt(PrefKeys.userConsent, -1), PlayerPrefs.GetInt(PrefKeys.TermsShown, -1));

        Assert.Equal(clickedKeys, optionKeys);
        // The first matching line of each launch is compared, so the option must report the choice
        // in the same words as the button.
        Assert.Equal(clickedLines[0], option.Log.Lines.First(l => l.Contains("Zoridiv")));
        Assert.False(option.Showing("TermsPanel"));
        Assert.True(option.Log.Contains(yes ? " user content is true" : " user content is false"));
        option.Until(() => Ads.InitSucceded, 2, "the ad facade to start after the stored answer");
    }

    [Fact]
    public void Every_launch_ends_in_the_fishing_main_menu_never_in_the_hub()
    {
        using var host = Launch(consent: null);
        var loaded = new List<string>();
        // Listening to the event also catches a scene that was loaded and left again between two
        // checks.
        host.Runtime.Scenes.SceneLoaded += s => loaded.Add(s.name);
        host.Until(() => host.Showing("TermsPanel"), 2, "the terms panel");
        host.Seconds(1.2f);
        host.Click("ConsentYesButton");

        host.UntilScene(SceneNames.MainMenu, 20);
        // The hand-over would load the hub about twelve seconds after the answer, so fifteen more
        // seconds outlast it and show that it ended with the splash.
        host.Seconds(15);

        Assert.Equal(SceneNames.MainMenu, host.ActiveScene());
        Assert.DoesNotContain(SceneNames.MainMenuManager, loaded);
    }

    [Fact]
    public void Outside_the_splash_only_the_privacy_button_shows_and_it_opens_the_privacy_page()
    {
        using var host = LaunchWithAdsReady(services: """{ "privacyPolicyUrl": "https://lake.example/privacy" }""");
        // The active scene here is not the splash, so the same consent screen must show just its
        // privacy button.
        ServicesSetup.AddConsentScreen(host.Runtime.Scenes.activeScene!);
        host.Frame();

        Assert.False(host.Showing("Background"));
        Assert.False(host.Showing("TermsPanel"));
        host.Click("PrivacyButton");

        // Single also fails if one click opens the page twice.
        Assert.Equal("https://lake.example/privacy", host.Links.Opened.Single().OriginalString);
    }

    [Fact]
    public void The_consent_question_starts_on_yes_with_a_visible_ring_and_a_policy_that_cannot_open_says_where_it_is()
    {
        using var host = Launch(consent: null);
        host.Until(() => host.Showing("TermsPanel"), 2, "the terms panel");
        host.Frames(2);
        Assert.Equal("ConsentYesButton", host.Runtime.Ui.selected?.gameObject.name);
        Assert.True(host.Find("TermsCardFocusRing").GetComponent<UIImage>()!.enabled);

        // Links now fail to open, so the panel has to show the address as text and stay up for the
        // answer.
        host.Links.Works = false;
        host.Seconds(1.2f); // the boot's fade-in takes the clicks until it ends
        host.Click("TermsPrivacyButton");
        Assert.Contains("brackenreel.example/privacy", host.Find("LinkNoticeText").GetComponent<UIText>()!.text);
        Assert.True(host.Showing("TermsPanel"));

        host.Frames(2);
        // Enter presses the selected button, so a stored 1 shows that the focus is on yes even
        // after the failed link.
        host.Tap(Key.Enter);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.userConsent, -1));
    }
}
