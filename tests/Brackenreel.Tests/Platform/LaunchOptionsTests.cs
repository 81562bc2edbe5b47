namespace Brackenreel.Tests.Platform;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--consent", "maybe")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir", "")]
    public void Bad_input_is_explained_and_exits_with_code_2(params string[] args)
    {
        var err = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(args, new StringWriter(), err);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains("--help", err.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_does_not_start_the_game()
    {
        var output = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(new[] { "--help" }, output, new StringWriter());
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var o in new[] { "--data-dir", "--scene", "--seed", "--headless", "--seconds", "--frames", "--screenshot", "--stats", "--consent" })
            Assert.Contains(o, output.ToString());
    }

    [Fact]
    public void Good_options_are_read()
    {
        var (o, code) = LaunchOptionsParser.Parse(
            new[] { "--headless", "--seconds", "5", "--seed", "3", "--data-dir", "/tmp/x", "--scene", "GamePlay", "--consent", "no", "--stats" },
            new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.Equal(5f, o.Seconds);
        Assert.Equal(3, o.Seed);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal("GamePlay", o.Scene);
        Assert.False(o.Consent);
        Assert.True(o.Stats);
    }
}
