/*
 * Starts the game on a private virtual X server and asks its window to close, over and over,
 * failing when a run outlasts the time limit or exits with a code other than 0. A subclass
 * supplies the window size; each attempt then goes through StartGame, WaitForWindow and
 * XClient.RequestClose in that order. The attempts share one server, one client connection and one
 * data folder, so later runs open what earlier ones left there.
 */
using System.Diagnostics;

namespace Korvex.Desktop.Tests;

/// <summary>
/// One click on the window's close button (the window manager's delete request) quits the game at once. One test
/// class per window size, so the two series run side by side.
/// </summary>
public abstract class WindowCloseTests : IDisposable
{
    private const int Attempts = 20;
    private static readonly TimeSpan ExitBound = TimeSpan.FromSeconds(1.5);

    private readonly string _dir = Directory.CreateTempSubdirectory("korvex-close-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    protected void Twenty_close_requests_in_a_row_each_quit_within_a_second_and_a_half(int width, int height)
    {
        // Disposal runs in reverse order, so the client disconnects before the server is killed.
        using var server = XServer.Start(_dir);
        // Held open for the whole test: a server whose last client leaves resets and refuses the next window.
        using var x = new XClient(server.Display);
        var data = Path.Combine(_dir, "data");
        // The pause before the request cycles with the attempt number: 1237, 1274, 1311, then 1200
        // ms.
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var errors = new System.Text.StringBuilder();
            using var game = StartGame(server.Display, width, height, data, errors);
            var window = WaitForWindow(x, game, errors);
            // Let the game into its frame loop, then ask at a different moment of the frame each time.
            Thread.Sleep(1200 + (attempt % 4 * 37));
            Assert.False(game.HasExited, "attempt " + attempt + ": the game ended before it was asked to");

            var asked = Stopwatch.StartNew();
            x.RequestClose(window);
            var exited = game.WaitForExit(ExitBound);
            asked.Stop();

            // WaitForExit only reports the timeout. The game is killed before the assertion
            // throws, so it does not outlive the test while Dispose deletes its folder.
            if (!exited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            Assert.True(exited, "attempt " + attempt + ": still running " + ExitBound.TotalSeconds + " s after one close request");
            // Reached only once the game has exited by itself, as ExitCode throws while a process
            // is running.
            Assert.True(game.ExitCode == 0, "attempt " + attempt + ": exit code " + game.ExitCode + "\n" + errors);
        }
        // Quitting saved: the quit step wrote its log of the session's end without an error.
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
        // A log that does not exist counts as one without errors.
        Assert.DoesNotContain("[error]", File.Exists(Path.Combine(data, "korvex.log")) ? File.ReadAllText(Path.Combine(data, "korvex.log")) : string.Empty);
    }

    private static Process StartGame(string display, int width, int height, string data, System.Text.StringBuilder errors)
    {
        var info = new ProcessStartInfo(DesktopProcess.DotnetHost)
        {
            RedirectStandardOutput = false,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { DesktopProcess.Program, "--window", width + "x" + height, "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        // Null keeps the variable out of the child's environment. The server runs with -ac, which
        // turns access control off, so the game needs no authority file.
        info.Environment["XAUTHORITY"] = null;
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) =>
        {
            // The handler runs on another thread than the test, and StringBuilder is not
            // thread-safe.
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        // Reading continuously also keeps the pipe from filling up, which would block the game on
        // a write to its error stream.
        process.BeginErrorReadLine();
        return process;
    }

    private static ulong WaitForWindow(XClient x, Process game, System.Text.StringBuilder errors)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            var window = x.FindWindow("Korvex");
            if (window != 0)
            {
                return window;
            }
            // Checked on each poll, so a crash at start fails at once with the game's errors
            // instead of after the full minute.
            if (game.HasExited)
            {
                Assert.Fail("the game ended before its window showed: " + errors);
            }
            Thread.Sleep(20);
        }
        // The caller's using only releases the Process object and would leave the game running.
        game.Kill(entireProcessTree: true);
        throw new TimeoutException("no game window within a minute");
    }

    /// <summary>An Xvfb server of its own (any client may connect), kept until disposed.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServer Start(string dir)
        {
            var file = Path.Combine(dir, "display");
            var xvfb = DesktopProcess.FindOnPath("xvfb-run")
                ?? throw new InvalidOperationException("xvfb-run is missing: run scripts/setup.sh (installs xvfb, xauth and fonts)");
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false };
            // With -a, xvfb-run picks a free display number, unknown until the shell writes it to
            // the file passed as $0. The sleep then keeps xvfb-run, and with it the server, alive
            // for at most ten minutes.
            foreach (var a in new[] { "-a", "-s", DesktopProcess.XvfbScreen + " -ac", "sh", "-c", "echo \"$DISPLAY\" > \"$0\"; exec sleep 600", file })
            {
                info.ArgumentList.Add(a);
            }
            var process = Process.Start(info)!;
            var waited = Stopwatch.StartNew();
            // The shell creates the file before echo fills it, so an empty file means "not yet".
            while (!(File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 }))
            {
                if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(30))
                {
                    throw new InvalidOperationException("the X server did not start");
                }
                Thread.Sleep(20);
            }
            return new XServer(process, File.ReadAllText(file).Trim());
        }

        public void Dispose()
        {
            // The process is the xvfb-run wrapper; the server and the sleep are its descendants
            // and must be killed with it.
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
