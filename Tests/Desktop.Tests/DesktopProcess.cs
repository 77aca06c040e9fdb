/*
 * Starts a program, directly or through a wrapper such as xvfb-run, and returns its exit code with
 * both output streams as text. The path helpers supply the pieces of the command line that callers
 * put together.
 */
using System.Diagnostics;

namespace Korvex.Desktop.Tests;

/// <summary>Runs the real desktop program (built next to the tests) and collects what it printed.</summary>
internal static class DesktopProcess
{
    public const string XvfbScreen = "-screen 0 1280x1400x24";

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Korvex.Desktop.dll");

    public static (int ExitCode, string Output, string Errors) Run(string fileName, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            // Added one by one, so an argument with spaces, such as the screen setting, arrives
            // whole without quoting.
            info.ArgumentList.Add(a);
        }
        environment?.Invoke(info.Environment);
        using var process = System.Diagnostics.Process.Start(info)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Killing only the wrapper would leave the programs it started running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(fileName + " did not finish within two minutes");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The dotnet host that runs these tests, so the program runs on the same runtime.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder has the file.
    /// </summary>
    public static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
