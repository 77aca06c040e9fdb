using System.Numerics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>A headless scene stepped one physics step per frame, with builders for the usual test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new GameHost(new GameHostOptions { FrameTime = 0.02f });
        Host.LoadScene(_ => { });
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>A static 20 x 1 x 20 slab whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, bool gravity = true)
    {
        var box = Box(name, position, size);
        var body = box.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    public void Steps(int count) => Host.Step(count);

    public void Dispose()
    {
        Host.Quit();
        Assert.True(Physics.IsDisposed);
    }
}
