using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>A headless host with the main scene loaded; <see cref="Start"/> also runs the first frame (the game is then in Home).</summary>
public sealed class TestGame
{
    private TestGame(GameHostOptions? options)
    {
        Host = new GameHost(options ?? new GameHostOptions { ContentRoot = EmptyContentRoot });
        MainScene.Load(Host.Scene);
    }

    /// <summary>A content folder with nothing in it, so tests decide which sound effects exist.</summary>
    public static string EmptyContentRoot { get; } = Directory.CreateTempSubdirectory("korvex-content-").FullName;

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Game Game => KQBehaviour.game;

    public DataManager Data => KQBehaviour.dataManager;

    public KQManager Services => KQBehaviour.kqManager;

    /// <summary>The main scene loaded, before its first frame (the game is still in None).</summary>
    public static TestGame Load(GameHostOptions? options = null) => new(options);

    public static TestGame Start(GameHostOptions? options = null)
    {
        var game = new TestGame(options);
        game.Host.Step();
        return game;
    }

    /// <summary>Makes the sound effects exist, as if their recipe files were in the content folder.</summary>
    public void AddEffects(params string[] names)
    {
        foreach (var name in names)
        {
            Scene.Content.RegisterAsset(SoundManager.EFFECTS_FOLDER + name, new object());
        }
    }

    /// <summary>Adds a component on a new object at run time (its creation and enable steps run at once).</summary>
    public T Add<T>(string name = "probe") where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();
}
