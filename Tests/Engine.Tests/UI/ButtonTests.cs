/*
 * Checks when a button counts a click and how it is tinted, by driving a simulated pointer through
 * the host. Setup builds a panel with a canvas group, a button with an image inside it and a label
 * on top, and counts clicks. Gesture plays a press, an optional move and a release, with frames
 * stepped between them. Tests then read the click count or the colour in a freshly collected draw
 * list.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The default screen has a scale of 1, so units equal pixels. Off is still on the screen, but
    /// outside the button and also outside the panel, which reaches only 300 units from the centre.
    /// </summary>
    private static readonly Vector2 On = UiFixture.Screen(Vector2.Zero);
    private static readonly Vector2 Off = UiFixture.Screen(new Vector2(400, 400));

    private sealed class Setup
    {
        public Setup()
        {
            // The Ui property has an initialiser, which runs before this constructor body, so the
            // fixture already exists here.
            Panel = Ui.Rect("Panel", Vector2.Zero, new Vector2(600, 600));
            Group = Panel.SceneObject.AddComponent<CanvasGroup>();
            var rect = Ui.Rect("Button", Vector2.Zero, new Vector2(200, 100), Panel);
            Image = rect.SceneObject.AddComponent<Image>();
            Button = rect.SceneObject.AddComponent<Button>();
            Button.OnClick.AddListener(() => Clicks++);
            // A child label does not stop the press reaching its button.
            var label = Ui.Rect("Label", Vector2.Zero, new Vector2(200, 100), rect).SceneObject.AddComponent<Text>();
            label.RaycastTarget = true;
        }

        public UiFixture Ui { get; } = new();

        public RectTransform Panel { get; }

        public CanvasGroup Group { get; }

        public Image Image { get; }

        public Button Button { get; }

        public int Clicks { get; private set; }

        public void Gesture(Vector2 press, Vector2 release, Vector2? via = null)
        {
            var host = Ui.Host;
            host.Press(press);
            // A frame passes after each pointer change, so that the press, the move and the
            // release are seen one after another.
            host.Step();
            if (via is { } v)
            {
                host.Move(v);
                host.Step();
            }
            host.Release(release);
            // Extra frames after the release would also catch a click that is raised late or
            // twice.
            host.Step(3);
        }
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]  // pressed outside, released on it
    [InlineData(true, false, true, 0)]  // pressed on it, released outside
    [InlineData(true, true, false, 0)]  // not interactable
    public void Press_and_release_on_the_same_interactable_button_click_once(bool pressOn, bool releaseOn, bool interactable, int clicks)
    {
        var s = new Setup();
        s.Button.Interactable = interactable;
        s.Gesture(pressOn ? On : Off, releaseOn ? On : Off);
        Assert.Equal(clicks, s.Clicks);
    }

    [Fact]
    public void Sliding_off_and_back_before_release_still_clicks()
    {
        var s = new Setup();
        // The pointer spends one frame outside while held; what decides is where the press began
        // and where it ended.
        s.Gesture(On, On, via: Off);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        var s = new Setup();
        // The group sits on the panel, and the button's own Interactable is left alone, so the
        // disabled state has to come down the hierarchy.
        s.Group.Interactable = false;
        s.Gesture(On, On);
        Assert.Equal(0, s.Clicks);
        Assert.Equal(s.Button.DisabledColor, Assert.Single(s.Ui.DrawList(), i => i.Source == s.Image).Color);
    }

    [Fact]
    public void Element_covering_the_button_takes_the_press()
    {
        var s = new Setup();
        // The cover is made after the panel and directly under the canvas, so it lies on top.
        // Unlike the label it is no child of the button, so its press does not pass to the button.
        s.Ui.Image("Cover", Vector2.Zero, new Vector2(50, 50));
        s.Gesture(On, On);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void Target_graphic_is_tinted_pressed_while_the_press_is_over_it()
    {
        var s = new Setup();
        var host = s.Ui.Host;
        // Collects the draw list anew on each call and fails unless the image is drawn exactly
        // once.
        Color Tint() => Assert.Single(s.Ui.DrawList(), i => i.Source == s.Image).Color;

        Assert.Equal(Color.White, Tint());
        host.Press(On);
        host.Step();
        Assert.Equal(s.Button.PressedColor, Tint());
        // The press is still held here, but the tint goes away as soon as the pointer leaves.
        host.Move(Off);
        host.Step();
        Assert.Equal(Color.White, Tint());
        host.Release(Off);
        host.Step();
        Assert.Equal(Color.White, Tint());
    }

    [Fact]
    public void A_listener_removed_during_the_click_still_runs_that_time_only()
    {
        var s = new Setup();
        var calls = 0;
        void Once()
        {
            calls++;
            // Removing a listener while the listeners are being called must not disturb that call.
            // The first gesture runs both listeners and the second only the one from Setup, giving
            // 1 and 2.
            s.Button.OnClick.RemoveListener(Once);
        }
        s.Button.OnClick.AddListener(Once);
        s.Gesture(On, On);
        s.Gesture(On, On);
        Assert.Equal(1, calls);
        Assert.Equal(2, s.Clicks);
    }
}
