using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>The content folder a test's game reads.</summary>
public sealed class GameContent
{
    private GameContent(string? root) => Root = root;

    /// <summary>A folder with nothing in it, so tests decide which assets (e.g. sound effects) exist.</summary>
    public static GameContent Empty { get; } = new(Directory.CreateTempSubdirectory("korvex-content-").FullName);

    /// <summary>The content the game ships with.</summary>
    public static GameContent Shipped { get; } = new(ContentStore.FindDefaultRoot());

    /// <summary>A folder the test wrote itself.</summary>
    public static GameContent In(string root) => new(root);

    public string? Root { get; }
}
