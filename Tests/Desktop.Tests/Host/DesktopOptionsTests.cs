/*
 * Pins down how command-line arguments become a DesktopOptions. The parsing tests hand an argument
 * array straight to Parse and compare the resulting properties, or the start of the exception's
 * message. The version test instead starts the program as its own process and reads its exit code
 * and both output streams.
 */
using Korvex.Desktop.Host;

namespace Korvex.Desktop.Tests.Host;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // --screenshot-every takes two values, the interval and then the folder. The seed -7 shows
        // that a leading minus does not turn a value into an option.
        var o = DesktopOptions.Parse(new[]
        {
            "--data-dir", "saves", "--frames", "60", "--screenshot", "a.png", "--screenshot-every", "10", "shots",
            "--window", "900x800", "--stats", "--debug", "--fixed-step", "-7",
        });

        Assert.Equal(("saves", 60, "a.png", 10, "shots", 900, 800, true, true, (int?)-7),
            (o.DataDir, o.Frames, o.Screenshot, o.ScreenshotEvery, o.ScreenshotDir, o.WindowWidth, o.WindowHeight, o.Stats, o.Debug, o.FixedStepSeed));
    }

    [Theory]
    [InlineData("--stats", true, false)]
    [InlineData("--profile", true, true)]
    public void The_profile_comes_with_the_stats(string option, bool stats, bool profile)
    {
        var o = DesktopOptions.Parse(new[] { option });

        Assert.Equal((stats, profile), (o.Stats, o.Profile));
    }

    [Fact]
    public void Defaults_are_a_portrait_window_that_runs_until_closed()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>());

        Assert.Equal((540, 1170, 0, null, false, false), (o.WindowWidth, o.WindowHeight, o.Frames, o.Screenshot, o.Help, o.Debug));
    }

    /// <summary>
    /// The expected reason comes first, the arguments after it. A following option is not taken as
    /// a value (--screenshot --frames), an explicit 0 is refused although Frames defaults to 0, and
    /// 10x10 fails despite its correct form.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--fixed-step needs a whole number", "--fixed-step", "one")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--screenshot-every needs a value", "--screenshot-every", "5")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "540")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "x900")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));

        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void The_version_option_prints_the_game_and_its_version_without_a_window()
    {
        // With DISPLAY removed, a run that went on to open a window would exit with code 2 instead
        // of 0.
        var (code, output, errors) = DesktopProcess.Run(DesktopProcess.DotnetHost, new[] { DesktopProcess.Program, "--version" }, env => env.Remove("DISPLAY"));

        Assert.Equal((0, "Korvex " + Korvex.Engine.GameVersion.Current, string.Empty), (code, output.TrimEnd(), errors));
    }
}
