/*
 * Checks that drawing, hit testing and frames with a dragged pointer allocate nothing once warm.
 * The pointer is pressed and never released, so the pan recognizer stays busy through the warm-up
 * and the measured frames. Both loops do the same work and reuse the same two lists, which have
 * grown to size before measuring starts.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Drawing_hit_testing_and_frames_with_a_held_press_allocate_nothing_once_warm()
    {
        var ui = new UiFixture();
        var pan = new PanGestureRecognizer { MovementThreshold = 0f };
        var tap = new TapGestureRecognizer { AllowSimultaneousExecutionWithAllGestures = true };
        var moves = 0;
        pan.StateUpdated += _ => moves++;
        ui.Scene.Gestures.AddGestureRecognizer(pan);
        ui.Scene.Gestures.AddGestureRecognizer(tap);
        for (var i = 0; i < 20; i++)
        {
            // Buttons are shifted by only 10 units, so several overlap at the pressed point and
            // the hit test has more than one result to gather.
            var rect = ui.Rect("Button" + i, new Vector2(0, i * 10), new Vector2(100, 100));
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<Button>();
            ui.Rect("Label", Vector2.Zero, new Vector2(100, 100), rect).SceneObject.AddComponent<Text>().Value = "x";
        }
        var items = new List<UiDrawItem>();
        var hits = new List<UiHit>();
        var at = UiFixture.Screen(Vector2.Zero);
        ui.Host.Press(at);
        for (var i = 0; i < 3; i++)
        {
            ui.Host.Move(at + new Vector2(i, 0));
            ui.Host.Step();
            ui.Scene.Ui.CollectDrawList(items);
            ui.Scene.Ui.RaycastAll(at, hits);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.Host.Move(at + new Vector2(i, 1));
            ui.Host.Step();
            ui.Scene.Ui.CollectDrawList(items);
            ui.Scene.Ui.RaycastAll(at, hits);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Twenty button images and twenty labels. The list was collected into thirteen times, so
        // the count also shows that collecting replaces the old contents.
        Assert.Equal(40, items.Count);
        Assert.True(moves > 10);
    }
}
