using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Korvex.Playtest;

/// <summary>
/// What a balance report was measured on: the repository's commit and a hash of the shipped content that moves
/// fights and income (every JSON file under Content/ but the sounds), so a report made before a content change is
/// noticed as stale.
/// </summary>
public static class BalanceContent
{
    /// <summary>The report's line that carries the hash, as written and as searched for.</summary>
    public const string HASH_LABEL = "Content hash: ";

    /// <summary>The repository folder (the one holding Korvex.sln) above the running tool, or the working folder's.</summary>
    public static string? FindRepository()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Korvex.sln")))
                {
                    return dir.FullName;
                }
            }
        }
        return null;
    }

    /// <summary>SHA-256 over the balance files' paths and texts, in path order, line endings made alike.</summary>
    public static string Hash(string contentFolder)
    {
        var files = Directory.EnumerateFiles(contentFolder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("Sounds/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var file in files)
        {
            text.Append(file).Append('\n').Append(File.ReadAllText(Path.Combine(contentFolder, file)).Replace("\r\n", "\n")).Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>The hash a report states on its hash line, or null when it has none.</summary>
    public static string? HashIn(string report) =>
        report.Split('\n').FirstOrDefault(l => l.StartsWith(HASH_LABEL, StringComparison.Ordinal))?[HASH_LABEL.Length..].Trim().Trim('`');

    /// <summary>The commit checked out in <paramref name="repository"/>, marked when the tree has changes not committed yet; "unknown" without git.</summary>
    public static string Commit(string repository)
    {
        var head = Git(repository, "rev-parse", "HEAD");
        if (head is null)
        {
            return "unknown";
        }
        return Git(repository, "status", "--porcelain", "--untracked-files=no", "--", "Content", "Src", "Playframe", "Engine") is { Length: > 0 }
            ? head + " with changes not committed yet"
            : head;
    }

    private static string? Git(string repository, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("git") { WorkingDirectory = repository, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var git = Process.Start(start)!;
            var output = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
