using System.Numerics;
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
        // A scene built before this one in the process may still hold listeners, flags and caches.
        ClassWideState.Reset(scene);
        GameLayers.Register(scene.Layers);
        BuildServices(scene);
        var game = BuildCore(scene);
        var canvas = BuildCanvas(scene);
        MenusArea.BuildScreens(canvas, game);
        BuildServiceUi(scene, canvas);
        var controller = BuildController(scene);
        var board = BuildHome(scene);
        HomeArea.Build(scene, game, board.SceneObject);
        FightArea.Build(scene, controller);
        BuildFightPresentation(scene, game);
        MenusArea.BuildSteal(scene, game, scene.FindObjectOfType<Cam>()!, scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!);
        AbilitiesArea.Build(scene, game, controller);
        MenusArea.LinkTouchHud(game.menuGame);
        SkillsArea.Build(scene, game);
        TutorialArea.Build(scene, game);
    }

    // The fight's bars and camera follow the two robots the fight area made.
    private static void BuildFightPresentation(Scene scene, Game game)
    {
        var player = scene.FindObjectOfType<Player>()!.CharacterPlayer;
        var opponent = scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!;
        FightHud.Build(game.menuGame, player, opponent);
        CameraArea.FrameFight(scene.FindObjectOfType<Cam>()!, player.Transform, opponent.Transform);
    }

    private static KqController BuildController(Scene scene) => scene.CreateObject("KqController").AddComponent<KqController>();

    // The world, its cameras and the home board with its cursor.
    private static MergeGrid BuildHome(Scene scene)
    {
        CameraArea.Build(scene, WorldArea.Build(scene));
        return BoardArea.Build(scene);
    }

    private static void BuildServices(Scene scene) => scene.CreateObject("KQManager").AddComponent<KQManager>();

    private static Game BuildCore(Scene scene)
    {
        scene.CreateObject("DataManager").AddComponent<DataManager>();
        var game = scene.CreateObject("Game").AddComponent<Game>();
        scene.CreateObject("KqQuitManager").AddComponent<KqQuitManager>();
        scene.CreateObject("MusicDirector").AddComponent<MusicDirector>();
        scene.CreateObject("RealTimeManager").AddComponent<RealTimeManager>();
        scene.CreateObject("BackKey").AddComponent<BackKey>();
        return game;
    }

    private static Canvas BuildCanvas(Scene scene) => UiFactory.Canvas(scene, "UI", 0);

    // The settings panel sits after the screens so it draws over them; the ad overlay and the save-failure
    // banner have canvases above all. Their buttons answer the pointer like every other button of the game.
    private static void BuildServiceUi(Scene scene, Canvas canvas)
    {
        var settings = SettingsPanel.Create(canvas.Transform);
        foreach (var button in new[] { settings.soundButton, settings.musicButton, settings.vibrationButton, settings.closeButton })
        {
            UiKit.AddFeedback(button, "Select");
        }
        var ads = AdOverlay.Create(scene);
        UiKit.AddFeedback(ads.interstitialClose, "Select").onAdvert = true;
        UiKit.AddFeedback(ads.rewardedClose, "Select").onAdvert = true;
        SaveFailureNotice.Create(scene);
    }
}
