/*
 * Checks which links the device hands to the link opener, and a few other device calls. A
 * RecordingLinkOpener stands in for the system's, so accepted links end up in a list and no
 * browser starts. Accepted links must return true and be recorded once; refused ones must return
 * false and leave the list empty.
 */
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Device;

public sealed class OpenUrlTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData("https://example.com/lakeside?ref=menu")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/Privacy")]
    [InlineData("mailto:feedback@example.com?subject=Brackenreel%20feedback")]
    public void Absolute_web_and_mail_links_are_handed_on_as_one_link(string url)
    {
        Assert.True(t.Rt.Device.OpenURL(url));
        // Single also fails on a second entry, so a link that was split or opened twice is caught.
        var opened = Assert.Single(t.Links.Opened);
        Assert.True(opened.IsAbsoluteUri);
        Assert.Equal(new Uri(url), opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf /")]
    [InlineData("https://example.com; rm -rf /")] // not a valid host: refused rather than trimmed
    [InlineData("/privacy")] // a local path, which Linux would read as a file link
    [InlineData("privacy.html")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("http://")]
    [InlineData("mailto:")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("\\\\server\\share")]
    public void Anything_else_is_refused_with_a_log_line_and_never_reaches_the_opener(string url)
    {
        Assert.False(t.Rt.Device.OpenURL(url));
        Assert.Empty(t.Links.Opened);
        // The log belongs to this case's own runtime, so the warning can't come from another link.
        Assert.Contains(t.Log.Lines, l => l.StartsWith("WARN") && l.Contains("Refused"));
    }

    [Fact]
    public void A_null_link_is_refused()
    {
        // The refusal is a plain false; an exception here would fail the test.
        Assert.False(t.Rt.Device.OpenURL(null!));
        Assert.Empty(t.Links.Opened);
    }

    [Fact]
    public void The_device_reports_its_folder_and_identity()
    {
        Assert.True(Directory.Exists(t.Rt.Device.persistentDataPath));
        Assert.Equal("com.brackenreel.lakesideangler", t.Rt.Device.identifier);
        Assert.StartsWith("Desktop", t.Rt.Device.deviceModel);
        Assert.False(string.IsNullOrEmpty(t.Rt.Device.operatingSystem));
    }

    [Fact]
    public void Quit_is_a_request_to_the_host_loop()
    {
        // The call returns and only the flag is checked: ending the loop is left to whoever runs
        // it.
        t.Rt.Device.Quit();
        Assert.True(t.Rt.QuitRequested);
    }
}
