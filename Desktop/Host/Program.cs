/*
 * Parses the arguments and returns the exit code: 1 if parsing fails, else that of the first
 * matching mode, with DesktopHost last.
 */
using Korvex.Desktop.Audio;
using Korvex.Desktop.Host;
using Korvex.Engine;

// Precedes every write, so even a parse error can reach the prompt.
ParentConsole.Attach();
DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(Refusal.Line(e.Message));
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 1;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(GameVersion.Title);
    return 0;
}
// If both exports are set, only this one runs.
if (options.ExportSounds is not null)
{
    return SoundExport.Run(options.ExportSounds);
}
if (options.ExportIcon is not null)
{
    return GameIcon.Export(options.ExportIcon);
}
return new DesktopHost(options).Run();
