using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// One 50 Hz physics frame of a fight-sized scene: a floor, two dynamic boxes driven into each other (so they
/// never sleep), four trigger volumes (one on each box, two static on their path) and 100 ray casts per step.
/// Steady-state steps should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;

    private Scene _scene = null!;

    /// <summary>Ray casts per step (0 shows what the step and the triggers cost alone).</summary>
    [Params(0, 100)]
    public int RaysPerStep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene();
        _scene.Build(() =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            var left = Fighter("Left", -1.5f, 1f);
            var right = Fighter("Right", 1.5f, -1f);
            Volume("LeftZone", new Vector3(-1f, 0.5f, 0f));
            Volume("RightZone", new Vector3(1f, 0.5f, 0f));
            _scene.CreateObject("Rays").AddComponent<RayCaster>().Count = RaysPerStep;
            left.GetComponent<Pusher>()!.Other = right.GetComponent<Rigidbody>()!;
            right.GetComponent<Pusher>()!.Other = left.GetComponent<Rigidbody>()!;
        });
        // Past the first steps: contacts exist, lists and caches have grown to their size.
        for (var i = 0; i < 200; i++)
        {
            _scene.Tick(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.ApplicationQuit();

    [Benchmark]
    public void PhysicsFrame() => _scene.Tick(Step);

    private SceneObject Box(string name, Vector3 position, Vector3 size)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    private SceneObject Fighter(string name, float x, float push)
    {
        var obj = Box(name, new Vector3(x, 0.5f, 0f), Vector3.One);
        var body = obj.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        obj.AddComponent<Pusher>().Push = push;
        var reach = _scene.CreateObject(name + "Reach", obj.Transform);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.IsTrigger = true;
        reach.AddComponent<Counter>();
        return obj;
    }

    private void Volume(string name, Vector3 position)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        obj.AddComponent<Counter>();
    }

    /// <summary>Drives its box toward the other one, and back to its side when they drift apart.</summary>
    private sealed class Pusher : Component
    {
        public float Push { get; set; }

        public Rigidbody Other { get; set; } = null!;

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var toward = MathF.Sign(Other.Position.X - body.Position.X);
            body.AddForce(new Vector3(toward * 4f, 0f, 0f), ForceMode.Acceleration);
        }
    }

    private sealed class Counter : Component, ITriggerHandler
    {
        public int Reports { get; private set; }

        public void OnTriggerEnter(Collider other) => Reports++;

        public void OnTriggerStay(Collider other) => Reports++;

        public void OnTriggerExit(Collider other) => Reports++;
    }

    private sealed class RayCaster : Component
    {
        public int Count { get; set; }

        public int Hits { get; private set; }

        protected internal override void FixedUpdate()
        {
            var physics = Scene.Physics;
            for (var i = 0; i < Count; i++)
            {
                var origin = new Vector3(-5f + (i * 0.1f), 5f, (i % 10) * 0.1f - 0.5f);
                if (physics.Raycast(origin, -Vector3.UnitY, 10f, Layers.AllMask, out _))
                {
                    Hits++;
                }
            }
        }
    }
}
