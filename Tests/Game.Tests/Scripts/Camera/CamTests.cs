/*
 * Tests the switching of virtual cameras, the camera shake and the framing of the fight. A switch
 * shows in two places: the priorities in the camera dictionary trade at once, while the real
 * camera needs host time to blend to its new position. The framing tests move the two robots'
 * transforms and let the framing object ease after them, so they step about two seconds before
 * they measure.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Camera;

public class CamTests
{
    private static int Priority(string id) => KQBehaviour.cam.VirtualCameraDictionary[id]!.Priority;

    [Fact]
    public void Switching_away_and_back_trades_priorities_twice_and_the_brain_shows_the_current_camera()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var cam = KQBehaviour.cam;
        // Both priorities are read before the first switch, because the later checks expect these
        // same two values to change places and then return.
        var merge = Priority(CameraArea.MERGE_CAM);
        var player = Priority(CameraArea.PLAYER_CAM);
        Assert.Equal(CameraArea.MERGE_CAM, cam.Current!.Name);

        cam.ChangeCam(CameraArea.PLAYER_CAM);
        Assert.Equal((player, merge), (Priority(CameraArea.MERGE_CAM), Priority(CameraArea.PLAYER_CAM)));
        // Two seconds let the blend finish; before that the camera is still on its way to the
        // fight position.
        t.Host.StepSeconds(2f);
        Assert.Equal(CameraArea.PLAYER_CAM, cam._brain!.ActiveVirtualCamera!.Name);
        Assert.True(Vector3.Distance(CameraArea.FightCameraPosition, cam.KqCamera.Transform.Position) < 0.01f);

        cam.ChangeCam(CameraArea.MERGE_CAM);
        Assert.Equal((merge, player), (Priority(CameraArea.MERGE_CAM), Priority(CameraArea.PLAYER_CAM)));
        Assert.Equal(CameraArea.MERGE_CAM, cam.Current!.Name);
    }

    [Fact]
    public void Switching_to_the_current_camera_changes_nothing()
    {
        GameFixture.Start(GameContent.Empty);
        var before = Priority(CameraArea.MERGE_CAM);

        // The current camera would trade its priority with itself, so the value has to come out
        // unchanged.
        KQBehaviour.cam.ChangeCam(CameraArea.MERGE_CAM);

        Assert.Equal(before, Priority(CameraArea.MERGE_CAM));
    }

    /// <summary>
    /// The first value picks the fault in the switch below, with the destroyed camera as its
    /// default branch; the second is the log text expected for it.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "no brain", "Brain is null" },
        { "no dictionary", "Dictionary is null" },
        { "unknown id", "CameraID Not Found In Dictionary" },
        { "destroyed camera", "Camera is null" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_look_up_logs_why_leaves_the_view_and_gives_no_camera(string fault, string message)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var cam = KQBehaviour.cam;
        var id = CameraArea.PLAYER_CAM;
        switch (fault)
        {
            case "no brain":
                cam._brain = null;
                break;
            case "no dictionary":
                cam.VirtualCameraDictionary = null!;
                break;
            case "unknown id":
                id = "Nope";
                break;
            default:
                // Only the camera's object is destroyed; its dictionary entry stays, so the
                // look-up finds the id but no live camera.
                t.Scene.DestroyImmediate(cam.VirtualCameraDictionary[id]!.SceneObject);
                break;
        }
        // Read after the fault is in place, so the later comparison shows only what ChangeCam did.
        var merge = Priority(CameraArea.MERGE_CAM, cam);

        var found = cam.TryToGetCamera(id, out var virtualCamera);
        cam.ChangeCam(id);

        Assert.False(found);
        Assert.Null(virtualCamera);
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Information, message));
        Assert.Equal(merge, Priority(CameraArea.MERGE_CAM, cam));
    }

    [Fact]
    public void A_shake_of_some_force_vibrates_once_and_moves_the_view_for_a_moment()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var cam = KQBehaviour.cam;
        t.Host.Step();
        // Taken after one frame, so the resting position is the one the running camera settles on.
        var rest = cam.KqCamera.Transform.Position;

        cam.Shake(4f);
        // The view is measured three frames into the shake and again a second later, when it has
        // to be back within 0.0001 of its rest.
        t.Host.Step(3);
        var shaken = cam.KqCamera.Transform.Position;
        t.Host.StepSeconds(1f);

        Assert.True(Vector3.Distance(rest, shaken) > 0.01f);
        Assert.True(Vector3.Distance(rest, cam.KqCamera.Transform.Position) < 1e-4f);
        Assert.Equal(1, t.Host.LogCapture.Count("[VIBRATION] MEDIUM IMPACT"));
    }

    /// <summary>
    /// Gives -1 where the dictionary or the camera is missing, so the test with no dictionary
    /// compares -1 with -1 instead of throwing.
    /// </summary>
    private static int Priority(string id, Cam cam) =>
        cam.VirtualCameraDictionary is null ? -1 : cam.VirtualCameraDictionary[id]?.Priority ?? -1;

    [Fact]
    public void The_fight_camera_eases_to_the_point_between_the_robots_and_looks_at_them_from_the_front()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var framing = t.Scene.FindObjectOfType<FightFraming>()!;
        // Offsets of 0.25 and 3.75 put the midpoint at (0.25 + 3.75) / 2 = 2.
        framing.first!.Position = Korvex.Map.ARENA_POSITION + new Vector3(0.25f, 0f, 0f);
        framing.second!.Position = Korvex.Map.ARENA_POSITION + new Vector3(3.75f, 0f, 0f);

        t.Host.Step();
        // One frame in, the framing must have left the start but not reached 2, which tells easing
        // from a jump.
        var early = framing.Transform.Position.X;
        KQBehaviour.cam.ChangeCam(CameraArea.PLAYER_CAM);
        t.Host.StepSeconds(2f);

        Assert.InRange(early, Korvex.Map.ARENA_POSITION.X + 0.01f, Korvex.Map.ARENA_POSITION.X + 1.9f);
        Assert.Equal(2f, framing.Transform.Position.X, 2);
        var view = KQBehaviour.cam.KqCamera.Transform;
        Assert.Equal(2f, view.Position.X, 1);
        Assert.True(view.Forward.Z > 0.9f, view.Forward.ToString());
    }

    // The beaten robot lies against the far wall: the view must not stay between them with the winner at its edge.
    [Theory]
    [InlineData(Game.States.Win, true)]
    [InlineData(Game.States.Lose, false)]
    public void Once_the_fight_is_over_the_view_frames_the_winner_alone(Game.States state, bool playerWins)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var framing = t.Scene.FindObjectOfType<FightFraming>()!;
        KQBehaviour.game.state = state;
        KQBehaviour.cam.ChangeCam(CameraArea.PLAYER_CAM);
        t.Host.Step();
        var winner = playerWins ? framing.first! : framing.second!;
        var beaten = playerWins ? framing.second! : framing.first!;
        // The robots are placed after the first frame. With the winner at -1 and the beaten one by
        // the wall, a view still aimed at the midpoint would miss the expected position clearly.
        winner.Position = Korvex.Map.ARENA_POSITION + new Vector3(-1f, 0f, 0f);
        beaten.Position = Korvex.Map.ARENA_POSITION + new Vector3(FightArea.WALL_X - 0.2f, 0f, 0f);

        t.Host.StepSeconds(2f);

        Assert.Equal(winner.Position.X, framing.Transform.Position.X, 1);
        // Confirms that the winner itself stayed near -1, so the match above comes from the
        // framing moving to it.
        Assert.InRange(winner.Position.X, Korvex.Map.ARENA_POSITION.X - 1.2f, Korvex.Map.ARENA_POSITION.X - 0.8f);
        // Stepped back and down, so the winner stands whole between the end screen's card and its buttons.
        Assert.Equal(Korvex.Map.ARENA_POSITION.Z + framing.endShift.Z, framing.Transform.Position.Z, 1);
        Assert.Equal(Korvex.Map.ARENA_POSITION.Y + framing.endShift.Y, framing.Transform.Position.Y, 1);

        // Back in play, the end shift has to be dropped and the framing return to the arena's
        // depth.
        KQBehaviour.game.state = Game.States.Playing;
        t.Host.StepSeconds(2f);

        Assert.Equal(Korvex.Map.ARENA_POSITION.Z, framing.Transform.Position.Z, 1);
    }
}
