using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The game's one scene, authored in code. Each area has its own build step; later areas add theirs to
/// <see cref="Build"/>. Objects are made in start-up priority order so the scene reads like the start-up.
/// </summary>
public static class MainScene
{
    /// <summary>Replaces whatever <paramref name="scene"/> holds with the main scene.</summary>
    public static void Load(Scene scene) => scene.Load(Build);

    private static void Build(Scene scene)
    {
        // The previous scene's objects are gone by now; its class-wide references and listeners go with them.
        ResetStatics(scene);
        BuildServices(scene);
        var game = BuildCore(scene);
        BuildScreens(scene, game);
    }

    private static void ResetStatics(Scene scene)
    {
        KQBehaviour.ResetStatics(scene);
        Game.ResetStatics();
        KqQuitManager.ResetStatics(scene.Clock);
    }

    private static void BuildServices(Scene scene) => scene.CreateObject("KQManager").AddComponent<KQManager>();

    private static Game BuildCore(Scene scene)
    {
        scene.CreateObject("DataManager").AddComponent<DataManager>();
        var game = scene.CreateObject("Game").AddComponent<Game>();
        scene.CreateObject("KqQuitManager").AddComponent<KqQuitManager>();
        return game;
    }

    private static void BuildScreens(Scene scene, Game game)
    {
        var ui = scene.CreateObject("UI");
        game.menuHome = scene.CreateObject("MenuHome", ui.Transform).AddComponent<MenuHome>();
        game.menuGame = scene.CreateObject("MenuGame", ui.Transform).AddComponent<MenuGame>();
        game.menuLose = scene.CreateObject("MenuLose", ui.Transform).AddComponent<MenuLose>();
        game.menuWin = scene.CreateObject("MenuWin", ui.Transform).AddComponent<MenuWin>();
    }
}
