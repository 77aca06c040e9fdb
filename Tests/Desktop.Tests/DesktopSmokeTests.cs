using System.Text.RegularExpressions;
using Korvex.Desktop.Audio;
using Korvex.Desktop.Sprites;

namespace Korvex.Desktop.Tests;

public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvex-smoke-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // ALSA reads ~/.asoundrc: a null device makes the sound path run (sounds and their aliases are made) without
    // a sound card; a card that does not exist makes audio fail as on a server.
    [Theory]
    [InlineData("pcm.!default { type null }", false)]
    [InlineData("pcm.!default { type hw card 99 }", true)]
    public void The_window_draws_the_scene_under_xvfb_and_writes_a_screenshot(string alsaConfig, bool silent)
    {
        var xvfb = XvfbRun();
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), alsaConfig + "\n");
        var shot = Path.Combine(_dir, "shot.png");
        var series = Path.Combine(_dir, "series");

        var (code, _, errors) = DesktopProcess.Run(xvfb, new[]
        {
            "-a", "-s", DesktopProcess.XvfbScreen, DesktopProcess.DotnetHost, DesktopProcess.Program,
            "--frames", "60", "--screenshot", shot, "--screenshot-every", "30", series,
            "--data-dir", Path.Combine(_dir, "data"),
        }, env => env["HOME"] = home);

        Assert.True(code == 0, "exit code " + code + ", errors:\n" + errors);
        Assert.DoesNotContain("[error]", errors);
        // A player's run prints warnings and errors only.
        Assert.DoesNotContain("[info]", errors);
        // Without a card: one line of ours, none of the audio libraries' own.
        Assert.Equal(silent ? 1 : 0, errors.Split('\n').Count(l => l.Contains(RaylibAudio.NoDevice, StringComparison.Ordinal)));
        Assert.DoesNotContain("ALSA lib", errors);
        Assert.DoesNotContain("AUDIO:", errors);
        Assert.True(File.Exists(Path.Combine(_dir, "data", "prefs.db")), "no save file in the data folder");
        var image = PngImage.Read(shot);
        Assert.Equal((1248, 2688), (image.Width, image.Height));
        var counts = new Dictionary<uint, int>();
        foreach (var p in image.Pixels)
        {
            counts[p] = counts.GetValueOrDefault(p) + 1;
        }
        Assert.True(counts.Count >= 64, "only " + counts.Count + " distinct colours");
        Assert.True(counts.Values.Max() < image.Pixels.Length * 0.5, "one colour covers half the image");
        Assert.All(counts.Keys, p => Assert.Equal(0xFFu, p & 0xFFu));
        Assert.Equal(new[] { "frame-00030.png", "frame-00060.png" }, Directory.GetFiles(series).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_profile_prints_the_time_to_the_first_frame_and_every_render_stage()
    {
        var xvfb = XvfbRun();

        var (code, output, errors) = DesktopProcess.Run(xvfb, new[]
        {
            "-a", "-s", DesktopProcess.XvfbScreen, DesktopProcess.DotnetHost, DesktopProcess.Program,
            "--profile", "--frames", "40", "--data-dir", Path.Combine(_dir, "data"),
        });

        Assert.True(code == 0, "exit code " + code + ", errors:\n" + errors);
        Assert.Matches(@"stats: first frame \d+ ms after start; 10 frames", output);
        Assert.Matches(@"profile: .* shadow \d+\.\d\d layer .* opaque .* background .* ground .* transparent .* particles .* ui .* present \d+\.\d\d", output);
        Assert.True(File.Exists(Path.Combine(_dir, "data", SpriteCache.FileName)), "no sprite cache in the data folder");
    }

    // An X server resets when its last client leaves and refuses connections while it does; raylib crashes on a
    // refused window, so the display check's connection must still be open when the window's is made.
    [Fact]
    public void The_X_server_keeps_a_client_from_the_display_check_until_the_window_closes()
    {
        var xvfb = XvfbRun();
        var audit = Path.Combine(_dir, "xvfb.log");

        var (code, _, errors) = DesktopProcess.Run(xvfb, new[]
        {
            "-a", "-e", audit, "-s", DesktopProcess.XvfbScreen + " -audit 2", DesktopProcess.DotnetHost, DesktopProcess.Program,
            "--frames", "1", "--data-dir", Path.Combine(_dir, "data"),
        });

        Assert.True(code == 0, "exit code " + code + ", errors:\n" + errors);
        var clients = 0;
        var counts = new List<int>();
        foreach (var line in File.ReadLines(audit).Where(l => l.StartsWith("AUDIT: ", StringComparison.Ordinal)))
        {
            clients += Regex.IsMatch(line, @"client \d+ connected") ? 1 : Regex.IsMatch(line, @"client \d+ disconnected") ? -1 : 0;
            counts.Add(clients);
        }
        // The check, then the window: two connections, the server never empty until the end.
        Assert.Equal(new[] { 1, 2, 1, 0 }, counts);
    }

    [Fact]
    public void Without_a_display_it_exits_with_code_2_and_says_how_to_run_under_xvfb()
    {
        var (code, output, errors) = DesktopProcess.Run(DesktopProcess.DotnetHost, new[] { DesktopProcess.Program, "--frames", "1", "--data-dir", Path.Combine(_dir, "data") },
            env => env.Remove("DISPLAY"));

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Korvex: no display", line);
        Assert.Contains("xvfb-run -a", line);
        Assert.Equal(string.Empty, output);
    }

    // Without resets: the X server signals xvfb-run again once it has reset after the check's connection left, and
    // a signal during xvfb-run's clean-up makes it fail on its own (exit 5). An old driver is played by Mesa
    // claiming OpenGL 3.0.
    [Theory]
    [InlineData("-extension GLX", "", "has no OpenGL: GLX 1.3 or later is needed")]
    [InlineData("", "3.0", "has no OpenGL 3.3")]
    public void On_a_display_without_the_OpenGL_it_needs_it_exits_with_code_2_and_says_so(string serverArgs, string glVersion, string message)
    {
        var (code, output, errors) = DesktopProcess.Run(XvfbRun(), new[]
        {
            "-a", "-s", DesktopProcess.XvfbScreen + " -noreset " + serverArgs, DesktopProcess.DotnetHost, DesktopProcess.Program,
            "--frames", "1", "--data-dir", Path.Combine(_dir, "data"),
        }, env => env["MESA_GL_VERSION_OVERRIDE"] = glVersion);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Equal(string.Empty, output);
    }

    private static string XvfbRun() => DesktopProcess.FindOnPath("xvfb-run")
        ?? throw new InvalidOperationException("xvfb-run is missing: run scripts/setup.sh (installs xvfb, xauth and fonts)");
}
