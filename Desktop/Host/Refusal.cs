using Korvex.Engine;

namespace Korvex.Desktop.Host;

/// <summary>The one line the game prints when it will not start, named after the game as players know it.</summary>
internal static class Refusal
{
    public static string Line(string problem) => GameVersion.Name + ": " + problem;
}
