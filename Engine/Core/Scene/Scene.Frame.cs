/*
 * Runs a scene's frame, pause and quit by walking component lists kept in execution order. Tick
 * merges what waits in _pendingAdd before anything else, so a component created later in the frame
 * gets its first frame step in the next one. RunStarts then walks _unstarted, and RunUpdates walks
 * _stepped once per kind of step. Destroyed components stay in these lists, only marked, until
 * Compact runs after the destruction steps, so a step may destroy others without shifting the
 * loops over them. CatchExceptions decides whether a throwing step is logged or ends the call.
 */
namespace Korvex.Engine;

// The frame: its steps in order (first-frame, physics, input, updates, after-updates, end of frame), and the
// application's pause and quit steps.
public sealed partial class Scene
{
    /// <summary>
    /// The names also reach the log through ToString, as in "Update" after the component's type.
    /// </summary>
    private enum FrameStep
    {
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        ApplicationPause,
        ApplicationQuit,
    }

    // Steps whose exception was logged already: a step that throws every frame is reported once.
    private readonly HashSet<(Component, FrameStep)> _reportedExceptions = new();

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        MergePending();
        RunStarts();
        RunFixedSteps();
        Input.BeginFrame();
        // Indexed, because the first use of a lazy property such as Tweens inserts into _systems,
        // which would make a foreach throw.
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].ProcessInput();
        }
        RunUpdates(FrameStep.Update);
        Routines.Tick();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].AfterUpdate();
        }
        RunUpdates(FrameStep.LateUpdate);
        EndOfFrame();
    }

    /// <summary>
    /// Reaches inactive components too: being awoken and not destroyed is enough.
    /// </summary>
    public void ApplicationPause(bool paused)
    {
        // Components created since the last frame are live too.
        MergePending();
        var list = Rent();
        // Walks a copy, so a step that leads to a change of _components can't break the foreach;
        // one destroyed by an earlier step is still in the copy and is skipped below.
        list.AddRange(_components);
        foreach (var c in list)
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                Guarded(c, FrameStep.ApplicationPause, c => c.OnApplicationPause(paused));
            }
        }
        Return(list);
    }

    /// <summary>Runs every created component's quit step, then tears the scene down without running game logic twice.</summary>
    public void ApplicationQuit()
    {
        if (IsQuitting)
        {
            return;
        }
        // Set before any step runs, so a quit step that asks to quit again returns at once.
        IsQuitting = true;
        MergePending();
        var list = Rent();
        list.AddRange(_components);
        foreach (var c in list)
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                Guarded(c, FrameStep.ApplicationQuit, static c => c.OnApplicationQuit());
            }
        }
        Return(list);
        DestroyRoots(keepPersistent: false);
        // Systems shut down last, so disable and destruction steps can still reach them.
        foreach (var s in _systems)
        {
            s.Shutdown();
        }
    }

    private void MergePending()
    {
        if (_pendingAdd.Count == 0)
        {
            return;
        }
        foreach (var c in _pendingAdd)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            InsertInOrder(_components, c);
            if (c.Steps != 0)
            {
                InsertInOrder(_stepped, c);
            }
            if (!c.Started)
            {
                InsertInOrder(_unstarted, c);
            }
        }
        _pendingAdd.Clear();
    }

    /// <summary>
    /// Binary search for the first entry that sorts after c, so equals keep their order. With
    /// execution orders 0, 0, 10 and a newer c of order 0, mid 1 moves lo to 2, mid 2 moves hi to
    /// 2, and c goes in at index 2.
    /// </summary>
    private static void InsertInOrder(List<Component> list, Component c)
    {
        var lo = 0;
        var hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Compare(list[mid], c) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        list.Insert(lo, c);
    }

    /// <summary>
    /// Inactive or disabled components stay in _unstarted and are looked at again each frame until
    /// they can start.
    /// </summary>
    private void RunStarts()
    {
        var count = _unstarted.Count;
        var started = false;
        for (var i = 0; i < count; i++)
        {
            var c = _unstarted[i];
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            // Set before the call, so a Start that throws is not retried and the component still
            // gets its updates.
            c.Started = true;
            started = true;
            Run(c, FrameStep.Start);
        }
        if (started)
        {
            _unstarted.RemoveAll(static c => c.Started);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        // With a step of 0.02 and 0.05 accumulated, this runs twice and leaves 0.01 for later
        // frames. The small tolerance lets a step run when rounding left the sum just short of it.
        while (Time.Accumulator >= step - 1e-6f)
        {
            Time.Accumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                RunUpdates(FrameStep.FixedUpdate);
                for (var i = 0; i < _systems.Count; i++)
                {
                    _systems[i].FixedStep(step);
                }
            }
            finally
            {
                // Reset even when an exception passes through, or later code would seem to be
                // inside a physics step.
                Time.InFixedStep = false;
            }
        }
    }

    private void RunUpdates(FrameStep step)
    {
        var flag = step switch
        {
            FrameStep.FixedUpdate => FrameSteps.FixedUpdate,
            FrameStep.Update => FrameSteps.Update,
            _ => FrameSteps.LateUpdate,
        };
        var count = _stepped.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _stepped[i];
            // Requiring Started keeps Start ahead of any update: a component first enabled after
            // RunStarts waits for the next frame.
            if ((c.Steps & flag) != 0 && c.Started && c.IsActiveAndEnabled)
            {
                Run(c, step);
            }
        }
    }

    private void Run(Component c, FrameStep step)
    {
        if (!CatchExceptions)
        {
            Call(c, step);
            return;
        }
        try
        {
            Call(c, step);
        }
        catch (Exception e)
        {
            ReportException(c, step, e);
        }
    }

    // Pause and quit are rare: a closure per call costs nothing, and one component's failure must not stop the
    // others from saving.
    private void Guarded(Component c, FrameStep step, Action<Component> call)
    {
        if (!CatchExceptions)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(c, step, e);
        }
    }

    /// <summary>Logs an exception a component's step threw, naming the component and its object; once per step.</summary>
    internal void ReportException(Component c, string step, Exception e) =>
        Log.Error("Exception in " + c.GetType().Name + "." + step + " on object \"" + (c.SceneObjectOrNull?.Name ?? "(none)") + "\": " + e
            + "\n(the frame goes on; further exceptions from this step are not logged)", c.SceneObjectOrNull);

    /// <summary>
    /// Add returns false for a pair already in the set. A component failing in both Update and
    /// LateUpdate is logged once for each; the string overload does no such filtering itself.
    /// </summary>
    private void ReportException(Component c, FrameStep step, Exception e)
    {
        if (_reportedExceptions.Add((c, step)))
        {
            ReportException(c, step.ToString(), e);
        }
    }

    /// <summary>
    /// Only steps sent through Run arrive here; pause and quit use Guarded. A new step needs its
    /// own case, or it would run LateUpdate.
    /// </summary>
    private static void Call(Component c, FrameStep step)
    {
        switch (step)
        {
            case FrameStep.Start:
                c.Start();
                break;
            case FrameStep.FixedUpdate:
                c.FixedUpdate();
                break;
            case FrameStep.Update:
                c.Update();
                break;
            default:
                c.LateUpdate();
                break;
        }
    }

    private void EndOfFrame()
    {
        ReleaseDespawned();
        // Backwards, so RemoveAt doesn't shift entries still to be visited. Destroy only queues
        // the object, and the loop below takes it in this same frame.
        for (var i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroy[i];
            if (obj.IsDestroyed)
            {
                _timedDestroy.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
        }
        // Destruction steps may destroy more; keep going until nothing is left.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            if (_pendingDestroy.Count > 0)
            {
                var obj = _pendingDestroy[0];
                // Removed before the call, since destruction steps may add to the queue. An object
                // that already went down with its parent is ignored by DestroyImmediate.
                _pendingDestroy.RemoveAt(0);
                DestroyImmediate(obj);
            }
            else
            {
                var c = _pendingComponentDestroy[0];
                _pendingComponentDestroy.RemoveAt(0);
                DestroyImmediate(c);
            }
        }
        Compact();
    }
}
