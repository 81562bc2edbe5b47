/*
 * Pins down how LaunchOptionsParser.Parse turns command-line words into options and an exit code,
 * without starting a game. Null options mean the program should end with the returned code: 0
 * after --help or --version, 2 after a refusal. Parse writes to the two writers it is given,
 * normal output first and errors second, so each test passes StringWriters and reads the one it
 * cares about.
 */
namespace Brackenreel.Tests.Platform;

public class LaunchOptionsTests
{
    /// <summary>
    /// The rows cover a value of the wrong kind, numbers below the lowest allowed, an unknown
    /// option, and empty or blank paths. The params array lets a row hold one word or two.
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--consent", "maybe")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir", "")]
    [InlineData("--write-icons", " ")]
    public void Bad_input_is_explained_and_exits_with_code_2(params string[] args)
    {
        var err = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(args, new StringWriter(), err);
        Assert.Null(options);
        Assert.Equal(2, code);
        // A refusal also points the user to --help.
        Assert.Contains("--help", err.ToString());
    }

    /// <summary>
    /// Each row pairs a refused value with words the message must hold. "1,5" fails because the
    /// comma is no decimal sign here, 1e9 is a readable number but longer than a day, and
    /// 99999999999 and 3000000000 do not fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "1,5", "--seconds")]
    [InlineData("--seconds", "1e9", "one day")]
    [InlineData("--seconds", "86400.5", "one day")]
    [InlineData("--seconds", "NaN", "--seconds")]
    [InlineData("--seed", "99999999999", "from -2147483648 to 2147483647")]
    [InlineData("--frames", "1.5", "--frames must be a whole number from 1")]
    [InlineData("--frames", "3000000000", "--frames must be a whole number from 1")]
    public void Numbers_are_read_in_the_invariant_culture_and_refusals_name_the_option_and_its_range(string option, string value, string expected)
    {
        var err = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(new[] { option, value }, new StringWriter(), err);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains(expected, err.ToString());
        Assert.Contains(option, err.ToString());
        // An exception's type name in the text would mean that a raw .NET error had reached the
        // user.
        Assert.DoesNotContain("System.", err.ToString());
    }

    [Fact]
    public void Decimal_seconds_take_a_point_and_a_day_is_the_longest_run()
    {
        // 1.5 and 86400 have exact float values, so no tolerance is needed. The limit includes the
        // day itself: 86400 passes here, while 86400.5 is refused in the theory above.
        Assert.Equal(1.5f, LaunchOptionsParser.Parse(new[] { "--seconds", "1.5" }, new StringWriter(), new StringWriter()).options!.Seconds);
        Assert.Equal(86400f, LaunchOptionsParser.Parse(new[] { "--seconds", "86400" }, new StringWriter(), new StringWriter()).options!.Seconds);
        Assert.Equal(-7, LaunchOptionsParser.Parse(new[] { "--seed", "-7" }, new StringWriter(), new StringWriter()).options!.Seed);
    }

    [Fact]
    public void Help_lists_every_option_and_does_not_start_the_game()
    {
        var output = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(new[] { "--help" }, output, new StringWriter());
        Assert.Null(options);
        Assert.Equal(0, code);
        // The list is kept by hand, so a new option is checked only once its name is added here.
        foreach (var o in new[] { "--data-dir", "--scene", "--seed", "--headless", "--seconds", "--frames", "--screenshot", "--stats", "--consent", "--clock", "--version", "--write-icons" })
            Assert.Contains(o, output.ToString());
        Assert.Contains("Exit codes", output.ToString());
        // These lines fix the meaning of codes 3 and 6 in the help, so renumbering an exit code
        // has to be done here too.
        Assert.Contains("3 the data folder is in use", output.ToString());
        Assert.Contains("6 the data folder cannot be used", output.ToString());
    }

    [Fact]
    public void Version_prints_the_name_and_the_project_files_version_and_does_not_start_the_game()
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var (options, code) = LaunchOptionsParser.Parse(new[] { "--version" }, output, error);
        Assert.Null(options);
        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        // Climbs five folders from the test's output folder, out of the target, configuration,
        // bin, project and tests folders, to the root. Another output layout would break this
        // path.
        var project = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Brackenreel/Brackenreel.csproj"));
        // When nothing matches, the group's value is an empty string, and the pattern check on the
        // next line then fails with a clear cause.
        var version = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        // The whole output is compared, so an extra line or a missing line end fails as well.
        Assert.Equal($"Brackenreel Lakeside Angler {version}{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void Good_options_are_read()
    {
        // Options with a value and bare switches are mixed, which shows that a switch does not
        // swallow the word after it. The path is only read as text.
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
        // "no" must arrive as an explicit false; an unanswered consent (null) would fail this
        // check too.
        Assert.False(o.Consent);
        Assert.True(o.Stats);
    }

    /// <summary>
    /// Each row breaks one thing: no time of day, no zone, an offset in place of Z, a thirteenth
    /// month, slashes for dashes, and a word.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01")]
    [InlineData("2027-01-01T09:00:00")]
    [InlineData("2027-01-01T09:00:00+02:00")]
    [InlineData("2027-13-01T09:00:00Z")]
    [InlineData("01/01/2027 09:00:00Z")]
    [InlineData("now")]
    public void A_clock_that_is_not_an_ISO_UTC_moment_is_refused(string value)
    {
        var err = new StringWriter();
        var (options, code) = LaunchOptionsParser.Parse(new[] { "--clock", value }, new StringWriter(), err);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains("--clock must be a UTC moment", err.ToString());
    }

    /// <summary>
    /// The fraction .25 means 250 milliseconds, the seconds may be left out, and spaces around the
    /// value are ignored.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01T09:00:00Z", 0)]
    [InlineData("2027-01-01T09:00:00.25Z", 250)]
    [InlineData(" 2027-01-01T09:00Z ", 0)]
    public void A_clock_is_read_as_a_UTC_moment(string value, int milliseconds)
    {
        var (o, code) = LaunchOptionsParser.Parse(new[] { "--clock", value }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        // DateTimeOffset equality compares the instant, so this proves the moment and not the
        // offset it is stored with.
        Assert.Equal(new DateTimeOffset(2027, 1, 1, 9, 0, 0, milliseconds, TimeSpan.Zero), o!.Clock);
        // Without --clock the option stays null, which tells "not given" apart from a given
        // moment.
        Assert.Null(LaunchOptionsParser.Parse(Array.Empty<string>(), new StringWriter(), new StringWriter()).options!.Clock);
    }
}
