/*
 * Runs the Animator inside a real GameHost and checks states, transitions, events, blending and
 * parameter errors frame by frame. Rig.Create builds a small Robot/Body/ArmR hierarchy, attaches
 * the controller and steps once, so a test starts with its default state already entered. Tests
 * then set parameters, step the host and read the current state, the arm's position, the recorded
 * event calls or the captured log. PunchController supplies the shared two-state graph, which some
 * tests extend before creating the rig. Frame counts assume 60 steps a second.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Tests pass either this hash or the plain name to SetTrigger; both must reach the same
    /// parameter.
    /// </summary>
    private static readonly int Attack = Animator.StringToHash("attack");

    /// <summary>
    /// Records the frame of each event call, so tests can check timing as well as order. One
    /// handler is public and the other private, because both must be found.
    /// </summary>
    private sealed class Fighter : Component
    {
        public List<(string Name, int Frame)> Calls { get; } = new();

        public void AE_CheckIfHit() => Calls.Add(("AE_CheckIfHit", Time.FrameCount));

        private void AE_ThrowHit() => Calls.Add(("AE_ThrowHit", Time.FrameCount));
    }

    /// <summary>
    /// Holds a private handler that a method lookup on the derived type alone would not return, so
    /// the animator has to search base types too.
    /// </summary>
    private class ListenerBase : Component
    {
        public List<string> Received { get; } = new();

        private void AE_Base() => Received.Add("base");
    }

    /// <summary>
    /// Its handlers take a float, nothing or a string, which shows the event's matching argument
    /// being passed. AE_CheckIfHit also exists on Fighter, so one event has two receivers on the
    /// same object.
    /// </summary>
    private sealed class Listener : ListenerBase
    {
        private void AE_Value(float value) => Received.Add("float " + value);

        public void AE_CheckIfHit() => Received.Add("listener hit");

        public void AE_Label(string text) => Received.Add("string " + text);
    }

    private sealed class Rig
    {
        public GameHost Host { get; } = new();

        public Animator Animator { get; private set; } = null!;

        public Fighter Fighter { get; private set; } = null!;

        public Transform Arm { get; private set; } = null!;

        public int Frame => Host.Time.FrameCount;

        /// <summary>
        /// The extra callback runs before the Animator is added, so rig.Animator is still null
        /// inside it. A test needing the animator there must read it later, as Interrupter does.
        /// </summary>
        public static Rig Create(AnimatorController controller, Action<SceneObject>? extra = null)
        {
            var rig = new Rig();
            rig.Host.LoadScene(s =>
            {
                var robot = s.CreateObject("Robot");
                var body = s.CreateObject("Body", robot.Transform);
                rig.Arm = s.CreateObject("ArmR", body.Transform).Transform;
                rig.Fighter = robot.AddComponent<Fighter>();
                extra?.Invoke(robot);
                rig.Animator = robot.AddComponent<Animator>();
                rig.Animator.Controller = controller;
            });
            // Takes the first frame, so the animator is already in its default state when the test
            // begins. Transitions whose conditions hold on default values can fire here.
            rig.Host.Step();
            return rig;
        }

        /// <summary>
        /// Looks at the current state, which during a crossfade is still the one being left.
        /// </summary>
        public bool InState(string name) => Animator.GetCurrentStateInfo().IsName(name);
    }

    /// <summary>
    /// A clip with one key holds the arm at a fixed position, so the arm's position tells which
    /// pose is showing and with what weight. Length is set by hand because a lone key at 0 spans no
    /// time. The path is relative to the object carrying the Animator.
    /// </summary>
    private static AnimationClip Pose(string name, Vector3 armPosition, bool loop = true) =>
        new AnimationClip(name) { Loop = loop, Length = 1f }.AddPositionKeys("Body/ArmR", CurveInterpolation.Linear, (0f, armPosition));

    /// <summary>Idle ⇄ Punch on the "attack" trigger; the punch clip throws at 0.21 s and hits at 0.41 s of 0.6 s.</summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Punch) PunchController()
    {
        var c = new AnimatorController("Robot");
        c.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        // The default of 1 keeps the punch at normal pace in tests that leave the parameter alone.
        c.AddParameter("PunchSpeed", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        // The hit is added before the throw although it comes later, so the tests also show that
        // events fire by time and not in the order they were added.
        var punchClip = new AnimationClip("Punch")
            .AddPositionKeys("ArmR", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 1f)), (0.6f, Vector3.Zero))
            .AddEvent(0.41f, "AE_CheckIfHit")
            .AddEvent(0.21f, "AE_ThrowHit");
        // Idle is added first, which makes it the state the controller starts in.
        var idle = c.AddState("Idle", Pose("Idle", Vector3.Zero));
        var punch = c.AddState("Punch", punchClip);
        punch.SpeedParameter = "PunchSpeed";
        // A duration of 0 switches states in a single frame, so tests can check the new state
        // after one step.
        idle.AddTransition(punch).When("attack").Duration = 0f;
        // Has no condition: reaching the exit time is enough to return to Idle.
        var back = punch.AddTransition(idle);
        back.HasExitTime = true;
        back.Duration = 0f;
        return (c, idle, punch);
    }

    /// <summary>
    /// Two seconds is far longer than the 0.6 s clip, so an event fired twice or a missed return to
    /// Idle would show.
    /// </summary>
    [Fact]
    public void Punch_clip_calls_both_handlers_once_in_order_at_their_frames()
    {
        var rig = Rig.Create(PunchController().Controller);
        rig.Animator.SetTrigger(Attack);
        rig.Host.Step();
        var entered = rig.Frame;
        Assert.True(rig.InState("Punch"));

        rig.Host.StepSeconds(2f);
        // 0.21 s and 0.41 s into the clip at 60 frames a second: the 13th and 25th frames after entering.
        Assert.Equal(new[] { ("AE_ThrowHit", entered + 13), ("AE_CheckIfHit", entered + 25) }, rig.Fighter.Calls);
        Assert.True(rig.InState("Idle"));
    }

    [Fact]
    public void A_trigger_set_twice_in_one_frame_fires_its_transition_once()
    {
        var rig = Rig.Create(PunchController().Controller);
        rig.Animator.SetTrigger(Attack);
        // Sets the same trigger by name after setting it by hash. A trigger is a flag and not a
        // counter, so the second call adds nothing.
        rig.Animator.SetTrigger("attack");
        rig.Host.Step();
        // Taking the transition consumed the trigger. If it were still set, the return to Idle
        // would start a second punch and a second AE_ThrowHit.
        Assert.False(rig.Animator.IsTriggerSet(Attack));
        rig.Host.StepSeconds(2f);
        Assert.Equal(1, rig.Fighter.Calls.Count(c => c.Name == "AE_ThrowHit"));
        Assert.True(rig.InState("Idle"));
    }

    [Fact]
    public void Two_triggers_set_in_one_frame_are_both_delivered_to_the_transitions()
    {
        var (c, idle, _) = PunchController();
        c.AddParameter("takeHit", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Fight", AnimatorControllerParameterType.Trigger);
        var hit = c.AddState("Hit", Pose("Hit", Vector3.One, loop: false));
        var fight = c.AddState("FightPose", Pose("FightPose", Vector3.UnitX));
        // Can fire from whichever state is current, so takeHit leaves Idle without a transition of
        // Idle's own.
        c.AddAnyStateTransition(hit).When("takeHit").Duration = 0f;
        // Needs both the Fight trigger and the end of the Hit clip, so the trigger has to stay set
        // for about a second before it is used.
        var recover = hit.AddTransition(fight).When("Fight");
        recover.HasExitTime = true;
        recover.Duration = 0f;
        var rig = Rig.Create(c);

        rig.Animator.SetTrigger("takeHit");
        rig.Animator.SetTrigger("Fight");
        rig.Host.Step();
        Assert.True(rig.InState("Hit"));
        Assert.True(rig.Animator.IsTriggerSet(Animator.StringToHash("Fight")), "the second trigger waits for its transition");

        // Passes the end of the one-second Hit clip with a few frames to spare.
        rig.Host.StepSeconds(1.05f);
        Assert.True(rig.InState("FightPose"));
        Assert.False(rig.Animator.IsTriggerSet(Animator.StringToHash("Fight")));
        Assert.Equal(Vector3.UnitX, rig.Arm.LocalPosition);
        Assert.NotSame(idle, hit);
    }

    /// <summary>
    /// The three factors multiply. The hit at 0.41 s falls on frame 24.6 at normal pace, so it is
    /// seen on the 25th; at double pace 12.3 gives the 13th, and at half pace 49.2 gives the 50th.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 25)]
    [InlineData(2f, 1f, 1f, 13)]
    [InlineData(1f, 0.5f, 1f, 50)]
    [InlineData(1f, 1f, 2f, 13)]
    public void Animator_speed_time_scale_and_the_state_speed_parameter_set_the_pace(float speed, float timeScale, float punchSpeed, int hitFrame)
    {
        var rig = Rig.Create(PunchController().Controller);
        rig.Animator.Speed = speed;
        rig.Host.Time.TimeScale = timeScale;
        rig.Animator.SetFloat("PunchSpeed", punchSpeed);
        rig.Animator.SetTrigger(Attack);
        rig.Host.Step();
        var entered = rig.Frame;
        rig.Host.StepSeconds(2f);
        // Single also fails if the hit fires twice, whatever the pace.
        Assert.Equal(entered + hitFrame, rig.Fighter.Calls.Single(c => c.Name == "AE_CheckIfHit").Frame);
    }

    [Fact]
    public void Events_reach_every_component_with_the_handler_even_private_on_a_base_class_with_its_argument_and_a_missing_one_is_reported_once()
    {
        var (c, _, punch) = PunchController();
        // This is the clip object the state plays, so events added here are part of the punch
        // before the rig is created.
        var clip = (AnimationClip)punch.Motion!;
        clip.AddEvent(new AnimationEvent(0.05f, "AE_Value") { FloatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(0.1f, "AE_Label") { StringParameter = "left" });
        // No component has this handler. Playback must carry on to the later events, and two
        // punches must log one message.
        clip.AddEvent(0.15f, "AE_Missing");
        clip.AddEvent(0.2f, "AE_Base");
        Listener listener = null!;
        // Listener joins Fighter on the robot, so both receive AE_CheckIfHit.
        var rig = Rig.Create(c, robot => listener = robot.AddComponent<Listener>());

        for (var i = 0; i < 2; i++)
        {
            rig.Animator.SetTrigger(Attack);
            // One second covers the 0.6 s punch and the return to Idle, so the next trigger can
            // start a second punch.
            rig.Host.StepSeconds(1f);
        }

        Assert.Equal(new[] { "float 2.5", "string left", "base", "listener hit", "float 2.5", "string left", "base", "listener hit" }, listener.Received);
        Assert.Equal(2, rig.Fighter.Calls.Count(x => x.Name == "AE_CheckIfHit"));
        Assert.Single(rig.Host.LogCapture.Entries, e => e.Message == "Animator : no receiver for animation event AE_Missing on Robot");
    }

    /// <summary>
    /// The added event at 0.1 s comes before the throw at 0.21 s and the hit at 0.41 s. Its handler
    /// switches to Idle, so neither later event may still be delivered.
    /// </summary>
    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_clip()
    {
        var (c, _, punch) = PunchController();
        ((AnimationClip)punch.Motion!).AddEvent(0.1f, "AE_Value");
        Animator animator = null!;
        // The animator does not exist yet when this runs, so the target is a function that reads
        // the variable when the event fires. The next line assigns it.
        var rig = Rig.Create(c, robot => robot.AddComponent<Interrupter>().Target = () => animator);
        animator = rig.Animator;
        rig.Animator.SetTrigger(Attack);
        rig.Host.StepSeconds(1f);
        Assert.Empty(rig.Fighter.Calls);
        Assert.True(rig.InState("Idle"));
    }

    /// <summary>
    /// Calls back into the animator while it is delivering events, which is the re-entrant case
    /// under test.
    /// </summary>
    private sealed class Interrupter : Component
    {
        public Func<Animator> Target { get; set; } = null!;

        private void AE_Value() => Target().Play("Idle");
    }

    /// <summary>
    /// Idle sits at 0, Walk at 0.5 and Run at 1, with the arm at height 0, 1 and 1. Speed 0.25 is
    /// halfway from Idle to Walk, so the height is 0.5, or expectedY times 2. Speeds of 2 and -1
    /// are held at the end children.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_blend_tree_mixes_idle_and_walk_by_speed(float speed, float expectedY)
    {
        var c = new AnimatorController("Walker");
        c.AddParameter("speed", AnimatorControllerParameterType.Float);
        // The children are added out of threshold order, so the tree must find the right
        // neighbours whatever order they come in.
        var tree = new BlendTree("Locomotion", "speed")
            .AddChild(Pose("Walk", new Vector3(0f, 1f, 0f)), 0.5f)
            .AddChild(Pose("Idle", Vector3.Zero), 0f)
            .AddChild(Pose("Run", new Vector3(0f, 1f, 0f)), 1f);
        c.AddState("Move", tree);
        var rig = Rig.Create(c);
        rig.Animator.SetFloat("speed", speed);
        rig.Host.Step();
        Assert.Equal(Math.Min(expectedY * 2f, 1f), rig.Arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_crossfade_blends_the_two_poses_over_its_duration()
    {
        var c = new AnimatorController("Fade");
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var a = c.AddState("A", Pose("A", Vector3.Zero));
        var b = c.AddState("B", Pose("B", new Vector3(2f, 0f, 0f)));
        a.AddTransition(b).When("go").Duration = 0.2f;
        var rig = Rig.Create(c);
        rig.Animator.SetBool("go", true);
        // The fade lasts 0.2 s, or 12 frames. The frame that starts it adds no progress, so seven
        // steps make 6 of 12: half way, with X at 1 out of 2.
        rig.Host.Step(7);
        Assert.True(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.GetNextStateInfo().IsName("B"));
        Assert.Equal(1f, rig.Arm.LocalPosition.X, 3);
        // Completes the remaining 6 frames, after which B becomes the current state and its pose
        // applies in full.
        rig.Host.Step(6);
        Assert.False(rig.Animator.IsInTransition);
        Assert.True(rig.InState("B"));
        Assert.Equal(2f, rig.Arm.LocalPosition.X);
    }

    /// <summary>
    /// Each row gives the parameter type, the comparison, the threshold, the value set and whether
    /// the transition fires. Equal values are tested against Greater, to show that it is strict.
    /// Bool rows ignore the threshold and treat a non-zero value as true.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.25f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.75f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Conditions_compare_parameters_with_their_thresholds(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController("Conditions");
        c.AddParameter("p", type);
        var from = c.AddState("From", Pose("From", Vector3.Zero));
        var to = c.AddState("To", Pose("To", Vector3.One));
        from.AddTransition(to).AddCondition(mode, threshold, "p").Duration = 0f;
        var rig = Rig.Create(c);
        // Goes back to the start, because Create's step may already have moved on. A parameter at
        // its default 0 or false satisfies NotEqual 2, Less 0.5 and IfNot, and would leave the rig
        // in To before the value is set.
        rig.Animator.Play("From");
        switch (type)
        {
            case AnimatorControllerParameterType.Int:
                rig.Animator.SetInteger("p", (int)value);
                break;
            case AnimatorControllerParameterType.Float:
                rig.Animator.SetFloat("p", value);
                break;
            default:
                rig.Animator.SetBool("p", value != 0f);
                break;
        }
        rig.Host.Step();
        Assert.Equal(fires, rig.InState("To"));
    }

    /// <summary>
    /// The clip lasts 1 s and the exit point is at 0.5. The flag is set at about 0.6, too late for
    /// the first cycle. At about 1.1 the state must still be Loop, and at about 1.6 the exit point
    /// at 1.5 has been passed.
    /// </summary>
    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_is_offered_once_per_cycle()
    {
        var c = new AnimatorController("Loop");
        c.AddParameter("ready", AnimatorControllerParameterType.Bool);
        var loop = c.AddState("Loop", Pose("Loop", Vector3.Zero));
        var end = c.AddState("End", Pose("End", Vector3.One));
        var t = loop.AddTransition(end).When("ready");
        t.HasExitTime = true;
        t.ExitTime = 0.5f;
        t.Duration = 0f;
        var rig = Rig.Create(c);
        rig.Host.StepSeconds(0.6f);
        rig.Animator.SetBool("ready", true);
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.InState("Loop"), "past this cycle's exit time: waits for the next");
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.InState("End"));
    }

    [Fact]
    public void Unknown_parameters_and_wrong_kinds_are_reported_once_and_change_nothing()
    {
        var rig = Rig.Create(PunchController().Controller);
        // A trigger set as a Bool must be rejected without setting it, or the robot would punch.
        // The repeated call must not add a second log entry.
        rig.Animator.SetBool("attack", true);
        rig.Animator.SetBool("attack", true);
        rig.Animator.SetFloat("nope", 1f);
        rig.Host.Step();
        Assert.True(rig.InState("Idle"));
        // Compares the whole log, so an extra message of another kind fails the test too.
        Assert.Equal(
            new[] { "Animator : parameter attack is a Trigger, not a Bool, on Robot", "Animator : parameter nope does not exist on Robot" },
            rig.Host.LogCapture.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Mistakes in the graph throw while it is being built, unlike wrong parameter calls at run
    /// time, which are logged.
    /// </summary>
    [Fact]
    public void Authoring_refuses_conditions_on_missing_or_mismatched_parameters()
    {
        var (c, idle, punch) = PunchController();
        Assert.Throws<ArgumentException>(() => idle.AddTransition(punch).When("missing"));
        // Greater needs a number to compare, and attack is a Trigger.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(punch).AddCondition(AnimatorConditionMode.Greater, 1f, "attack"));
        // A name can be declared once, even with a different type.
        Assert.Throws<ArgumentException>(() => c.AddParameter("attack", AnimatorControllerParameterType.Bool));
        // A blend tree needs a numeric parameter to place its children, so a Trigger is refused.
        Assert.Throws<ArgumentException>(() => c.AddState("Walk", new BlendTree("Walk", "attack")));
    }

    [Fact]
    public void Disabling_the_animator_returns_it_to_the_default_state_and_values()
    {
        var rig = Rig.Create(PunchController().Controller);
        rig.Animator.SetFloat("PunchSpeed", 3f);
        // Play takes effect at once: the state and the normalized start time of 0.5 can be read
        // without a step.
        rig.Animator.Play("Punch", 0.5f);
        Assert.True(rig.InState("Punch"));
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        rig.Animator.Enabled = false;
        rig.Animator.Enabled = true;
        rig.Host.Step();
        Assert.True(rig.InState("Idle"));
        // The value returns to the default of 1 declared in the controller, not to 0 and not to
        // the 3 set above.
        Assert.Equal(1f, rig.Animator.GetFloat("PunchSpeed"));
    }
}
