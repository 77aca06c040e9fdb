/*
 * Builds one scene, warms it up, then measures single further ticks of it, so animation, particle
 * and trigger state carries over from one measured frame to the next. The robots share one
 * controller, while each has its own transforms, animator and driver. In a tick, the driver sets
 * the parameters that steer the blend tree and start punches, and the clips' events name the
 * driver's handler methods. The particle systems run beside the robots in the same scene and take
 * no input from them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// One 60 Hz frame of animation and effects: 10 robots of 12 animated transforms each, walking through a blend
/// tree driven by a changing speed and punching every second (a crossfade into a clip with two events and back),
/// and 10 particle systems holding about 100 particles each. Steady-state frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Robots = 10;
    private const int Effects = 10;

    /// <summary>
    /// The order matters: Robot builds the hierarchy by walking this list, so a parent must come
    /// just before its child. Cycle keys its curves by the same names.
    /// </summary>
    private static readonly string[] Bones =
    {
        "Hips", "Spine", "Chest", "Head", "ArmL", "ForearmL", "ArmR", "ForearmR", "LegL", "ShinL", "LegR", "ShinR",
    };

    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene();
        var controller = RobotController();
        _scene.Build(() =>
        {
            for (var i = 0; i < Robots; i++)
            {
                Robot(controller, i);
            }
            for (var i = 0; i < Effects; i++)
            {
                Effect(i);
            }
        });
        // Past warm-up: every state, transition and event handler has been reached once.
        for (var i = 0; i < 300; i++)
        {
            // 300 ticks are 5 seconds of scene time, enough for each robot's once-a-second trigger
            // to come round several times.
            _scene.Tick(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.ApplicationQuit();

    [Benchmark]
    public void AnimationAndParticlesFrame() => _scene.Tick(Frame);

    private static AnimatorController RobotController()
    {
        var c = new AnimatorController("Robot");
        c.AddParameter("speed", AnimatorControllerParameterType.Float);
        c.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        var tree = new BlendTree("Locomotion", "speed")
            .AddChild(Cycle("Idle", 0.1f, 2f), 0f)
            .AddChild(Cycle("Walk", 0.5f, 1f), 1f)
            .AddChild(Cycle("Run", 1f, 0.6f), 2f);
        var move = c.AddState("Move", tree);
        var punchClip = Cycle("Punch", 1.2f, 0.5f);
        // Cycle returns looping clips, so looping is switched off here for the punch. Its
        // half-length step event stays, at 0.25 s, between the two events added below.
        punchClip.Loop = false;
        punchClip.AddEvent(0.2f, "AE_ThrowHit").AddEvent(0.35f, "AE_CheckIfHit");
        var punch = c.AddState("Punch", punchClip);
        move.AddTransition(punch).When("attack").Duration = 0.05f;
        var back = punch.AddTransition(move);
        back.HasExitTime = true;
        back.ExitTime = 0.9f;
        back.Duration = 0.1f;
        return c;
    }

    // A looping clip that swings every bone: rotation and position keys, smooth.
    private static AnimationClip Cycle(string name, float amplitude, float length)
    {
        // First and last keys are equal, so a loop closes without a jump. For Walk (amplitude 0.5,
        // length 1) the middle keys, at 0.5 s, are 15 about X and a height of 0.125.
        var clip = new AnimationClip(name) { Loop = true, Length = length };
        foreach (var bone in Bones)
        {
            clip.AddEulerKeys(bone, CurveInterpolation.Smooth,
                (0f, Vector3.Zero), (length * 0.5f, new Vector3(30f * amplitude, 0f, 10f)), (length, Vector3.Zero));
            clip.AddPositionKeys(bone, CurveInterpolation.Linear,
                (0f, Vector3.UnitY * 0.1f), (length * 0.5f, new Vector3(0f, 0.1f + (0.05f * amplitude), 0f)), (length, Vector3.UnitY * 0.1f));
        }
        clip.AddEvent(length * 0.5f, "AE_Step");
        return clip;
    }

    private void Robot(AnimatorController controller, int index)
    {
        var root = _scene.CreateObject("Robot" + index);
        root.Transform.Position = new Vector3(index * 2f, 0f, 0f);
        var parent = root.Transform;
        foreach (var bone in Bones)
        {
            // Chains of three (hips → spine → chest → head, arm → forearm, leg → shin) are enough depth.
            var obj = _scene.CreateObject(bone, parent);
            // A chain's last bone sends the parent back to the root: Head hangs from Chest, then
            // ArmL starts again at the root.
            parent = bone is "Head" or "ForearmL" or "ForearmR" or "ShinL" or "ShinR" ? root.Transform : obj.Transform;
        }
        root.AddComponent<Driver>().Phase = index;
        root.AddComponent<Animator>().Controller = controller;
    }

    private void Effect(int index)
    {
        var obj = _scene.CreateObject("Fx" + index);
        obj.Transform.Position = new Vector3(index * 2f, 1f, 3f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.MaxParticles = 100;
        // 100 per second living 1 second gives about 100 alive, which is also the cap set above.
        ps.EmissionRate = 100f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 2f;
        ps.GravityModifier = 0.3f;
        // The remainders by 2 and 3 mix both spaces with both shapes: 0 is World and Sphere, 1
        // Local and Cone, 2 World and Cone, 3 Local and Sphere.
        ps.SimulationSpace = index % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
        ps.Shape.Type = index % 3 == 0 ? ParticleShapeType.Sphere : ParticleShapeType.Cone;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient(
            new[] { new GradientColorKey(Color.Yellow, 0f), new GradientColorKey(Color.Red, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.SizeOverLifetime.Enabled = true;
    }

    /// <summary>Feeds the animator like the fighter does: speed every frame, a punch every second.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Hashed once rather than every frame; the strings must match the parameter names added in
        /// RobotController.
        /// </summary>
        private static readonly int Speed = Animator.StringToHash("speed");
        private static readonly int Attack = Animator.StringToHash("attack");
        private Animator _animator = null!;

        public int Phase { get; set; }

        public int Hits { get; private set; }

        protected internal override void Start() => _animator = GetComponent<Animator>()!;

        protected internal override void Update()
        {
            // The sine keeps speed between 0 and 2, the span of the blend tree's thresholds, and
            // Phase keeps the robots out of step.
            _animator.SetFloat(Speed, 1f + MathF.Sin((Time.Time * 0.7f) + Phase));
            // Phase staggers the punches by 6 frames: robot 0 triggers when the frame count modulo
            // 60 is 0, robot 1 at 54, robot 9 at 6.
            if ((Time.FrameCount + (Phase * 6)) % 60 == 0)
            {
                _animator.SetTrigger(Attack);
            }
        }

        /// <summary>
        /// The clips refer to these handlers by string, so a rename here must be made in AddEvent
        /// too.
        /// </summary>
        private void AE_ThrowHit() => Hits++;

        private void AE_CheckIfHit() => Hits++;

        private void AE_Step() => Hits++;
    }
}
