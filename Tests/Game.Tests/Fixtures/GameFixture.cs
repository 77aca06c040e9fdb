using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>The main scene with the shipped content, at home after its first frame: what the game fixtures build on.</summary>
public abstract class ShippedGame
{
    /// <param name="prepare">Runs before the scene is built, e.g. to put a catalogue of the test's own in place.</param>
    protected ShippedGame(GameHostOptions? options, Action<ContentStore>? prepare = null)
    {
        Host = new GameHost(options ?? new GameHostOptions());
        prepare?.Invoke(Host.Scene.Content);
        MainScene.Load(Host.Scene);
        Host.Step();
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Game Game => KQBehaviour.game;

    public DataManager Data => KQBehaviour.dataManager;

    public AdsManager Ads => KQBehaviour.kqManager.adsManager;

    public Player Player => KQBehaviour.player;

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
}
