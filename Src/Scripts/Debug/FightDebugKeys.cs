using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A development aid for scripted window runs, only in a debug run (the desktop's --debug): F starts a fight
/// from home, H goes home from the win or lose screen (or leaves a fight).
/// </summary>
public sealed class FightDebugKeys : KQBehaviour
{
    public const Key FIGHT_KEY = Key.F;
    public const Key HOME_KEY = Key.H;

    protected override void Update()
    {
        if (!IsTestBuild())
        {
            return;
        }
        var keys = Scene.Input;
        if (keys.GetKeyDown(FIGHT_KEY) && game.state == Game.States.Home)
        {
            game.state = Game.States.Playing;
        }
        else if (keys.GetKeyDown(HOME_KEY) && game.state != Game.States.Home)
        {
            game.state = Game.States.Home;
        }
    }
}
