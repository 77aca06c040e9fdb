/*
 * Tests the detector brain, which owns detection volumes and passes their enter, stay and exit
 * reports to handlers subscribed by id. Watcher builds a brain with one sphere of range 2, and
 * Target builds a tagged body with a box collider on a child. Most tests subscribe first, place
 * the target one unit away and step the physics, then read what the Recorder or a callback
 * collected.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Detector;

public class DetectorBrainTests
{
    private const string ID = "AdversaryInRange";

    // A robot-like watcher: a body with a brain child holding one sphere volume watching "Enemy" on Default.
    private static DetectorBrain Watcher(GameFixture t, Vector3 position)
    {
        var robot = t.Scene.CreateObject("Watcher");
        robot.Transform.Position = position;
        // Gravity is off here and on the target, so the distance between them changes only when a
        // test moves one.
        robot.AddComponent<Rigidbody>().UseGravity = false;
        var brain = t.Scene.CreateObject("Brain", robot.Transform).AddComponent<DetectorBrain>();
        brain.ApplyDefaults();
        var volume = brain.CreateSubDetectorSphere();
        volume._detectedTag = "Enemy";
        volume._detectedLayer = t.Scene.Layers.GetMask("Default");
        volume._detectionRange = 2f;
        // Validate comes after the tag, layer and range are set, so it works on their final
        // values.
        volume.Validate();
        // Replaces the generated id. This has to happen before a test subscribes, since Subscribe
        // looks the volume up by id.
        brain.SubDetectorElements[0].subDetectorID = ID;
        return brain;
    }

    /// <summary>
    /// Body and collider sit on separate objects with separate tags, so a test can put the watched
    /// tag on either one. The child's collider still belongs to the parent's rigidbody.
    /// </summary>
    private static SceneObject Target(GameFixture t, Vector3 position, string bodyTag, string colliderTag, int layer)
    {
        var body = t.Scene.CreateObject("Target");
        body.Tag = bodyTag;
        body.Transform.Position = position;
        body.AddComponent<Rigidbody>().UseGravity = false;
        var part = t.Scene.CreateObject("Part", body.Transform);
        part.Tag = colliderTag;
        part.Layer = layer;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return body;
    }

    private sealed class Recorder
    {
        public List<DetectionStates> States { get; } = new();

        /// <summary>
        /// Delegates to this method on the same recorder compare equal, which lets Unsubscribe find
        /// the handler that Subscribe added.
        /// </summary>
        public void OnDetect(object? sender, EventDetectionArgs e) => States.Add(e.DetectionStates);
    }

    [Theory]
    [InlineData("Enemy", "Enemy", Layers.Default, true)]
    [InlineData("Player", "Player", Layers.Default, false)]
    [InlineData("Enemy", "Enemy", Layers.Water, false)]
    [InlineData("Enemy", "Untagged", Layers.Default, true)]
    [InlineData("Untagged", "Enemy", Layers.Default, true)]
    public void A_volume_reports_only_colliders_on_its_layer_whose_object_or_body_carries_its_tag(string bodyTag, string colliderTag, int layer, bool seen)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var brain = Watcher(t, Vector3.Zero);
        var recorder = new Recorder();
        brain.Subscribe(ID, recorder.OnDetect);

        // The target appears after the subscription, so its Enter report cannot be missed.
        Target(t, new Vector3(1f, 0f, 0f), bodyTag, colliderTag, layer);
        t.Host.Step(3);

        // Only the presence of an Enter is checked, because Stay reports may follow it within the
        // three steps.
        Assert.Equal(seen, recorder.States.Contains(DetectionStates.Enter));
    }

    [Fact]
    public void After_many_fights_of_subscribe_and_unsubscribe_one_report_calls_the_handler_once()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var brain = Watcher(t, Vector3.Zero);
        var recorder = new Recorder();
        for (var fight = 0; fight < 10; fight++)
        {
            brain.Subscribe(ID, recorder.OnDetect);
            brain.Unsubscribe(ID, recorder.OnDetect);
        }

        Target(t, new Vector3(1f, 0f, 0f), "Enemy", "Enemy", Layers.Default);
        t.Host.Step(1);

        Assert.Equal(new[] { DetectionStates.Enter }, recorder.States);
    }

    [Fact]
    public void Stay_reports_come_every_physics_step_and_exit_once_when_the_target_leaves()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var brain = Watcher(t, Vector3.Zero);
        var recorder = new Recorder();
        var enters = 0;
        var volume = brain.SubDetectorElements[0].SubDetector;
        // This callback sits on the volume itself and is counted apart from the brain's
        // subscriptions.
        volume._detectionEnter = () => enters++;
        brain.Subscribe(ID, recorder.OnDetect);
        var target = Target(t, new Vector3(1f, 0f, 0f), "Enemy", "Enemy", Layers.Default);

        t.Host.StepSeconds(0.2f);
        var stays = recorder.States.Count(s => s == DetectionStates.Stay);
        // Ten units is well outside the range of 2, so the target leaves by a jump and an Exit has
        // to follow.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        t.Host.StepSeconds(0.2f);

        Assert.Equal(1, enters);
        // About ten physics steps fit into 0.2 seconds and the first one reports the Enter; the
        // range leaves room for a step more or less.
        Assert.InRange(stays, 8, 11);
        Assert.Equal(1, recorder.States.Count(s => s == DetectionStates.Exit));
        Assert.Equal(DetectionStates.Exit, recorder.States[^1]);
    }

    [Fact]
    public void An_unknown_id_logs_the_brains_owner_and_two_volumes_with_one_id_only_serve_the_first()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var brain = Watcher(t, Vector3.Zero);
        var second = brain.CreateSubDetectorSphere();
        second._detectedTag = "Enemy";
        second._detectionRange = 2f;
        second.Validate();
        brain.SubDetectorElements[1].subDetectorID = ID;
        var seenBySecond = 0;
        // Shows that the second volume does see the target, so its absence from the senders means
        // the subscription went to the first one only.
        second._detectionEnter = () => seenBySecond++;
        var senders = new List<object?>();

        // An unknown id must not throw: it is logged and the handler stays unattached, so it adds
        // no sender.
        brain.Subscribe("Nope", (s, _) => senders.Add(s));
        brain.Subscribe(ID, (s, _) => senders.Add(s));
        Target(t, new Vector3(1f, 0f, 0f), "Enemy", "Enemy", Layers.Default);
        // A single step gives one Enter and no Stay, so the subscribed handler adds exactly one
        // sender.
        t.Host.Step(1);

        // The log names Watcher, the parent, and not the brain's own object, which is called
        // Brain.
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Information, "DetectorBrain in Watcher doesn't contain the subdetectorID Nope"));
        Assert.Equal(1, seenBySecond);
        Assert.Equal(new object?[] { brain.SubDetectorElements[0].SubDetector }, senders);
    }

    [Fact]
    public void Made_volumes_get_numbered_names_on_the_detector_layer_and_unsubscribe_all_silences_them()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var brain = Watcher(t, Vector3.Zero);
        // Watcher has already made a sphere, so this box is the second volume and takes number
        // 001.
        var box = brain.CreateSubDetectorBox();
        var recorder = new Recorder();
        brain.Subscribe(ID, recorder.OnDetect);

        // Handlers are removed before the target appears, so an empty recorder means that not even
        // an Enter got through.
        brain.UnsubscribeAll();
        Target(t, new Vector3(1f, 0f, 0f), "Enemy", "Enemy", Layers.Default);
        t.Host.Step(2);

        Assert.Equal(new[] { ID, "Detection_001" }, brain.SubDetectorElements.Select(e => e.subDetectorID));
        Assert.Equal("SubDetector_001", box.Name);
        Assert.Equal(t.Scene.Layers.NameToLayer(DetectorBrain.DETECTOR_LAYER), box.SceneObject.Layer);
        // No rigidbody is added to the brain in these tests; it comes with the brain's own set-up,
        // and being kinematic it is not pushed by forces or contacts.
        Assert.True(brain.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Empty(recorder.States);
    }
}
