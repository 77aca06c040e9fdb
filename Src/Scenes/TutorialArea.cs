using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The first-run lessons: their manager, the pointing hand it moves over the board, the tapping finger on Play,
/// and the hints each shown until done once: a dragging finger in the first fight ("Drag to move"), a tapping
/// finger on the first ability button when it first lights, and one on the farm button once the farm unlocks.
/// </summary>
public static class TutorialArea
{
    public const string DRAG_TEXT = "Drag to move";

    // The dragging fingertip slides along the arena floor in front of the robots' feet, its words under the hand,
    // above the ability deck.
    private static readonly Vector2 DragHintPosition = new(0f, -570f);

    public static TutorialManager Build(Scene scene, Game game)
    {
        var manager = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager._fingerPointer = TutorialFingerLooks.Build(scene);
        manager._playHint = TapFinger(game.menuHome.bPlay.Transform, "PlayHint", new Vector2(120f, -40f));
        var robot = scene.FindObjectOfType<Player>()!.CharacterPlayer;
        var drag = DragHint(game, robot);
        var button = scene.FindObjectOfType<JoyStick3D_Skills>()!._arrButtons[0]!;
        AbilityTapHint(game.menuGame.Transform, button, drag);
        FarmHint(game.menuHome.bAfkFarm);
        return manager;
    }

    /// <summary>The lesson of a fight's steering: done by the first drag that moves the robot.</summary>
    public static LessonHint DragHint(Game game, KqCharacterRobot robot)
    {
        var holder = UiFactory.Rect(game.menuGame.Transform, "DragHint", DragHintPosition, new Vector2(10f));
        var hint = holder.SceneObject.AddComponent<LessonHint>();
        hint.doneKey = TutorialManager.TUTO_DRAG;
        var look = UiFactory.Rect(holder.Transform, "Look", Vector2.Zero, new Vector2(10f));
        var card = UiKit.Panel(look.Transform, "Card", new Vector2(0f, -210f), new Vector2(560f, 100f), UiKit.Ink);
        UiKit.Label(card.Transform, "Text", DRAG_TEXT, Vector2.Zero, new Vector2(540f, 100f), 64f, Color.White).Bold = true;
        var finger = UiFactory.Rect(look.Transform, "Finger", Vector2.Zero, new Vector2(190f));
        finger.Pivot = new Vector2(0.44f, 0.86f);
        UiFactory.PassiveImage(finger, Color.White).Sprite = "Finger";
        look.SceneObject.AddComponent<TutoFingerDrag>()._finger = finger;
        hint.look = look.SceneObject;
        hint.doneWhen = () => game.state == Game.States.Playing && robot.Horizontal != 0f;
        return hint;
    }

    /// <summary>
    /// The lesson of the ability button: shown while it is lit once <paramref name="after"/> is done (one finger at
    /// a time, so a new player is not shown two things at once), done by the first press that fires it.
    /// </summary>
    public static LessonHint AbilityTapHint(Transform screen, JoystickButton button, LessonHint after)
    {
        var holder = UiFactory.Fill(screen, "AbilityTapHint");
        var hint = holder.SceneObject.AddComponent<LessonHint>();
        hint.doneKey = TutorialManager.TUTO_ABILITY_TAP;
        var look = TapFinger(holder.Transform, "Look", Vector2.Zero);
        var anchor = look.AddComponent<UiWorldAnchor>();
        anchor.target = button.Transform;
        anchor.screenOffset = new Vector2(50f, -60f);
        hint.look = look;
        hint.showWhen = () => after.IsDone && button.CanBePressed;
        button.onPressButton += hint.Complete;
        return hint;
    }

    /// <summary>The lesson of the idle farm: on its button from the moment it unlocks, done by the first press.</summary>
    public static LessonHint FarmHint(Button farm)
    {
        var holder = UiFactory.Rect(farm.Transform, "FarmHint", Vector2.Zero, new Vector2(10f));
        var hint = holder.SceneObject.AddComponent<LessonHint>();
        hint.doneKey = TutorialManager.TUTO_FARM;
        hint.look = TapFinger(holder.Transform, "Look", new Vector2(85f, -10f));
        farm.OnClick.AddListener(hint.Complete);
        return hint;
    }

    // Below its point, the tip on it: the hand rocks back and presses, a ring flashing at each press.
    private static SceneObject TapFinger(Transform parent, string name, Vector2 position)
    {
        var hint = UiFactory.Rect(parent, name, position, new Vector2(10f));
        var click = UiFactory.Rect(hint.Transform, "Click", Vector2.Zero, new Vector2(110f));
        UiFactory.PassiveImage(click, Color.White.WithAlpha(0.9f)).Sprite = "Ring";
        var finger = UiFactory.Rect(hint.Transform, "Finger", Vector2.Zero, new Vector2(170f));
        // The pivot sits on the fingertip, so the hand rocks about the point it presses.
        finger.Pivot = new Vector2(0.44f, 0.86f);
        UiFactory.PassiveImage(finger, Color.White).Sprite = "Finger";
        var tap = hint.SceneObject.AddComponent<TutoFingerClick>();
        tap._finger = finger.SceneObject;
        tap._click = click.SceneObject;
        tap._angleMax = -20f;
        click.SceneObject.SetActive(false);
        return hint.SceneObject;
    }
}
