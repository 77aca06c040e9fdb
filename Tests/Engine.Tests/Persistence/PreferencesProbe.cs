using System.Diagnostics;
using System.Globalization;

namespace Korvex.Engine.Tests.Persistence;

/// <summary>
/// Entry point of the test assembly when it is run as a program, so tests can touch a preferences file from a
/// second, independent process:
///   read FILE int:KEY float:KEY text:KEY …   prints one value a line
///   write-and-wait FILE KEY TEXT              stores the text, prints "written" and waits to be killed
///   open FILE                                 opens the store: prints "open", or the refusal with exit code 2
/// </summary>
public static class PreferencesProbe
{
    public const string Written = "written";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "read")
        {
            using var prefs = new SqlitePreferences(args[1]);
            for (var i = 2; i < args.Length; i++)
            {
                var split = args[i].IndexOf(':', StringComparison.Ordinal);
                var key = args[i][(split + 1)..];
                Console.WriteLine(args[i][..split] switch
                {
                    "int" => prefs.GetInt(key, -1).ToString(CultureInfo.InvariantCulture),
                    "float" => prefs.GetFloat(key, -1f).ToString("R", CultureInfo.InvariantCulture),
                    _ => prefs.GetString(key, "<none>"),
                });
            }
            return 0;
        }
        if (args.Length == 4 && args[0] == "write-and-wait")
        {
            var prefs = new SqlitePreferences(args[1]);
            prefs.SetString(args[2], args[3]);
            Console.WriteLine(Written);
            Console.Out.Flush();
            // Never disposed: the parent kills this process.
            Console.ReadLine();
            return 0;
        }
        if (args.Length == 2 && args[0] == "open")
        {
            try
            {
                using var prefs = new SqlitePreferences(args[1]);
                Console.WriteLine("open");
                return 0;
            }
            catch (DataFolderException e)
            {
                Console.WriteLine(e.Message);
                return 2;
            }
        }
        Console.Error.WriteLine("usage: read FILE kind:KEY… | write-and-wait FILE KEY TEXT | open FILE");
        return 2;
    }

    /// <summary>Starts the probe as a new process with redirected standard streams.</summary>
    public static Process Start(params string[] args) => Start(DotnetHost(), new List<string>(), Assembly, args);

    /// <summary>
    /// Starts the probe from <paramref name="program"/> (a staging of <see cref="Assembly"/>) as the unprivileged
    /// user (see <see cref="Unprivileged"/>); null when that is impossible here.
    /// </summary>
    public static Process? StartUnprivileged(StagedProgram program, params string[] args)
    {
        var command = Unprivileged.Command(DotnetHost(), Array.Empty<string>());
        return command is { } c ? Start(c.FileName, c.Args, program.Program, args) : null;
    }

    /// <summary>The test assembly, which is the probe program.</summary>
    public static string Assembly => typeof(PreferencesProbe).Assembly.Location;

    private static Process Start(string fileName, List<string> prefix, string assembly, string[] args)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The runtime wants a home folder; the unprivileged user has none of its own.
        info.Environment["HOME"] = Path.GetTempPath();
        foreach (var a in prefix)
        {
            info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(assembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the probe process");
    }

    /// <summary>Runs the probe to its end and gives its standard output lines.</summary>
    public static string[] Run(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "probe did not finish");
        Assert.True(process.ExitCode == 0, "probe failed: " + errors);
        return output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
