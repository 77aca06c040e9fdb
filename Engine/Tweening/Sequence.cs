namespace Korvex.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. The tweens put into it belong to it: the runner no
/// longer advances them and they are killed with it. Build it completely before it starts (its first frame);
/// a nested tween's length is taken when it is added. Callbacks fire when the timeline passes their time going
/// forward. A sequence plays its timeline linearly unless given an easing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();

    // Timeline position last shown; below zero before the first update of a pass.
    private float _time = -1f;
    private int _pass = -1;
    private float _lastInsert;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the same time as the last one appended, joined or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsert, tween);

    /// <summary>Adds a tween that starts <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime);
        Adopt(tween);
        Add(new Entry(atTime, tween, null));
        _lastInsert = atTime;
        Duration = MathF.Max(Duration, atTime + tween.Span);
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything already in the sequence later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            _entries[i] = e with { At = e.At + seconds };
        }
        _lastInsert += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(atTime);
        Add(new Entry(atTime, null, callback));
        Duration = MathF.Max(Duration, atTime);
        return this;
    }

    public override bool Animates(object target)
    {
        if (base.Animates(target))
        {
            return true;
        }
        foreach (var e in _entries)
        {
            if (e.Tween is { IsActive: true } t && t.Animates(target))
            {
                return true;
            }
        }
        return false;
    }

    private protected override bool CrossesLoopBoundaries => true;

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased, int loop)
    {
        var time = eased * Duration;
        if (loop != _pass)
        {
            if (_pass >= 0 && LoopType != LoopType.Yoyo)
            {
                Rewind();
            }
            _pass = loop;
        }
        if (time >= _time)
        {
            Forward(time);
        }
        else
        {
            Backward(time);
        }
        _time = time;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries)
        {
            e.Tween?.Kill();
        }
    }

    private void Forward(float time)
    {
        var from = _time;
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var e = _entries[i];
            if (e.Tween is null)
            {
                if (e.At > from && e.At <= time)
                {
                    e.Callback!();
                }
            }
            else
            {
                Show(e, time);
            }
        }
    }

    private void Backward(float time)
    {
        for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            if (_entries[i].Tween is not null)
            {
                Show(_entries[i], time);
            }
        }
    }

    // Back to the start of the timeline, latest tweens first so that the earliest start values win.
    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { IsActive: true, HasStarted: true } t)
            {
                t.Goto(0f);
            }
        }
        _time = -1f;
    }

    private const float SnapEpsilon = 1e-5f;

    private static void Show(Entry e, float time)
    {
        var t = e.Tween!;
        if (!t.IsActive)
        {
            return;
        }
        if (t.IsTargetGone)
        {
            t.Kill();
            return;
        }
        var raw = time - e.At;
        // Start times add up in floats: a tween that ends with the sequence must still reach its end value.
        if (MathF.Abs(raw - t.Span) <= SnapEpsilon * MathF.Max(1f, time))
        {
            raw = t.Span;
        }
        if (raw >= 0f || t.HasStarted)
        {
            t.Goto(Math.Clamp(raw, 0f, t.Span));
        }
    }

    // Entries stay ordered by start time (insertion order among equals) so that later tweens win going forward.
    private void Add(Entry entry)
    {
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].At > entry.At)
        {
            i--;
        }
        _entries.Insert(i, entry);
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        for (Tween? s = this; s is not null; s = s.Sequence)
        {
            if (ReferenceEquals(s, tween))
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }
        if (tween.Sequence is not null)
        {
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        }
        if (!tween.IsActive || tween.HasStarted)
        {
            throw new InvalidOperationException("Only a fresh tween can join a sequence; this one has started or ended.");
        }
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot join a sequence.");
        }
        tween.Sequence = this;
    }

    private void CheckTime(float seconds)
    {
        CheckEditable();
        if (seconds < 0f || float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times cannot be negative.");
        }
    }

    private void CheckEditable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or ended.");
        }
    }

    private readonly record struct Entry(float At, Tween? Tween, Action? Callback);
}
