using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>The first-run lessons: their manager, the pointing hand it moves over the board, and the tapping finger on Play.</summary>
public static class TutorialArea
{
    public static TutorialManager Build(Scene scene, Game game)
    {
        var manager = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager._fingerPointer = TutorialFingerLooks.Build(scene);
        manager._playHint = PlayHint(game.menuHome.bPlay);
        return manager;
    }

    // Below the button's right half, its tip on the button: it rocks back and presses, a ring flashing at each press.
    private static SceneObject PlayHint(Button play)
    {
        var hint = UiFactory.Rect(play.Transform, "PlayHint", new Vector2(120f, -40f), new Vector2(10f));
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
