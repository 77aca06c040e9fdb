namespace Korvex;

/// <summary>
/// Base of every component that reacts to the game state. Each change enables the component only for
/// <see cref="Game.States.Playing"/>, so its per-frame work runs during fights only, then calls the state's handler.
/// </summary>
public abstract class KQAdvancedBehaviour : KQBehaviour
{
    protected virtual void OnSateHome()
    {
    }

    protected virtual void OnStatePlaying()
    {
    }

    protected virtual void OnStateLoose()
    {
    }

    protected virtual void OnStateWin()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Game.OnStateChange += OnStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.OnStateChange -= OnStateChanged;
    }

    private void OnStateChanged(Game.States state)
    {
        Enabled = state == Game.States.Playing;
        switch (state)
        {
            case Game.States.None:
                break;
            case Game.States.Home:
                OnSateHome();
                break;
            case Game.States.Playing:
                OnStatePlaying();
                break;
            case Game.States.Lose:
                OnStateLoose();
                break;
            case Game.States.Win:
                OnStateWin();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown game state.");
        }
    }
}
