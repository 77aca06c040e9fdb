namespace Korvex.Engine;

/// <summary>Advances the routines of one scene once per frame, after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly GameTime _time;

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        CheckOwner(owner);
        var r = new Routine(owner, body);
        List(r);
        Advance(r);
        return r;
    }

    /// <summary>(Re)starts a routine without a body: its call runs once <paramref name="delay"/> seconds from now.</summary>
    internal void Schedule(Routine r, float delay)
    {
        CheckOwner(r.Owner);
        r.Due = (r.Unscaled ? _time.UnscaledTime : _time.Time) + delay;
        r.IsRunning = true;
        List(r);
    }

    private static void CheckOwner(Component owner)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException("A routine cannot start on " + owner.GetType().Name + " while its object is inactive or destroyed.");
        }
    }

    private void List(Routine r)
    {
        if (!r.Listed)
        {
            r.Listed = true;
            _running.Add(r);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _running)
        {
            if (r.Owner.SceneObjectOrNull == obj)
            {
                r.Stop();
            }
        }
    }

    internal void Tick()
    {
        // Routines started during the loop run their first part at once and are stepped from the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning)
            {
                continue;
            }
            if (r.Call is not null)
            {
                // A small tolerance keeps float drift from adding a whole frame to exact delays, as for waits.
                if ((r.Unscaled ? _time.UnscaledTime : _time.Time) < r.Due - 1e-5f)
                {
                    continue;
                }
            }
            else if (r.Wait is not null)
            {
                if (r.Wait is RoutineWait rw ? rw.Other.IsRunning : !r.Wait.IsDone(_time))
                {
                    continue;
                }
                r.Wait = null;
            }
            if (r.Owner.SceneObjectOrNull?.Scene.CatchExceptions == true)
            {
                AdvanceGuarded(r);
            }
            else
            {
                Advance(r);
            }
        }
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning)
            {
                _running[kept++] = r;
            }
            else
            {
                r.Listed = false;
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    // A routine that throws is stopped and logged; the frame and the other routines go on.
    private void AdvanceGuarded(Routine r)
    {
        try
        {
            Advance(r);
        }
        catch (Exception e)
        {
            r.Stop();
            r.Owner.Scene.ReportException(r.Owner, "routine", e);
        }
    }

    private void Advance(Routine r)
    {
        if (r.Call is { } call)
        {
            // Done before the call, so the call may schedule it again.
            r.IsRunning = false;
            call();
            return;
        }
        if (!r.Body!.MoveNext())
        {
            r.Stop();
            return;
        }
        switch (r.Body.Current)
        {
            case null:
                break;
            case IWait w:
                w.Begin(_time);
                r.Wait = w;
                break;
            case Routine other:
                r.Wait = new RoutineWait(other);
                break;
            default:
                throw new InvalidOperationException("A routine yielded " + r.Body.Current + "; yield null, a wait or a routine.");
        }
    }

    private sealed class RoutineWait : IWait
    {
        public RoutineWait(Routine other) => Other = other;

        public Routine Other { get; }

        public void Begin(GameTime time)
        {
        }

        public bool IsDone(GameTime time) => !Other.IsRunning;
    }
}
