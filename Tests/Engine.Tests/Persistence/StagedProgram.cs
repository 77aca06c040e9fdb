namespace Korvex.Engine.Tests.Persistence;

/// <summary>
/// The build output a test runs as the unprivileged user. The checkout may lie in a folder only root can enter
/// (a clone into a fresh temporary folder is), so as root the whole output folder is copied into a world-readable
/// temporary folder and the program runs from there; the copy is removed on dispose. Otherwise the program runs
/// where it was built.
/// </summary>
public sealed class StagedProgram : IDisposable
{
    private readonly string? _copy;

    /// <summary>Stages the output folder that holds <paramref name="program"/>, a file in <see cref="AppContext.BaseDirectory"/>.</summary>
    public StagedProgram(string program)
    {
        if (!Unprivileged.IsRoot)
        {
            Program = program;
            return;
        }
        var built = Path.GetFullPath(AppContext.BaseDirectory);
        _copy = Directory.CreateTempSubdirectory("korvex-program-").FullName;
        Copy(built, _copy);
        // Folders 755, files 644: everyone may read and enter, only root may change.
        Unprivileged.Chmod(_copy, "-R", "u=rwX,go=rX");
        Program = Path.Combine(_copy, Path.GetRelativePath(built, program));
    }

    /// <summary>Where the program to start lies.</summary>
    public string Program { get; }

    public void Dispose()
    {
        if (_copy is not null)
        {
            Directory.Delete(_copy, recursive: true);
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Directory.CreateDirectory(Path.Combine(to, Path.GetFileName(folder))).FullName);
        }
    }
}
