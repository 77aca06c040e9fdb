/*
 * Checks how keys move the focus ring between buttons and focus regions, and what Enter and Back
 * do with it. Screen builds three buttons on a UiFixture and logs their clicks by name, while Row
 * is a scripted region that logs the calls it gets. The tests send keys through the host, step it,
 * and then read the scene's FocusNavigator together with those logs. Input only takes effect when
 * the host steps, so the assertions follow a step.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>Two rows of buttons: A B on top, C below A; a panel can cover B.</summary>
    private sealed class Screen
    {
        /// <summary>
        /// Property initializers run before this body, so Ui and Clicks already exist when the
        /// buttons are made.
        /// </summary>
        public Screen()
        {
            A = Button("A", new Vector2(-200, 300));
            B = Button("B", new Vector2(200, 300));
            C = Button("C", new Vector2(-200, -300));
        }

        public UiFixture Ui { get; } = new();

        public Button A { get; }

        public Button B { get; }

        public Button C { get; }

        public List<string> Clicks { get; } = new();

        public FocusNavigator Focus => Ui.Scene.Focus;

        public Button Button(string name, Vector2 at, Component? parent = null)
        {
            var rect = Ui.Rect(name, at, new Vector2(200, 100), parent);
            rect.SceneObject.AddComponent<Image>();
            var button = rect.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            return button;
        }

        /// <summary>
        /// A full press takes two frames, one with the key down and one with it up, so the same key
        /// sent twice counts as two presses. A test that must look at the frame of the press itself
        /// has to drive the host directly.
        /// </summary>
        public void Key(Key key)
        {
            Ui.Host.KeyDown(key);
            Ui.Host.Step();
            Ui.Host.KeyUp(key);
            Ui.Host.Step();
        }
    }

    /// <summary>A region of three points in a row, recording what reaches it.</summary>
    private sealed class Row : IFocusRegion
    {
        public int At;
        public readonly List<string> Calls = new();

        public bool IsAvailable { get; set; } = true;

        /// <summary>
        /// A 100 x 100 square around the current point, in screen units. The points lie 300 apart
        /// around the screen's centre: At = 0 gives x = 624 - 300 - 50 = 274, and At = 2 gives 874.
        /// The row lies between the buttons above and the one below.
        /// </summary>
        public UiRect Ring => new(UiFixture.Screen(new Vector2(-300 + (300 * At), 0)).X - 50, 1344 - 50, 100, 100);

        public bool OwnsPointer => false;

        public bool Holding { get; set; }

        /// <summary>
        /// Returning false says that the step leaves the row, which lets the navigator pass the
        /// focus on to a button. That happens for any vertical step and beyond points 0 and 2; At
        /// then stays as it was.
        /// </summary>
        public bool Move(int dx, int dy)
        {
            var next = At + dx;
            if (dy != 0 || next < 0 || next > 2)
            {
                return false;
            }
            At = next;
            return true;
        }

        public void Submit() => Calls.Add("submit");

        public bool Cancel()
        {
            Calls.Add("cancel");
            return Holding;
        }

        public void Leave() => Calls.Add("leave");
    }

    [Fact]
    public void Nothing_has_the_ring_until_a_key_moves_it()
    {
        var s = new Screen();
        s.Ui.Host.Step();

        Assert.Null(s.Focus.Ring);
        s.Key(Key.Tab);
        Assert.Equal(s.A, s.Focus.Focused);
        Assert.NotNull(s.Focus.Ring);
    }

    /// <summary>
    /// The closing Enter turns the focus into a click, so the name in Clicks tells which button had
    /// it. From B, C lies 400 left and 600 down, about 34 degrees off straight down, so Down
    /// reaches it. From C, B lies about 56 degrees off straight right and is taken only because
    /// nothing is nearer to that direction.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "B")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "C")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")] // round again
    [InlineData(new[] { Key.Tab, Key.Right }, "B")]
    [InlineData(new[] { Key.Tab, Key.Down }, "C")]
    [InlineData(new[] { Key.Tab, Key.Down, Key.Right }, "B")] // nothing within 45 degrees right of C: the one far up-right
    [InlineData(new[] { Key.Tab, Key.Right, Key.Down }, "C")]
    [InlineData(new[] { Key.Tab, Key.Up }, "A")] // nothing above A at all: it stays
    [InlineData(new[] { Key.Tab, Key.Down, Key.Down }, "C")]
    public void Tab_goes_in_reading_order_and_the_arrows_to_the_nearest_button_that_way(Key[] keys, string focused)
    {
        var s = new Screen();
        foreach (var k in keys)
        {
            s.Key(k);
        }
        s.Key(Key.Enter);

        Assert.Equal(new[] { focused }, s.Clicks);
    }

    [Fact]
    public void Enter_with_nothing_focused_presses_the_main_button_and_with_none_nothing()
    {
        var s = new Screen();
        s.Key(Key.Enter);
        Assert.Empty(s.Clicks);

        // The same key did nothing above because three usable buttons were on show and none was
        // marked; the mark alone settles which one is pressed.
        s.C.Primary = true;
        s.Key(Key.Space);
        s.Key(Key.PadStart);
        Assert.Equal(new[] { "C", "C" }, s.Clicks);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // in a fight a lone button (its back button) is no main button
    public void The_only_button_on_show_is_the_main_one_outside_a_fight(bool steering, int clicks)
    {
        var s = new Screen();
        s.Ui.Scene.Controls.SteeringMode = steering;
        // B is hidden and C cannot be pressed, which leaves A as the only candidate without
        // marking it as primary.
        s.B.SceneObject.SetActive(false);
        s.C.Interactable = false;
        s.Key(Key.Enter);

        Assert.Equal(clicks, s.Clicks.Count(c => c == "A"));
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_on_its_own_buttons()
    {
        var s = new Screen();
        var top = s.Ui.AddCanvas("Top", 5);
        // The shade is as large as the whole reference screen and sits on a canvas sorted above
        // the first, so it covers A, B and C. Three Tabs would reach one of them if covered
        // buttons still took part.
        var shade = s.Ui.Image("Shade", Vector2.Zero, new Vector2(1248, 2688), top);
        var ok = s.Button("OK", new Vector2(0, -600), shade);
        for (var i = 0; i < 3; i++)
        {
            s.Key(Key.Tab);
            Assert.Equal(ok, s.Focus.Focused);
        }
        s.Key(Key.Enter);
        Assert.Equal(new[] { "OK" }, s.Clicks);
    }

    [Fact]
    public void A_focused_button_that_goes_away_takes_the_ring_with_it_and_a_pointer_press_hides_it()
    {
        var s = new Screen();
        s.Key(Key.Tab);
        s.A.SceneObject.SetActive(false);
        // The navigator notices the missing button during a frame, so the step must come before
        // the checks.
        s.Ui.Host.Step();
        Assert.Null(s.Focus.Focused);
        Assert.Null(s.Focus.Ring);

        s.Key(Key.Tab);
        Assert.NotNull(s.Focus.Ring);
        // The corner is clear of the buttons, so the press hides the ring without clicking
        // anything.
        s.Ui.Host.Tap(new Vector2(10, 10));
        Assert.Null(s.Focus.Ring);
    }

    [Fact]
    public void The_region_takes_the_first_key_then_its_steps_and_presses_and_hands_over_at_its_edge()
    {
        var s = new Screen();
        var row = new Row();
        s.Focus.AddRegion(row);

        s.Key(Key.Down);
        Assert.True(s.Focus.OnRegion);
        Assert.Equal(0, row.At); // the first key only shows the ring
        s.Key(Key.Right);
        s.Key(Key.Right);
        Assert.Equal(2, row.At);
        s.Key(Key.Enter);
        Assert.Equal(new[] { "submit" }, row.Calls);
        Assert.Empty(s.Clicks);

        // The row refuses the vertical step. From its last point, 300 right of the centre, B is
        // only 100 to the side while A is 500 away, so B gets the focus and the row is told to
        // leave.
        s.Key(Key.Up); // off its top edge: the nearest button above
        Assert.False(s.Focus.OnRegion);
        Assert.Equal(s.B, s.Focus.Focused);
        Assert.Equal("leave", row.Calls[^1]);
    }

    [Fact]
    public void Back_goes_to_the_region_first_and_only_what_it_used_is_taken_from_the_game()
    {
        var s = new Screen();
        var row = new Row { Holding = true };
        s.Focus.AddRegion(row);
        s.Key(Key.Tab);
        Assert.True(s.Focus.OnRegion);

        // Key is not used here because its second step would already be past the frame in which
        // Pressed can report the back action.
        s.Ui.Host.KeyDown(Key.Escape);
        s.Ui.Host.Step();
        Assert.Equal("cancel", row.Calls[^1]);
        Assert.False(s.Ui.Scene.Controls.Pressed(ControlAction.Back));

        row.Holding = false;
        // The key must come up for a frame, or the next KeyDown would be no new press.
        s.Ui.Host.KeyUp(Key.Escape);
        s.Ui.Host.Step();
        s.Ui.Host.KeyDown(Key.Escape);
        s.Ui.Host.Step();
        Assert.True(s.Ui.Scene.Controls.Pressed(ControlAction.Back));
        Assert.False(s.Focus.OnRegion); // nothing held: the ring goes, the game gets its back action
        Assert.Null(s.Focus.Ring);
    }

    [Fact]
    public void An_unavailable_region_is_skipped()
    {
        var s = new Screen();
        s.Focus.AddRegion(new Row { IsAvailable = false });
        s.Key(Key.Tab);

        Assert.False(s.Focus.OnRegion);
        Assert.Equal(s.A, s.Focus.Focused);
    }
}
