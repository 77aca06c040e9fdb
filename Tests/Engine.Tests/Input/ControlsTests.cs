/*
 * Feeds keys, pad buttons and stick positions into a GameHost, steps it, and checks what the
 * scene's Controls then report. Two outputs are covered: the one-frame actions read through
 * Pressed, and the Steer value between -1 and 1. SteeringMode decides which of them a key feeds,
 * so Host sets it before any input arrives. Input only shows in the results after a step, and each
 * test builds its own host, so nothing carries over between them.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Input;

public class ControlsTests
{
    /// <summary>
    /// The time the tests expect one Step to cover; the expected steering values and frame counts
    /// are worked out from it.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static GameHost Host(bool steering = false)
    {
        var host = new GameHost();
        host.Scene.Controls.SteeringMode = steering;
        return host;
    }

    /// <summary>
    /// Advances one step before reading, so two calls look at two successive frames. None is
    /// skipped because it stands for no action.
    /// </summary>
    private static List<ControlAction> Frame(GameHost host)
    {
        host.Step();
        var pressed = new List<ControlAction>();
        foreach (var a in Enum.GetValues<ControlAction>())
        {
            if (a != ControlAction.None && host.Scene.Controls.Pressed(a))
            {
                pressed.Add(a);
            }
        }
        return pressed;
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.PadRight, 1f)]
    public void A_held_key_eases_the_steering_to_its_side(Key key, float side)
    {
        var host = Host(steering: true);
        host.KeyDown(key);
        host.Step();
        // The rise is linear: one frame moves the value by Dt / SteerRise of the full range.
        Assert.Equal(side * Dt / Controls.SteerRise, host.Scene.Controls.Steer, 4);
        // With the step already made this is more than a full rise, so the value must also stop at
        // the side and not run past it.
        host.StepSeconds(Controls.SteerRise);
        Assert.Equal(side, host.Scene.Controls.Steer, 4);

        host.KeyUp(key);
        host.StepSeconds(Controls.SteerFall);
        Assert.Equal(0f, host.Scene.Controls.Steer, 4);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_is_a_short_step_that_comes_back_to_rest()
    {
        var host = Host(steering: true);
        host.KeyDown(Key.D);
        // Both events arrive before any step, so the press must be remembered although the key is
        // already up.
        host.KeyUp(Key.D);
        var most = 0f;
        // Long enough for the hold and a fall from full steering, rounded up, with one spare
        // frame.
        var frames = (int)MathF.Ceiling((Controls.TapHold + Controls.SteerFall) / Dt) + 1;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            most = MathF.Max(most, host.Scene.Controls.Steer);
        }

        // One decimal only, because the hold lasts whole frames and the peak can miss the exact
        // ratio.
        Assert.Equal(Controls.TapHold / Controls.SteerRise, most, 1);
        Assert.Equal(0f, host.Scene.Controls.Steer);
    }

    /// <summary>
    /// The rows fit a linear rescale past a dead zone of 0.25: (0.625 - 0.25) / 0.75 = 0.5, with
    /// the sign kept. One step is enough, so the stick is not eased as keys are.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)] // inside the dead zone: a resting stick drifts a little
    [InlineData(1f, 1f)]
    [InlineData(-0.625f, -0.5f)]
    public void The_stick_steers_past_its_dead_zone_rescaled_to_the_full_range(float stick, float steer)
    {
        var host = Host(steering: true);
        host.Input.SetPadStick(new Vector2(stick, 0f));
        host.Step();

        Assert.Equal(steer, host.Scene.Controls.Steer, 4);
    }

    [Theory]
    [InlineData(Key.PadA, false, ControlAction.Submit)]
    [InlineData(Key.PadA, true, ControlAction.Ability1)]
    [InlineData(Key.PadX, true, ControlAction.Ability1)]
    [InlineData(Key.PadB, false, ControlAction.Back)]
    [InlineData(Key.PadB, true, ControlAction.Ability2)]
    [InlineData(Key.PadY, true, ControlAction.Ability2)]
    [InlineData(Key.PadBack, true, ControlAction.Back)]
    [InlineData(Key.PadStart, true, ControlAction.Main)]
    [InlineData(Key.Alpha1, false, ControlAction.Ability1)]
    [InlineData(Key.J, true, ControlAction.Ability1)]
    [InlineData(Key.Alpha2, true, ControlAction.Ability2)]
    [InlineData(Key.K, true, ControlAction.Ability2)]
    [InlineData(Key.Enter, true, ControlAction.Submit)]
    [InlineData(Key.Space, false, ControlAction.Submit)]
    [InlineData(Key.Escape, true, ControlAction.Back)]
    [InlineData(Key.Tab, false, ControlAction.Next)]
    [InlineData(Key.Up, false, ControlAction.Up)]
    [InlineData(Key.PadLeft, false, ControlAction.Left)]
    public void Each_key_and_pad_button_asks_for_one_action_in_its_mode(Key key, bool steering, ControlAction action)
    {
        var host = Host(steering);
        host.KeyDown(key);

        Assert.Equal(new[] { action }, Frame(host));
        // The key is still down here, so a held key must not count as a new press on the next
        // frame.
        Assert.Empty(Frame(host)); // once per press
    }

    [Fact]
    public void Arrows_steer_in_a_fight_and_move_nothing()
    {
        var host = Host(steering: true);
        host.KeyDown(Key.Left);

        Assert.Empty(Frame(host));
        // The same arrow that would be a menu direction outside steering mode goes to the steering
        // value instead.
        Assert.True(host.Scene.Controls.Steer < 0f);
    }

    [Fact]
    public void Shift_tab_goes_back()
    {
        var host = Host();
        host.KeyDown(Key.LeftShift);
        // Shift is already held from an earlier frame when Tab goes down; Tab alone would ask for
        // Next.
        host.Step();
        host.KeyDown(Key.Tab);

        Assert.Equal(new[] { ControlAction.Previous }, Frame(host));
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_the_stick_leaning_counts_as_held()
    {
        var host = Host();
        host.Input.SetPadStick(new Vector2(0f, -0.9f));
        var downs = 0;
        var frames = (int)MathF.Round(1f / Dt);
        for (var i = 0; i < frames; i++)
        {
            downs += Frame(host).Count(a => a == ControlAction.Down);
        }

        // One at once, then one each interval after the pause.
        var expected = 1 + (int)((1f - Controls.RepeatDelay) / Controls.RepeatInterval) + 1;
        // The last repeat can land on the very end of the second. With a delay of 0.5 and an
        // interval of 0.25, downs would come at 0, 0.5, 0.75 and 1.0: four expected, and three
        // still pass.
        Assert.InRange(downs, expected - 1, expected);
    }

    [Fact]
    public void A_consumed_action_is_gone_for_the_readers_after()
    {
        var host = Host();
        host.KeyDown(Key.Escape);
        host.Step();
        var controls = host.Scene.Controls;
        Assert.True(controls.Pressed(ControlAction.Back));

        // No step follows, so the action must vanish within the same frame.
        controls.Consume(ControlAction.Back);

        Assert.False(controls.Pressed(ControlAction.Back));
    }

    [Fact]
    public void The_last_device_follows_the_keys_and_the_pad()
    {
        var host = Host();
        var controls = host.Scene.Controls;
        host.Step();
        Assert.Equal(KeyDevice.None, controls.LastDevice);
        host.KeyDown(Key.Alpha1);
        host.Step();
        Assert.Equal(KeyDevice.Keyboard, controls.LastDevice);
        // Alpha1 was never released, so the newest press decides and not the keys still held.
        host.KeyDown(Key.PadA);
        host.Step();
        Assert.Equal(KeyDevice.Gamepad, controls.LastDevice);
    }
}
