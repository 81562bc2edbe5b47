/*
 * Checks that a DateTime survives conversion to JsonDateTime, writing as JSON text and parsing
 * back, with no tick lost and UTC kept. The tests use the conversions between the two types and
 * the ToJson and TryParse pair, and one carries the text inside a whole player record.
 */
namespace Brackenreel.Tests.Data;

public class JsonDateTimeTests
{
    [Fact]
    public void A_moment_goes_through_its_json_text_to_the_tick()
    {
        // The extra ticks are 0.5358979 s, so a text that kept only milliseconds would fail here.
        var moment = new DateTime(2025, 3, 14, 15, 9, 26, DateTimeKind.Utc).AddTicks(5358979);

        JsonDateTime stored = moment;
        Assert.True(JsonDateTime.TryParse(stored.ToJson(), out var read));
        DateTime back = read;

        Assert.Equal(moment.Ticks, back.Ticks);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Theory]
    [InlineData(1601, 0L)]
    [InlineData(2000, 125911584000000000L)]
    public void The_value_is_the_windows_file_time(int year, long fileTime)
    {
        // The value counts 100-nanosecond ticks from the start of 1601 UTC: 2000 begins 145,731
        // days later, and 145,731 times 864,000,000,000 ticks a day is 125911584000000000.
        JsonDateTime stored = new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(fileTime, stored.value);
        Assert.Equal("{\"value\":" + fileTime + "}", stored.ToJson());
    }

    [Fact]
    public void A_local_moment_is_stored_as_its_utc_moment()
    {
        var utc = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        JsonDateTime fromLocal = utc.ToLocalTime();
        JsonDateTime fromUtc = utc;
        Assert.Equal(fromUtc, fromLocal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"value\":")]
    [InlineData("{\"value\":\"soon\"}")]
    [InlineData("[1]")]
    public void Text_that_is_not_a_moment_is_refused(string json) => Assert.False(JsonDateTime.TryParse(json, out _));

    [Fact]
    public void A_tank_fish_keeps_its_moment_through_the_save_text_to_the_tick()
    {
        // The last tick of 2031, where any rounding up would change the year.
        var moment = new DateTime(2031, 12, 31, 23, 59, 59, DateTimeKind.Utc).AddTicks(9999999);
        var data = new PlayerData { fishTankData = { new FishTankData { fishInTank = { new FishInTankData { jsonDate = ((JsonDateTime)moment).ToJson() } } } } };

        var saved = PlayerDataJson.Read(PlayerDataJson.Write(data), _ => null).fishTankData[0].fishInTank[0].jsonDate;

        Assert.True(JsonDateTime.TryParse(saved, out var read));
        Assert.Equal(moment, (DateTime)read);
    }
}
