/*
 * Pins down the order in which GameHost calls a component's lifecycle methods. Probe components
 * write their Id and the method's name to the shared Calls list as the host loads scenes, steps
 * frames and quits. Each test takes the lock on Calls, clears it before the part it measures and
 * compares the whole list, so an extra call fails as surely as a missing one.
 */
using Korvex.Engine;

namespace Korvex.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static, so that all probes reach it without being handed a list. A test must hold its lock
    /// throughout, or another user's entries could mix with its own.
    /// </summary>
    private static readonly List<string> Calls = new();

    private class Probe : Component
    {
        public string Id = "";

        protected internal override void Awake() => Calls.Add(Id + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");

        protected internal override void Start() => Calls.Add(Id + ".Start");

        protected internal override void Update() => Calls.Add(Id + ".Update");

        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Lower numbers run first. Plain has no attribute and falls between -6 and 1.
    /// </summary>
    [ExecutionOrder(-6)]
    private sealed class Early : Probe
    {
    }

    [ExecutionOrder(1)]
    private sealed class Late : Probe
    {
    }

    private sealed class Plain : Probe
    {
    }

    /// <summary>
    /// The objects are created in the reverse of their priority, so creation order cannot pass for
    /// the right one. The Ids show up in the Awake entries because LoadScene holds Awake back until
    /// the builder has returned.
    /// </summary>
    [Fact]
    public void Scene_load_runs_every_creation_step_in_priority_order_before_any_enable_step_and_starts_before_updates()
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            host.LoadScene(s =>
            {
                s.CreateObject("a").AddComponent<Late>().Id = "late";
                s.CreateObject("b").AddComponent<Plain>().Id = "plain";
                s.CreateObject("c").AddComponent<Early>().Id = "early";
            });
            Assert.Equal(new[] { "early.Awake", "plain.Awake", "late.Awake", "early.OnEnable", "plain.OnEnable", "late.OnEnable" }, Calls);
            Calls.Clear();
            host.Step();
            Assert.Equal(new[] { "early.Start", "plain.Start", "late.Start", "early.Update", "plain.Update", "late.Update" }, Calls);
        }
    }

    [Fact]
    public void A_component_on_a_hidden_object_starts_once_when_shown_and_then_updates_in_priority_order()
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            SceneObject hidden = null!;
            host.LoadScene(s =>
            {
                s.CreateObject("a").AddComponent<Late>().Id = "late";
                hidden = s.CreateObject("h");
                hidden.SetActive(false);
                hidden.AddComponent<Early>().Id = "early";
            });
            // Lets the visible probe get its Start over with, so that only the hidden one still
            // has a Start to come.
            host.Step(3);
            Calls.Clear();
            hidden.SetActive(true);
            // Drops whatever showing the object logged at once; the test is about the frame that
            // follows.
            Calls.Clear();
            host.Step();
            Assert.Equal(new[] { "early.Start", "early.Update", "late.Update" }, Calls);
            // Hiding and showing again must not bring a second Start, so the next frame holds
            // updates alone.
            hidden.SetActive(false);
            hidden.SetActive(true);
            Calls.Clear();
            host.Step();
            Assert.Equal(new[] { "early.Update", "late.Update" }, Calls);
        }
    }

    [Fact]
    public void Components_added_at_run_time_are_created_and_enabled_at_once_and_destruction_waits_for_the_frame_end()
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            host.LoadScene(_ => { });
            var obj = host.Scene.CreateObject("x");
            obj.AddComponent<Plain>().Id = "p";
            Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls); // Id is set after AddComponent returns
            Calls.Clear();
            // Destroy only marks the object here. It still gets its first Start and Update in the
            // coming frame, and OnDisable and OnDestroy follow at the end of it.
            host.Scene.Destroy(obj);
            Assert.False(obj.IsDestroyed);
            host.Step();
            Assert.True(obj.IsDestroyed);
            Assert.Equal(new[] { "p.Start", "p.Update", "p.OnDisable", "p.OnDestroy" }, Calls);
        }
    }

    /// <summary>
    /// OnEnable and OnDisable follow the combined state, the component's own flag and its parents'
    /// activity, and run only when that changes.
    /// </summary>
    [Fact]
    public void Clearing_enabled_runs_disable_and_deactivating_a_parent_disables_children_once()
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            Plain? child = null;
            SceneObject? parent = null;
            host.LoadScene(s =>
            {
                parent = s.CreateObject("parent");
                child = s.CreateObject("child", parent.Transform).AddComponent<Plain>();
                child.Id = "c";
            });
            Calls.Clear();
            child!.Enabled = false;
            // The child is already disabled, so this logs nothing. Setting Enabled on the next
            // line logs nothing either, as the parent is still inactive; OnEnable comes when the
            // parent is shown.
            parent!.SetActive(false);
            child.Enabled = true;
            Assert.Equal(new[] { "c.OnDisable" }, Calls);
            parent.SetActive(true);
            Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Calls);
        }
    }

    [Fact]
    public void A_template_copied_while_a_scene_is_built_is_created_with_the_scene_in_priority_order()
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            // Registered before the load and used by the builder, so the host's templates must
            // outlast the change of scene.
            host.Scene.Content.RegisterTemplate("probe", s =>
            {
                var o = s.CreateObject("copy");
                o.AddComponent<Plain>().Id = "copy";
                return o;
            });
            host.LoadScene(s =>
            {
                // The copy is made first, yet early comes first in the log. Copies made during a
                // build wait with the rest of the scene instead of waking inside Instantiate.
                s.Instantiate("probe");
                s.CreateObject("early").AddComponent<Early>().Id = "early";
            });
            Assert.Equal(new[] { "early.Awake", "copy.Awake", "early.OnEnable", "copy.OnEnable" }, Calls);
        }
    }

    /// <summary>
    /// No frame is stepped, so no Start or Update can appear. All OnDisable calls come before the
    /// first OnDestroy, which lets a component still reach the others while it is being disabled.
    /// </summary>
    [Theory]
    [InlineData("load")]
    [InlineData("quit")]
    public void A_scene_teardown_runs_every_disable_step_before_any_destruction_step(string teardown)
    {
        lock (Calls)
        {
            Calls.Clear();
            var host = new GameHost();
            host.LoadScene(s =>
            {
                s.CreateObject("a").AddComponent<Early>().Id = "early";
                s.CreateObject("b").AddComponent<Plain>().Id = "plain";
                var kept = s.CreateObject("kept");
                // A persistent object lives through a scene load, so kept is missing from the
                // first list. Quit ends it with the others, last because Late has the highest
                // order number.
                kept.Persistent = true;
                kept.AddComponent<Late>().Id = "kept";
            });
            Calls.Clear();
            if (teardown == "load")
            {
                host.LoadScene(_ => { });
                Assert.Equal(new[] { "early.OnDisable", "plain.OnDisable", "early.OnDestroy", "plain.OnDestroy" }, Calls);
            }
            else
            {
                host.Quit();
                Assert.Equal(new[] { "early.OnDisable", "plain.OnDisable", "kept.OnDisable", "early.OnDestroy", "plain.OnDestroy", "kept.OnDestroy" }, Calls);
            }
        }
    }
}
