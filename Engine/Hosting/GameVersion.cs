using System.Reflection;

namespace Korvex.Engine;

/// <summary>
/// The game's version, from the build: every assembly carries the informational version the build was given
/// (a publish sets it; a development build has the default of Directory.Build.props).
/// </summary>
public static class GameVersion
{
    public const string Name = "Korvex";

    /// <summary>Shown when a build carries no version at all.</summary>
    public const string Unknown = "0.0.0-unknown";

    public static string Current { get; } =
        FromInformational(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The name and version, as "--version", the log and the settings panel give them.</summary>
    public static string Title => Name + " " + Current;

    /// <summary>The version without build metadata (a "+commit" the build may have appended).</summary>
    public static string FromInformational(string? informational)
    {
        var text = informational?.Split('+', 2)[0].Trim();
        return string.IsNullOrEmpty(text) ? Unknown : text;
    }
}
