/*
 * Works out which colliders overlap each trigger and tells the trigger's object what changed. Step
 * calls DeliverPendingExits before the world moves and UpdateTriggers after it. UpdateTriggers
 * fills each trigger's Found list through FindOverlaps, then Report compares it with Inside, the
 * list from the previous step, and sends the differences through Deliver. A trigger that is
 * removed goes through LeaveTrigger, which queues its exits for the next step.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvex.Engine;

// Triggers stay out of the library's world: after each step every trigger asks the tree what overlaps it and
// compares the answer with the previous step. That sees sleeping and kinematic bodies alike and makes no contacts.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    /// <summary>
    /// Copy of _triggers for one update, because handlers can add or remove triggers while it is
    /// being walked.
    /// </summary>
    private readonly List<Collider> _triggerPass = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(Collider Other, TriggerReport Report)> _reports = new();
    private readonly List<(Collider Trigger, Collider Other)> _pendingExits = new();

    private enum TriggerReport
    {
        Enter,
        Stay,
        Exit,
    }

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0)
        {
            return;
        }
        _triggerPass.Clear();
        _triggerPass.AddRange(_triggers);
        // Overlaps for all triggers are found before any handler runs, so one handler moving or
        // disabling things cannot alter what the others find.
        foreach (var trigger in _triggerPass)
        {
            FindOverlaps(trigger);
        }
        foreach (var trigger in _triggerPass)
        {
            // A handler called earlier in this loop may have taken this trigger out of the world.
            if (trigger.Placed)
            {
                Report(trigger);
            }
        }
        _triggerPass.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        var found = trigger.Found;
        found.Clear();
        var shape = trigger.Shape!;
        var t = trigger.Transform;
        var position = t.Position.ToJ();
        var orientation = t.Rotation.ToJ();
        shape.CalculateBoundingBox(in orientation, in position, out JBoundingBox box);
        _candidates.Clear();
        // The box only narrows the search; NarrowPhase.Overlap below decides on the real shapes.
        _world.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape { RigidBody: { } body } other && Sees(trigger, other.Owner))
            {
                // Solid colliders are tested at their body's pose, while triggers, having no body
                // of their own, use their transform's.
                var otherOrientation = body.Orientation;
                var otherPosition = body.Position;
                if (NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition))
                {
                    found.Add(other.Owner);
                }
            }
        }
        _candidates.Clear();
        // Triggers are not in the tree, so they are compared one by one. Each pair is tested from
        // both sides, and since layers and tag belong to the asking trigger, A can report B
        // without B reporting A.
        foreach (var other in _triggers)
        {
            if (other != trigger && Sees(trigger, other))
            {
                var otherShape = other.Shape!;
                var ot = other.Transform;
                var otherPosition = ot.Position.ToJ();
                var otherOrientation = ot.Rotation.ToJ();
                if (NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition))
                {
                    found.Add(other);
                }
            }
        }
    }

    // As in the usual engine rules: one side must move with a body, and parts of one body do not meet each other.
    private static bool Sees(Collider trigger, Collider other)
    {
        if (!other.Placed || !Layers.InMask(other.SceneObject.Layer, trigger.TriggerLayers))
        {
            return false;
        }
        var body = trigger.AttachedRigidbody;
        var otherBody = other.AttachedRigidbody;
        // Two colliders without a Rigidbody never report each other; a bodiless trigger and a
        // collider on a moving body do.
        if ((body is null && otherBody is null) || (body is not null && body == otherBody))
        {
            return false;
        }
        // A null TriggerTag accepts any collider that got this far.
        return trigger.TriggerTag is not { } tag || other.HasTag(tag);
    }

    private void Report(Collider trigger)
    {
        // With Inside {A, B} and Found {B, C}, the reports are stay for B, enter for C and exit
        // for A, and Inside becomes {B, C}.
        var inside = trigger.Inside;
        var found = trigger.Found;
        _reports.Clear();
        foreach (var other in found)
        {
            _reports.Add((other, inside.Contains(other) ? TriggerReport.Stay : TriggerReport.Enter));
        }
        foreach (var other in inside)
        {
            if (!found.Contains(other))
            {
                _reports.Add((other, TriggerReport.Exit));
            }
        }
        inside.Clear();
        inside.AddRange(found);
        found.Clear();
        // Handlers may disable or destroy colliders; the state above is already consistent when they run.
        for (var i = 0; i < _reports.Count && trigger.Placed; i++)
        {
            var (other, report) = _reports[i];
            // Exits are sent even for colliders that have left the world; enter and stay need the
            // other one still placed.
            if (report == TriggerReport.Exit || other.Placed)
            {
                Deliver(trigger, other, report);
            }
        }
        _reports.Clear();
    }

    /// <summary>A trigger leaving the world owes an exit to everything inside it; it is sent at the next step.</summary>
    private void LeaveTrigger(Collider c)
    {
        foreach (var other in c.Inside)
        {
            _pendingExits.Add((c, other));
        }
        c.Inside.Clear();
        c.Found.Clear();
    }

    private void DeliverPendingExits()
    {
        // Handlers may queue more (by disabling other triggers); those wait for the following step.
        var count = _pendingExits.Count;
        for (var i = 0; i < count; i++)
        {
            var (trigger, other) = _pendingExits[i];
            Deliver(trigger, other, TriggerReport.Exit);
        }
        // Removes only the entries just delivered: if 3 were queued and a handler added a fourth,
        // that one moves to the front for the next step.
        _pendingExits.RemoveRange(0, count);
    }

    private static void Deliver(Collider trigger, Collider other, TriggerReport report)
    {
        var obj = trigger.SceneObject;
        if (obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        var count = components.Count;
        // Two bounds, because handlers can change the list: count leaves out components added
        // meanwhile, and components.Count stops the index running past a list that shrank.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Checked anew for each component, since an earlier handler may have destroyed this
            // one.
            if (components[i] is ITriggerHandler handler && components[i] is { IsDestroyed: false, Awoken: true })
            {
                switch (report)
                {
                    case TriggerReport.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case TriggerReport.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
        }
    }
}
