/*
 * Writes a services.json into a throwaway directory, loads it with ServiceSettings.Load and checks
 * both the settings and the warnings left in a MemoryLog. Read does this for most tests and
 * deletes the directory before they assert, so they work on values in memory. The oversized file
 * has a test with its own directory, because the file itself is examined after loading.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Services;

public class ServiceSettingsTests
{
    /// <summary>
    /// A null json writes no file at all, which is a different case from an empty object.
    /// </summary>
    private static (ServiceSettings settings, MemoryLog log) Read(string? json)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            if (json != null) File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), json);
            var log = new MemoryLog();
            return (ServiceSettings.Load(dir, log), log);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_settings_file_far_too_large_is_not_read_and_the_defaults_are_used()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, ServiceSettings.FileName);
            // SetLength gives a size one byte over the limit without writing content, and the
            // using closes the file before Load opens it.
            using (var fs = File.Create(path)) fs.SetLength(InputLimits.MaxFileBytes + 1);
            var log = new MemoryLog();
            Assert.Equal(new ServiceSettings().SdkKey, ServiceSettings.Load(dir, log).SdkKey);
            Assert.Single(log.Lines, l => l.StartsWith("WARN") && l.Contains("far more than service settings can be"));
            Assert.Equal(InputLimits.MaxFileBytes + 1, new FileInfo(path).Length); // left as it is
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Bad numbers are neither rounded nor clamped: 2.5 and -1 both fall back to 3, while 0 is a
    /// valid value and stays.
    /// </summary>
    [Theory]
    [InlineData("", 3)]
    [InlineData("\"rewardedPerHour\": 5", 5)]
    [InlineData("\"rewardedPerHour\": 0", 0)]
    [InlineData("\"rewardedPerHour\": 2.5", 3)]
    [InlineData("\"rewardedPerHour\": -1", 3)]
    [InlineData("\"rewardedPerHour\": \"lots\"", 3)]
    public void The_rewarded_fill_an_hour_is_a_whole_number_from_0_up_and_anything_else_keeps_3(string entry, int perHour)
    {
        var (s, log) = Read("{ " + entry + " }");
        Assert.Equal(perHour, s.RewardedPerHour);
        // A warning is expected when an entry was given yet the result is 3. This holds because no
        // row passes a valid 3; such a row would need another condition.
        Assert.Equal(entry.Length > 0 && perHour == 3, log.Lines.Any(l => l.StartsWith("WARN") && l.Contains("rewardedPerHour")));
    }

    [Fact]
    public void Without_a_file_every_setting_has_its_default()
    {
        var (s, log) = Read(null);
        // TestDevices is replaced by the default's own value, so this comparison says nothing
        // about the loaded devices.
        Assert.Equal(new ServiceSettings(), s with { TestDevices = new ServiceSettings().TestDevices });
        Assert.True(s.AdsEnabled);
        Assert.Equal(0f, s.LoadFailureChance);
        Assert.Equal((0.5f, 2f), (s.LoadSecondsMin, s.LoadSecondsMax));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_key_is_read_on_its_own_and_a_wrong_one_keeps_its_default_with_a_warning()
    {
        var (s, log) = Read("""
            { "adsEnabled": false, "rewardedUnitId": "rw-9", "testDevices": ["dev-1"], "loadSecondsMin": 3, "loadSecondsMax": 1,
              "loadFailureChance": 7, "feedbackAddress": 12, // wrong ones
              "previewAd": "rewarded", }
            """);
        Assert.False(s.AdsEnabled);
        Assert.Equal("rw-9", s.RewardedUnitId);
        Assert.Equal(new[] { "dev-1" }, s.TestDevices);
        // The pair was given as 3 and 1 and comes back in order, as 1 and 3.
        Assert.Equal((1f, 3f), (s.LoadSecondsMin, s.LoadSecondsMax));
        Assert.Equal(0f, s.LoadFailureChance);
        Assert.Equal(new ServiceSettings().FeedbackAddress, s.FeedbackAddress);
        Assert.Equal("rewarded", s.PreviewAd);
        // Two warnings match the two rejected values, the chance of 7 and the numeric address; the
        // swapped seconds, the comment and the trailing comma add none.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("WARN ")));
    }

    /// <summary>
    /// The first text cannot be parsed; the second is valid JSON but an array. Both cost the whole
    /// file, with a single warning.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_a_settings_object_gives_the_defaults(string json)
    {
        var (s, log) = Read(json);
        Assert.Equal(new ServiceSettings().SdkKey, s.SdkKey);
        Assert.Single(log.Lines, l => l.StartsWith("WARN "));
    }
}
