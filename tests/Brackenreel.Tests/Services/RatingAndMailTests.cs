/*
 * Exercises two ways the player leaves the game: rating it and mailing feedback. The rating tests
 * build a small panel in the active scene, call RateUsScript directly, then step the host's clock
 * and read which objects are visible and which links were opened. The mail tests mostly check
 * strings returned by mMailMessenger, and the last one goes through a button click. Every launch
 * resets process-wide state, so the class belongs to the "Game state" collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

[Collection("Game state")]
public class RatingAndMailTests
{
    /// <summary>
    /// Wires the script by hand, giving it the panel and star references it works on; the caller
    /// must already have a launched host with an active scene.
    /// </summary>
    private static RateUsScript RatingPanel(TestHost host, out GameObject panel)
    {
        var scene = host.Runtime.Scenes.activeScene!;
        var canvas = UiKit.Canvas(scene, "ArenaCanvas");
        var p = UiKit.Panel(canvas.gameObject, "RateUsPanel", UiKit.Center, new Vector2(500, 300));
        // Subtracting 2 centres the row: stars 0 to 4 land at x = -120, -60, 0, 60 and 120.
        var stars = Enumerable.Range(0, 5)
            .Select(i => UiKit.Image(p.gameObject, $"Star{i}", GameArt.Glow, UiKit.Center, new Vector2(50, 50), new Vector2((i - 2) * 60, 0))).ToArray();
        // The stars start hidden, so a later count shows only what the script switched on.
        foreach (var s in stars) s.gameObject.SetActive(false);
        panel = p.gameObject;
        // The script sits on an object outside the panel, so hiding the panel does not deactivate
        // the script's own object.
        var rating = scene.Create("Rating").AddComponent<RateUsScript>();
        rating.rateUs = panel;
        rating.star = stars;
        return rating;
    }

    /// <summary>
    /// Reads each star's own flag, not its parents' state, so lit stars still count once the panel
    /// around them is hidden.
    /// </summary>
    private static int StarsShown(RateUsScript r) => r.star.Count(s => s.gameObject.activeSelf);

    [Fact]
    public void Any_star_tapped_closes_the_panel_and_opens_the_review_dialog_whose_rate_button_opens_the_store_page()
    {
        using var host = LaunchWithAdsReady(services: """{ "storePageUrl": "https://lake.example/store" }""");
        var rating = RatingPanel(host, out var panel);

        // The index is zero-based, so 4 means the fifth star and five are lit. The panel is hidden
        // before the call returns, while the dialog may take up to a second.
        rating.FillStar(4);
        Assert.Equal(5, StarsShown(rating));
        Assert.False(panel.activeSelf);
        host.Until(() => host.Showing("StoreReviewDialog"), 1, "the store review dialog");
        Assert.Contains(StoreReviewDialog.Title, host.VisibleTexts());

        host.Click("ReviewRateButton"); // needs a star first
        Assert.Empty(host.Links.Opened);
        host.Click("ReviewStar4");
        host.Click("ReviewRateButton");

        // Single also fails if the page was opened twice, and OriginalString compares the text as
        // configured, not a normalised form.
        Assert.Equal("https://lake.example/store", host.Links.Opened.Single().OriginalString);
        Assert.False(host.Showing("StoreReviewDialog"));
    }

    [Fact]
    public void Closing_with_two_stars_shows_them_and_hides_the_panel_a_fifth_of_a_second_later_without_a_review()
    {
        using var host = LaunchWithAdsReady();
        var rating = RatingPanel(host, out var panel);

        rating.CloseRateUs(1);
        Assert.Equal(new[] { true, true, false, false, false }, rating.star.Select(s => s.gameObject.activeSelf));
        // The two steps bracket the delay of 0.2 seconds: the panel is still up at 0.15 and gone
        // at 0.25.
        host.Seconds(0.15f);
        Assert.True(panel.activeSelf);
        host.Seconds(0.1f);

        Assert.False(panel.activeSelf);
        Assert.Equal(0, ServicePlatform.Current!.Review.RequestCount);
    }

    [Fact]
    public void A_failed_review_request_logs_its_error_code_and_the_panel_closes_anyway()
    {
        // A chance of 1 makes the request fail whatever the random seed.
        using var host = LaunchWithAdsReady(services: """{ "reviewFailureChance": 1 }""");
        var rating = RatingPanel(host, out var panel);
        // Shown explicitly, so the final check can only pass if the script hid it.
        panel.SetActive(true);

        rating.RateUsNativePanel();
        host.Seconds(0.5f);

        // Matches a whole log line; the number comes from the enum, so renumbering it does not
        // break the test.
        Assert.Contains("ERROR " + (int)ReviewErrorCode.ErrorRequestingFlow, host.Log.Lines);
        Assert.False(host.Showing("StoreReviewDialog"));
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// The rows cover a space, a literal plus that must not be read as a space, a line break, a
    /// letter that takes two UTF-8 bytes (é becomes %C3%A9), and the punctuation that stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("é & ?=", "%C3%A9%20%26%20%3F%3D")]
    [InlineData("Az09-_.*", "Az09-_.*")]
    [InlineData("FEEDBACK/SUGGESTION - Brackenreel Lakeside Angler", "FEEDBACK%2FSUGGESTION%20-%20Brackenreel%20Lakeside%20Angler")]
    public void Mail_text_is_form_escaped_with_every_space_as_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, mMailMessenger.MyEscapeURL(text));

    [Fact]
    public void The_feedback_link_is_built_letter_for_letter()
    {
        // The expected link is written out in full instead of being assembled with MyEscapeURL, so
        // a change in the escaping or in the wording shows up here.
        Assert.Equal(
            "mailto:fb@lake.example?subject=FEEDBACK%2FSUGGESTION%20-%20Brackenreel%20Lakeside%20Angler" +
            "&body=Please%20Enter%20your%20message%20here%0A%0A%0A%0A________%0A%0APlease%20Do%20Not%20Modify%20This" +
            "%0A%0AModel%3A%20Desktop%20%28pike%29%0A%0AOS%3A%20Linux%206.1%20%231%0A%0A________",
            mMailMessenger.MailLink("fb@lake.example", "Desktop (pike)", "Linux 6.1 #1"));
    }

    /// <summary>
    /// A null linkStart means MailLink must refuse the address: one with spaces and a semicolon,
    /// one with two at signs, one with nothing before the at sign, and an empty one. The others are
    /// accepted with +, &amp; and ? escaped, while the single at sign stays literal.
    /// </summary>
    [Theory]
    [InlineData("a+b@lake.example", "mailto:a%2Bb@lake.example?subject=")]
    [InlineData("fb@lake.example&cc=x", "mailto:fb@lake.example%26cc%3Dx?subject=")]
    [InlineData("fb@lake.example?bcc=spy", "mailto:fb@lake.example%3Fbcc%3Dspy?subject=")]
    [InlineData("fb@lake.example; xdg-open /bin/sh", null)]
    [InlineData("fb@x@lake.example", null)]
    [InlineData("@lake.example", null)]
    [InlineData("", null)]
    public void The_address_is_escaped_too_so_it_adds_no_recipient_or_header(string address, string? linkStart)
    {
        var link = mMailMessenger.MailLink(address, "Desktop", "Linux");
        if (linkStart == null) Assert.Null(link);
        else
        {
            Assert.StartsWith(linkStart, link);
            Assert.Single(link!.Split('?').Skip(1)); // one query: only subject and body
            // Two pieces mean exactly one ampersand, the one that joins subject and body.
            Assert.Equal(2, link.Split('&').Length);
        }
    }

    [Fact]
    public void The_feedback_button_opens_the_mail_link_of_this_machine_with_the_address_of_the_settings()
    {
        using var host = LaunchWithAdsReady(services: """{ "feedbackAddress": "fb@lake.example" }""");
        var canvas = UiKit.Canvas(host.Runtime.Scenes.activeScene!, "MenuCanvas");
        var mailer = canvas.gameObject.AddComponent<mMailMessenger>();
        UiKit.Button(canvas.gameObject, "FeedbackButton", "Feedback", UiKit.Center, new Vector2(240, 80), onClick: mailer.SendEmail);
        host.Frame();

        host.Click("FeedbackButton");

        var device = host.Runtime.Device;
        var link = host.Links.Opened.Single().OriginalString;
        // The expected link uses the runtime's own device values, so the test does not depend on
        // the machine it runs on.
        Assert.Equal(mMailMessenger.MailLink("fb@lake.example", device.deviceModel, device.operatingSystem), link);
        // MailLink produced both sides of the comparison above, so these two checks test the
        // escaping independently of it.
        Assert.DoesNotContain("+", link);
        Assert.DoesNotContain(" ", link);
    }
}
