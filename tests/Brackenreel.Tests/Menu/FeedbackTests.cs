/*
 * Checks the feedback button in the settings with a good address and a malformed one.
 * MenuWithAddress puts the address into the service settings file before launch, and the host
 * records opened links instead of starting a mail program.
 */
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Menu;

/// <summary>"Send feedback" in the settings.</summary>
[Collection("Game state")]
public class FeedbackTests
{
    /// <summary>
    /// The address is pasted into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static TestHost MenuWithAddress(string address) =>
        ToMenu(beforeLaunch: dir => File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName),
            "{ \"adsEnabled\": false, \"feedbackAddress\": \"" + address + "\" }"));

    [Fact]
    public void Send_feedback_opens_the_mail_link_and_shows_the_address_in_case_no_mail_program_opens()
    {
        using var host = MenuWithAddress("fb@lake.example");
        host.Click("SettingsButton");
        host.Click("SendFeedbackButton");

        // Single also fails if the click opened more than one link.
        var link = host.Links.Opened.Single().OriginalString;
        Assert.StartsWith("mailto:fb@lake.example?subject=FEEDBACK", link);
        Assert.True(host.Shown("FeedbackNotice"));
        Assert.Contains("fb@lake.example", host.TextOf("FeedbackNoticeText"));

        // Escape closes only the notice on top; the settings beneath stay open.
        host.Tap(Brackenreel.Engine.Key.Escape);
        Assert.False(host.Shown("FeedbackNotice"));
        Assert.True(host.Shown("SettingsPanel"));
    }

    [Fact]
    public void An_address_that_is_not_plain_opens_nothing_and_the_notice_says_no_mail_program_opened()
    {
        // A question mark would start the link's query and add a recipient, so the whole address
        // is refused, not shortened.
        using var host = MenuWithAddress("fb@lake.example?bcc=a@b");
        host.Click("SettingsButton");
        host.Click("SendFeedbackButton");

        Assert.Empty(host.Links.Opened);
        Assert.StartsWith("No mail program could be opened.", host.TextOf("FeedbackNoticeText"));
    }
}
