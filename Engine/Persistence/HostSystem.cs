namespace Korvex.Engine;

/// <summary>The desktop systems the game ships for; every other Unix keeps its data as Linux does.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
