using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>
/// A headless host with the main scene loaded on the content a test names: <see cref="Start"/> also runs the first
/// frame (the game is then in Home), <see cref="Load"/> stops before it (the game is still in None).
/// </summary>
public class GameFixture
{
    /// <param name="prepare">Runs before the scene is built, e.g. to put a catalogue of the test's own in place.</param>
    protected GameFixture(GameContent content, GameHostOptions? options, Action<ContentStore>? prepare = null, bool firstFrame = true)
    {
        Host = new GameHost(WithContent(options ?? new GameHostOptions(), content));
        prepare?.Invoke(Host.Scene.Content);
        MainScene.Load(Host.Scene);
        if (firstFrame)
        {
            Host.Step();
        }
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Game Game => KQBehaviour.game;

    public DataManager Data => KQBehaviour.dataManager;

    public KQManager Services => KQBehaviour.kqManager;

    public AdsManager Ads => KQBehaviour.kqManager.adsManager;

    public Player Player => KQBehaviour.player;

    public static GameFixture Load(GameContent content, GameHostOptions? options = null) => new(content, options, firstFrame: false);

    public static GameFixture Start(GameContent content, GameHostOptions? options = null) => new(content, options);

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

    /// <summary>Taps the centre of a button that must be on screen.</summary>
    public void Tap(Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, button.Name + " is not on screen");
        Host.Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    public int Played(string effect) => Host.Audio.CountOf("Sounds/Effects/" + effect);

    /// <summary>From home into a fight with the opponent held still (it neither walks nor punches), once the camera has landed and the fight's buttons can be pressed.</summary>
    public void Fight()
    {
        Scene.FindObjectOfType<RobotIA>()!.BLOCK_TEST = true;
        Game.state = Game.States.Playing;
        Host.Step();
        Assert.True(Host.StepUntil(() => Game.menuGame.GetComponent<CanvasGroup>()!.Interactable, 120));
    }

    /// <summary>Back home, once the camera has landed and the board's buttons can be pressed.</summary>
    public void GoHome()
    {
        Game.state = Game.States.Home;
        Host.Step();
        Assert.True(Host.StepUntil(() => Game.menuHome.GetSubMenu(HomeSubMenu.Merge)!.Interactable, 120));
    }

    // The content is the fixture's first argument, so the options carry everything else unchanged.
    private static GameHostOptions WithContent(GameHostOptions options, GameContent content)
    {
        Assert.True(options.ContentRoot is null, "name the content as the fixture's first argument, not in the options");
        var copy = new GameHostOptions { ContentRoot = content.Root };
        foreach (var property in typeof(GameHostOptions).GetProperties().Where(p => p.CanWrite && p.Name != nameof(GameHostOptions.ContentRoot)))
        {
            property.SetValue(copy, property.GetValue(options));
        }
        return copy;
    }
}
