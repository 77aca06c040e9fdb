using System.Diagnostics;

namespace Korvex.Engine.Tests.Persistence;

/// <summary>
/// File permissions do not bind root, and tests often run as root: a check that needs a read-only folder runs
/// its program as the unprivileged user "nobody" (through setpriv) when the tests are root, from a
/// <see cref="StagedProgram"/> that user can read.
/// </summary>
public static class Unprivileged
{
    public const int NobodyId = 65534;

    public static bool IsRoot => Environment.IsPrivilegedProcess;

    /// <summary>The command that runs <paramref name="program"/> so permissions hold, or null when that is impossible here.</summary>
    public static (string FileName, List<string> Args)? Command(string program, IEnumerable<string> args)
    {
        var list = new List<string>();
        if (!IsRoot)
        {
            list.AddRange(args);
            return (program, list);
        }
        var setpriv = new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);
        if (setpriv is null)
        {
            return null;
        }
        list.AddRange(new[] { "--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups", program });
        list.AddRange(args);
        return (setpriv, list);
    }

    public static void Chmod(string path, params string[] mode) => Run("chmod", mode.Append(path).ToArray());

    /// <summary>Makes <paramref name="folder"/> and everything in it belong to the user that <see cref="Command"/> runs as.</summary>
    public static void GiveAway(string folder)
    {
        if (!IsRoot)
        {
            return;
        }
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
        {
            Run("chown", NobodyId + ":" + NobodyId, path);
        }
    }

    private static void Run(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
