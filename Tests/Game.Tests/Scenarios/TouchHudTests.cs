/*
 * Checks how the on-screen joystick and the finger marker follow a touch under each input type.
 * Fight puts an empty scene into the Playing state with the chosen type, and the tests then press,
 * move and release at set pixels. A step follows each change so that the HUD can catch up before
 * its positions are read.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class TouchHudTests
{
    // On the reference screen the controller's radius is its authored 200 pixels.
    private const float R = 200f;
    private static readonly Vector2 Down = new(400f, 700f);

    private static (GameFixture Game, KorJoystick Joystick, KorFinger Finger) Fight(InputType type)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Scene.FindObjectOfType<KqController>()!.inputType = type;
        t.Game.state = Game.States.Playing;
        return (t, t.Scene.FindObjectOfType<KorJoystick>()!, t.Scene.FindObjectOfType<KorFinger>()!);
    }

    private static bool Shown(RectTransform rect) => rect.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Fixed_the_background_always_shows_and_the_handle_stays_on_its_rim()
    {
        var (t, joystick, _) = Fight(InputType.Fixed);
        var centre = joystick.background!.Position;
        Assert.True(Shown(joystick.background));
        // The background spans the whole diameter, 400 pixels; the last argument is the number of
        // decimal places compared.
        Assert.Equal(2f * R, joystick.background.ScreenRect.Width, 1);

        t.Host.Press(Down);
        t.Host.Step();
        // A pull of 900 pixels is 4.5 times the radius, so the handle has to be held back at 200
        // from the centre. The background ignores where the finger went down.
        t.Host.Move(Down + new Vector2(900f, 0f));
        t.Host.Step();

        Assert.Equal(centre, joystick.background.Position);
        Assert.Equal(R, Vector2.Distance(joystick.handle!.Position, centre), 1);
        t.Host.Release();
        t.Host.Step();
        Assert.True(Shown(joystick.background));
        Assert.Equal(centre, joystick.handle.Position);
    }

    [Fact]
    public void Floating_the_background_appears_where_the_finger_went_down_and_hides_on_release()
    {
        var (t, joystick, _) = Fight(InputType.Floating);
        Assert.False(Shown(joystick.background!));

        t.Host.Press(Down);
        t.Host.Step();
        Assert.True(Shown(joystick.background!));
        t.Host.Move(Down + new Vector2(0f, 500f));
        t.Host.Step();

        Assert.Equal(Down, joystick.background!.Position);
        // The finger moved 500 pixels but the handle stops after 200, at (400, 900), while the
        // background stays at (400, 700).
        Assert.Equal(Down + new Vector2(0f, R), joystick.handle!.Position);
        t.Host.Release();
        t.Host.Step();
        Assert.False(Shown(joystick.background));
    }

    [Fact]
    public void Dynamic_the_background_trails_the_finger_at_the_radius()
    {
        var (t, joystick, _) = Fight(InputType.Dynamic);

        t.Host.Press(Down);
        t.Host.Step();
        t.Host.Move(Down + new Vector2(1.5f * R, 0f));
        t.Host.Step();

        // The finger is 300 pixels from its start, 100 beyond the radius. The background makes up
        // those 100, which leaves the handle under the finger and exactly 200 from the centre.
        Assert.Equal(Down + new Vector2(0.5f * R, 0f), joystick.background!.Position);
        Assert.Equal(Down + new Vector2(1.5f * R, 0f), joystick.handle!.Position);
    }

    [Fact]
    public void The_finger_marker_shows_only_while_the_finger_drags()
    {
        var (t, joystick, finger) = Fight(InputType.Floating);
        var marker = finger.fingerTransform!;
        var seen = new List<bool>();
        // Notes whether the background is visible at the moment of each input change. A tap must
        // give true and then false, so the joystick has to be up to date before listeners hear of
        // the press and of the release.
        KqController.OnKqInputChange += (_, _) => seen.Add(Shown(joystick.background!));

        t.Host.Tap(Down);
        Assert.False(Shown(marker));
        Assert.Equal(new[] { true, false }, seen);

        t.Host.Press(Down);
        t.Host.Step();
        Assert.False(Shown(marker));
        // A move of (60, 80) is 100 pixels long, which turns the held press into a drag.
        t.Host.Move(Down + new Vector2(60f, 80f));
        t.Host.Step();
        Assert.True(Shown(marker));
        Assert.Equal(Down + new Vector2(60f, 80f), marker.Position);
        t.Host.Release();
        t.Host.Step();
        Assert.False(Shown(marker));
    }
}
