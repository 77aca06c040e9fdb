/*
 * Checks what the interface system draws and what it reports under a screen point. Tests build
 * small hierarchies with the fixture and then collect the draw list or cast at a point. The two
 * results run in opposite directions: drawing goes from back to front, while hits are listed from
 * the topmost down. No frames are stepped, so the results come straight from the current state of
 * the scene.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

public class UiSystemTests
{
    [Fact]
    public void Draw_list_runs_canvases_by_sort_order_then_the_hierarchy_and_multiplies_group_alpha()
    {
        var ui = new UiFixture(624f, 1344f);
        // This canvas gets its content first but has the higher sort order, so its overlay must
        // still be drawn last.
        var top = ui.AddCanvas("Top", 5);
        var overlay = ui.Image("Overlay", Vector2.Zero, new Vector2(50, 50), top);
        var outer = ui.Rect("Outer", Vector2.Zero, new Vector2(400, 400));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var back = outer.SceneObject.AddComponent<Image>();
        var inner = ui.Rect("Inner", Vector2.Zero, new Vector2(100, 100), outer);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var front = inner.SceneObject.AddComponent<Image>();
        front.Color = new Color(1, 0, 0, 0.8f);
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(100, 40), outer).SceneObject.AddComponent<Text>();
        label.Value = "Play";
        var hidden = ui.Image("Hidden", Vector2.Zero, new Vector2(10, 10));
        // An inactive object must be missing from the list below.
        hidden.SceneObject.SetActive(false);

        var items = ui.DrawList();

        // A parent is drawn before its children, and siblings in the order they were made.
        Assert.Equal(new Graphic[] { back, front, label, overlay }, items.Select(i => i.Source));
        Assert.Equal(0.5f, items[0].Color.A, 1e-5f);
        // The image's own alpha is multiplied by each group above it: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, items[1].Color.A, 1e-5f);
        Assert.Equal(UiDrawKind.Text, items[2].Kind);
        Assert.Equal("Play", items[2].Text);
        Assert.Equal(20f, items[2].FontSize, 1e-4f); // 40 units at half scale
    }

    [Fact]
    public void Fully_transparent_elements_are_not_drawn_but_still_catch_touches()
    {
        var ui = new UiFixture();
        var image = ui.Image("Ghost", Vector2.Zero, new Vector2(100, 100));
        // Alpha affects only drawing; touches are switched off separately, through RaycastTarget
        // or BlocksRaycasts.
        image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.Empty(ui.DrawList());
        Assert.True(ui.Scene.Ui.IsPointerOverUi(UiFixture.Screen(Vector2.Zero)));
    }

    [Fact]
    public void Horizontal_fill_shows_the_filled_part_from_its_origin()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(200, 20));
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillOrigin = 1;
        bar.FillAmount = 1.5f;
        // Amounts above 1 are clamped when they are set.
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = 0.25f;
        var item = Assert.Single(ui.DrawList());
        // The bar spans x from 524 to 724. With origin 1 it fills from the right, so a quarter of
        // 200 leaves the 50 pixels from 674 on; y starts at 1344 - 10 = 1334.
        Assert.Equal(new UiRect(674, 1334, 50, 20), item.FilledRect);
    }

    [Fact]
    public void Hit_test_lists_raycast_targets_topmost_first_with_their_layers()
    {
        var ui = new UiFixture();
        var board = ui.Scene.CreateObject("Board"); // a world object under the same pixel
        board.Transform.Position = new Vector3(0, 0, 5);
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(400, 400));
        var button = ui.Image("Button", Vector2.Zero, new Vector2(100, 100), panel);
        // The text lies over the button but is no raycast target unless told to be, so it must not
        // be hit.
        var caption = ui.Rect("Caption", Vector2.Zero, new Vector2(100, 100), button).SceneObject.AddComponent<Text>();
        var ignored = ui.Image("Ignored", Vector2.Zero, new Vector2(100, 100));
        ignored.RaycastTarget = false;
        var glass = ui.Image("Glass", Vector2.Zero, new Vector2(100, 100));
        glass.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // It spans x from 250 to 350, beyond the panel's edge at 200, so at (300, 0) it is the
        // only element.
        var worldLayer = ui.Image("DefaultLayer", new Vector2(300, 0), new Vector2(100, 100));
        worldLayer.SceneObject.Layer = Layers.Default;

        var hits = new List<UiHit>();
        ui.Scene.Ui.RaycastAll(UiFixture.Screen(new Vector2(10, 10)), hits);

        Assert.Equal(new Graphic[] { button, panel }, hits.Select(h => h.Graphic));
        Assert.All(hits, h => Assert.Equal(Layers.UI, h.Layer));
        Assert.DoesNotContain(hits, h => h.Graphic == caption);
        // The mask has one bit per layer. The same point at (300, 0) misses with this mask and
        // hits without one, as the element there is on the default layer.
        const int uiMask = 1 << Layers.UI;
        Assert.True(ui.Scene.Ui.IsPointerOverUi(UiFixture.Screen(new Vector2(10, 10)), uiMask));
        Assert.False(ui.Scene.Ui.IsPointerOverUi(UiFixture.Screen(new Vector2(300, 0)), uiMask));
        Assert.True(ui.Scene.Ui.IsPointerOverUi(UiFixture.Screen(new Vector2(300, 0))));
        Assert.False(ui.Scene.Ui.IsPointerOverUi(UiFixture.Screen(new Vector2(500, 500))));
    }
}
