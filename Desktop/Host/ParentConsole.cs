using System.Runtime.InteropServices;

namespace Korvex.Desktop.Host;

/// <summary>
/// A Windows build has no console of its own (so none opens beside the game); started from a command prompt,
/// its output (--version, --help, warnings) goes to that prompt's console. Elsewhere nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
