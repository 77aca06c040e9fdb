/*
 * Checks how CameraBrain drives the real camera from virtual cameras and impulses. Each rig has
 * MergeCam (A) at priority 10 and PlayerCam (B) at priority 5, and has been stepped once, so the
 * brain already shows A. Tests change priorities, activation, targets or impulses, step the host
 * at 60 frames a second, and read the position and field of view that reach the real camera.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private sealed class Rig
    {
        public GameHost Host { get; } = new();

        public CameraBrain Brain { get; private set; } = null!;

        public VirtualCamera A { get; private set; } = null!;

        public VirtualCamera B { get; private set; } = null!;

        public ImpulseSource Impulse { get; private set; } = null!;

        /// <summary>
        /// The position of the real camera object after blending and shake, as opposed to that of a
        /// virtual camera.
        /// </summary>
        public Vector3 CameraPosition => Brain.Transform.Position;

        public static Rig Create()
        {
            var rig = new Rig();
            rig.Host.LoadScene(s =>
            {
                var cam = s.CreateObject("Main Camera");
                cam.Tag = Camera.MainCameraTag;
                cam.AddComponent<Camera>();
                rig.Brain = cam.AddComponent<CameraBrain>();
                rig.Impulse = cam.AddComponent<ImpulseSource>();
                rig.A = MakeVirtual(s, "MergeCam", new Vector3(0f, 10f, -10f), 10, 60f);
                rig.B = MakeVirtual(s, "PlayerCam", new Vector3(20f, 2f, 0f), 5, 40f);
            });
            // The first step makes the brain choose A. With no earlier view to blend from, it
            // cuts.
            rig.Host.Step();
            return rig;
        }

        private static VirtualCamera MakeVirtual(Scene s, string name, Vector3 position, int priority, float fov)
        {
            var obj = s.CreateObject(name);
            obj.Transform.Position = position;
            var v = obj.AddComponent<VirtualCamera>();
            v.Priority = priority;
            v.FieldOfView = fov;
            return v;
        }
    }

    [Fact]
    public void Brain_cuts_to_the_first_camera_then_blends_to_a_higher_priority_one_and_ends_on_it()
    {
        var rig = Rig.Create();
        Assert.Same(rig.A, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(0f, 10f, -10f), rig.CameraPosition);

        // Raises B above A's 10. The brain notices on the next step.
        rig.B.Priority = 20;
        rig.Host.Step(30);
        Assert.Same(rig.B, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Brain.IsBlending);
        // Half of the default one-second ease-in-out: halfway.
        Assert.True(Vector3.Distance(new Vector3(10f, 6f, -5f), rig.CameraPosition) < 1e-3f, rig.CameraPosition.ToString());
        // Halfway between fields of view of 60 and 40, so the lens blends along with the position.
        Assert.Equal(50f, rig.Brain.Camera.FieldOfView, 3);

        // Makes 61 steps in total, one past the 60-frame blend, after which the view must match B
        // exactly.
        rig.Host.Step(31);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(20f, 2f, 0f), rig.CameraPosition);
        Assert.Equal(40f, rig.Brain.Camera.FieldOfView);
    }

    [Fact]
    public void Among_equal_priorities_the_camera_activated_last_is_shown_and_disabling_it_returns_to_the_other()
    {
        var rig = Rig.Create();
        // With a cut, the new camera's position is reached in a single step.
        rig.Brain.DefaultBlend = CameraBlend.Cut;
        // Ties with A, so priority alone cannot decide between them.
        rig.B.Priority = 10;
        // Switching B off and on again makes it the most recently activated camera.
        rig.B.SceneObject.SetActive(false);
        rig.B.SceneObject.SetActive(true);
        rig.Host.Step();
        Assert.Same(rig.B, rig.Brain.ActiveVirtualCamera);

        rig.B.SceneObject.SetActive(false);
        rig.Host.Step();
        Assert.Same(rig.A, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(rig.A.Transform.Position, rig.CameraPosition);
    }

    /// <summary>
    /// The query is for MergeCam to PlayerCam. An exact pair or a "*" wildcard matches and gives
    /// the cut's 0. The reversed pair must not match, which leaves the default one-second blend.
    /// </summary>
    [Theory]
    [InlineData("MergeCam", "PlayerCam", 0f)]
    [InlineData("*", "PlayerCam", 0f)]
    [InlineData("PlayerCam", "MergeCam", 1f)]
    public void Custom_blends_override_the_default_for_their_pair(string from, string to, float expectedDuration)
    {
        var rig = Rig.Create();
        rig.Brain.CustomBlends.Add(new CameraBlendOverride(from, to, CameraBlend.Cut));
        Assert.Equal(expectedDuration, rig.Brain.BlendBetween("MergeCam", "PlayerCam").Duration);
    }

    [Fact]
    public void A_blend_interrupted_midway_continues_from_where_the_view_was()
    {
        var rig = Rig.Create();
        rig.B.Priority = 20;
        rig.Host.Step(30);
        var midway = rig.CameraPosition;
        // Drops B below A's 10, so the brain turns back while the first blend is still running.
        rig.B.Priority = 0;
        rig.Host.Step();
        // The two cameras are about 23.7 units apart and the view is halfway, so starting again
        // from B's position would jump by nearly 12 units. One eased frame from the midpoint moves
        // about 0.01.
        Assert.True(Vector3.Distance(midway, rig.CameraPosition) < 0.05f, "no jump when reversing a blend");
        // With the step above, this is 61 frames, enough to finish the second one-second blend.
        rig.Host.Step(60);
        Assert.Equal(rig.A.Transform.Position, rig.CameraPosition);
    }

    [Fact]
    public void Follow_and_look_at_place_the_camera_on_its_targets()
    {
        var rig = Rig.Create();
        var target = rig.Host.Scene.CreateObject("Robot").Transform;
        target.Position = new Vector3(5f, 0f, 5f);
        rig.A.Follow = target;
        rig.A.FollowOffset = new Vector3(0f, 3f, -6f);
        rig.A.LookAt = target;
        rig.Host.Step();
        // Target plus offset: (5, 0, 5) + (0, 3, -6). It is reached in one step, so following adds
        // no lag here.
        Assert.Equal(new Vector3(5f, 3f, -1f), rig.CameraPosition);
        var toTarget = Vector3.Normalize(target.Position - rig.CameraPosition);
        // The camera's forward axis must point from its final position to the target.
        Assert.True(Vector3.Distance(toTarget, rig.Brain.Transform.Forward) < 1e-4f);

        target.Position = new Vector3(8f, 0f, 5f);
        rig.Host.Step();
        Assert.Equal(new Vector3(8f, 3f, -1f), rig.CameraPosition);
    }

    [Fact]
    public void An_impulse_shakes_the_view_then_decays_to_nothing()
    {
        var rig = Rig.Create();
        rig.Impulse.GenerateImpulse(2f);
        var rest = rig.A.Transform.Position;
        var largest = 0f;
        // Half a second of frames, keeping the largest displacement, because any single frame of
        // the oscillation may lie close to rest.
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest, rig.CameraPosition));
        }
        Assert.True(largest > 0.5f, "the shake moves the view: " + largest);
        Assert.True(largest <= 2f + 1e-4f, "never beyond the impulse's strength: " + largest);

        // Attack 0 + sustain 0.2 + decay 0.7 seconds.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, rig.Host.Scene.Cameras.ImpulseCount);
        Assert.Equal(rest, rig.CameraPosition);
    }

    [Fact]
    public void Impulse_fades_with_distance_beyond_its_impact_radius()
    {
        // Full strength holds within 10 units and fades to nothing over the next 10. At 15 units,
        // (15 - 10) / 10 leaves half, and 25 is past the end at 20. Elapsed is the same for the
        // three samples, so distance is the one thing that varies.
        var impulse = new CameraImpulse
        {
            Velocity = Vector3.UnitY,
            SustainTime = 1f,
            DecayTime = 1f,
            Frequency = 3f,
            ImpactRadius = 10f,
            DissipationDistance = 10f,
            Elapsed = 0.1f,
        };
        var near = impulse.DisplacementAt(new Vector3(5f, 0f, 0f));
        var half = impulse.DisplacementAt(new Vector3(15f, 0f, 0f));
        var far = impulse.DisplacementAt(new Vector3(25f, 0f, 0f));
        // Guards the next check, which would pass trivially if the oscillation happened to be at
        // zero.
        Assert.NotEqual(0f, near.Y);
        Assert.Equal(near.Y * 0.5f, half.Y, 5);
        Assert.Equal(Vector3.Zero, far);
    }
}
