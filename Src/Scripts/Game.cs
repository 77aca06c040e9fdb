using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Owns the game's top-level state. Each effective change records it for quit tracking, shows the state's screen,
/// reports progress to the service layer, advances the level on a win, and then tells every listener.
/// </summary>
[ExecutionOrder(-2)]
public sealed class Game : KQBehaviour
{
    public enum States
    {
        None = 0,
        Home = 1,
        Playing = 2,
        Lose = 3,
        Win = 4,
    }

    public MenuHome menuHome = null!;
    public MenuGame menuGame = null!;
    public MenuLose menuLose = null!;
    public MenuWin menuWin = null!;

    private States _state = States.None;

    /// <summary>The arena map placed in the scene, or null.</summary>
    public Map? map { get; set; }

    /// <summary>The current state, for code without a reference to the game (quit tracking).</summary>
    public static States GameState { get; private set; }

    /// <summary>Raised after every effective state change, once the screens, level and map are in place.</summary>
    public static event Action<States>? OnStateChange;

    public States state
    {
        get => _state;
        set => SetState(value);
    }

    /// <summary>Ends the fight as won; does nothing outside a fight (a late timed callback).</summary>
    public void Win()
    {
        if (game.state == States.Playing)
        {
            game.state = States.Win;
        }
    }

    /// <summary>Ends the fight as lost; does nothing outside a fight.</summary>
    public void Lose()
    {
        if (game.state == States.Playing)
        {
            game.state = States.Lose;
        }
    }

    /// <summary>Replaces the arena map with a copy of the current level's map under the game's own object.</summary>
    public void Reset()
    {
        if (map is not null)
        {
            Scene.Destroy(map.SceneObject);
            map = null;
        }
        map = resourcesManager.GetMap()?.CreateCopy(Transform);
        AResourcesManager.UnloadUnusedAssets();
    }

    public void HideAllMenus()
    {
        menuHome.Hide();
        menuGame.Hide();
        menuLose.Hide();
        menuWin.Hide();
    }

    /// <summary>Forgets the listeners and state of a previous scene; called before the main scene is built.</summary>
    internal static void ResetStatics()
    {
        OnStateChange = null;
        GameState = States.None;
    }

    protected override void Awake()
    {
        base.Awake();
        game = this;
    }

    protected override void Start()
    {
        game.state = States.Home;
        kqManager.kqConfig.SoundEffect = true;
        kqManager.kqConfig.SoundMusic = true;
    }

    private void SetState(States value)
    {
        if (value == _state)
        {
            return;
        }
        _state = value;
        GameState = value;
        KqQuitManager.SetQuitMenu();
        switch (value)
        {
            case States.Home:
                HideAllMenus();
                menuHome.Display();
                Reset();
                break;
            case States.Playing:
                kqManager.OnGameStarted(dataManager.GetLevel());
                HideAllMenus();
                menuGame.Display();
                break;
            case States.Lose:
                kqManager.OnGameFinished(false, 0);
                player?.KeepLoots();
                dataManager.AddLossAtLevel();
                HideAllMenus();
                menuLose.Display();
                PlayEffect("Lose", 0.5f);
                break;
            case States.Win:
                resourcesManager.mapLast = null;
                kqManager.OnGameFinished(true, 0);
                // The drops are kept with the new level: a game closed on the win screen still brings them home.
                ADataManager.Atomically(() =>
                {
                    player?.KeepLoots();
                    dataManager.NextLevel();
                });
                HideAllMenus();
                menuWin.Display();
                dataManager.IncrementLevelWin();
                PlayEffect("Win", 0.5f);
                break;
        }
        OnStateChange?.Invoke(value);
    }
}
