namespace Korvex.Engine;

/// <summary>
/// What the operating system tells about where a user's application data goes: which system it is, and the
/// environment's data folders. Tests build their own to check each system from any machine.
/// </summary>
/// <param name="System">The operating system the data folder is chosen for.</param>
/// <param name="XdgDataHome">$XDG_DATA_HOME (Linux, and the folder older builds used on every system).</param>
/// <param name="AppData">%APPDATA%, the roaming application data folder (Windows).</param>
/// <param name="Home">The user's home folder.</param>
public sealed record SystemFolders(HostSystem System, string? XdgDataHome, string? AppData, string? Home)
{
    /// <summary>The folders of the running process.</summary>
    public static SystemFolders FromEnvironment() => new(
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
