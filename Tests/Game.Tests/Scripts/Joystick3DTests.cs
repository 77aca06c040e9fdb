/*
 * Checks how Joystick3D turns an input direction into a tilt of its pivot, and how the pivot
 * returns once the touch ends. Make builds the joystick with its flags, the tests feed KqInput
 * values straight into HandleDirection, and the pivot's local rotation is read back.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class Joystick3DTests
{
    private static (GameFixture Game, Joystick3D Joystick) Make(bool blockVertical = false, bool blockHorizontal = false,
        bool snapHorizontal = false, bool snapVertical = false)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("Joystick3D");
        // Kept inactive until the pivot and the flags are set, so the component first becomes
        // active fully configured.
        obj.SetActive(false);
        var joystick = obj.AddComponent<Joystick3D>();
        joystick.pivot = t.Scene.CreateObject("Pivot", obj.Transform).Transform;
        joystick.blockVertical = blockVertical;
        joystick.blockHorizontal = blockHorizontal;
        joystick.snapHorizontal = snapHorizontal;
        joystick.snapVertical = snapVertical;
        obj.SetActive(true);
        return (t, joystick);
    }

    /// <summary>
    /// Full deflection is 45 degrees: y 0.2 gives 9 forward and x 0.5 gives -22.5 sideways, with
    /// the sign turned. When snapping, a size of 0.5 or more goes to the full 45 and less goes to
    /// 0, so -0.49 stays level and -0.5 tilts.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, false, false, false, false, 9f, -22.5f)]
    [InlineData(0.5f, 0.2f, true, false, false, false, 0f, -22.5f)] // forward blocked
    [InlineData(0.5f, 0.2f, false, true, false, false, 9f, 0f)] // sideways blocked
    [InlineData(0.5f, 0.2f, false, false, true, true, 0f, -45f)] // snapped: half way counts, a fifth does not
    [InlineData(-0.6f, -0.49f, false, false, true, true, 0f, 45f)]
    [InlineData(-0.6f, -0.5f, false, false, true, true, -45f, 45f)]
    public void The_pivot_tilts_with_the_direction_within_its_blocks_and_snaps(float x, float y, bool blockVertical, bool blockHorizontal,
        bool snapHorizontal, bool snapVertical, float forward, float side)
    {
        var (_, joystick) = Make(blockVertical, blockHorizontal, snapHorizontal, snapVertical);

        joystick.HandleDirection(new KqInput { State = FingerState.Executing, Direction = new Vector2(x, y) });

        var euler = joystick.pivot!.LocalEulerAngles;
        Assert.Equal(Wrap(forward), Wrap(euler.X), 2);
        Assert.Equal(0f, Wrap(euler.Y), 2);
        Assert.Equal(Wrap(side), Wrap(euler.Z), 2);
    }

    [Fact]
    public void Releasing_springs_the_pivot_back_and_a_new_touch_finishes_that_at_once()
    {
        var (t, joystick) = Make();
        joystick.HandleDirection(new KqInput { State = FingerState.Executing, Direction = new Vector2(1f, 0f) });

        joystick.HandleDirection(new KqInput { State = FingerState.Ended });
        t.Host.StepSeconds(0.1f);
        // After 0.1 seconds the pivot must still be on its way, or the next touch would have
        // nothing to finish.
        Assert.NotEqual(0f, Wrap(joystick.pivot!.LocalEulerAngles.Z), 1);
        joystick.HandleDirection(new KqInput { State = FingerState.Began });

        // Compared without a time step in between: Began itself has to set the rest rotation.
        Assert.Equal(Quaternion.Identity, joystick.pivot.LocalRotation);
    }

    /// <summary>
    /// Brings an angle into -180 to below 180, so that 337.5 and -22.5 compare as equal: 337.5 +
    /// 540 = 877.5, modulo 360 is 157.5, minus 180 is -22.5. Adding 540 keeps the value positive
    /// before the second modulo.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
