namespace Korvex.Engine;

/// <summary>
/// A one-dimensional blend of clips by a float parameter (walk speed): the two clips whose thresholds surround
/// the value are mixed by where it lies between them; beyond the ends the end clip plays alone. The clips run in
/// step (same normalised time). Events come from the clip with the largest weight only, so a mix of two clips
/// does not raise an event twice.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<(AnimationClip Clip, float Threshold)> _children = new();

    public BlendTree(string name, string parameter) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
        ParameterHash = Animator.StringToHash(parameter);
    }

    /// <summary>The float parameter that picks the blend.</summary>
    public string Parameter { get; }

    public int ParameterHash { get; }

    /// <summary>The clips in threshold order.</summary>
    public IReadOnlyList<(AnimationClip Clip, float Threshold)> Children => _children;

    /// <summary>True when every clip loops.</summary>
    public override bool IsLooping
    {
        get
        {
            foreach (var c in _children)
            {
                if (!c.Clip.Loop)
                {
                    return false;
                }
            }
            return _children.Count > 0;
        }
    }

    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var i = _children.Count;
        while (i > 0 && _children[i - 1].Threshold > threshold)
        {
            i--;
        }
        _children.Insert(i, (clip, threshold));
        return this;
    }

    /// <summary>The two clips in play and the weight of the second (0 when only the first plays).</summary>
    internal (int First, int Second, float Weight) Weights(float value)
    {
        var last = _children.Count - 1;
        if (last <= 0 || value <= _children[0].Threshold)
        {
            return (0, 0, 0f);
        }
        if (value >= _children[last].Threshold)
        {
            return (last, last, 0f);
        }
        var i = 1;
        while (_children[i].Threshold < value)
        {
            i++;
        }
        var lo = _children[i - 1].Threshold;
        var hi = _children[i].Threshold;
        return (i - 1, i, hi > lo ? (value - lo) / (hi - lo) : 1f);
    }

    internal override float GetLength(Animator animator)
    {
        if (_children.Count == 0)
        {
            return 1f;
        }
        var (a, b, w) = Weights(animator.GetFloat(ParameterHash));
        return (_children[a].Clip.CycleLength * (1f - w)) + (_children[b].Clip.CycleLength * w);
    }

    internal override void Sample(Animator animator, float normalizedTime, float weight)
    {
        if (_children.Count == 0)
        {
            return;
        }
        var (a, b, w) = Weights(animator.GetFloat(ParameterHash));
        _children[a].Clip.Sample(animator, normalizedTime, weight * (1f - w));
        if (b != a)
        {
            _children[b].Clip.Sample(animator, normalizedTime, weight * w);
        }
    }

    internal override void FireEvents(Animator animator, float from, float to)
    {
        if (_children.Count == 0)
        {
            return;
        }
        var (a, b, w) = Weights(animator.GetFloat(ParameterHash));
        _children[w > 0.5f ? b : a].Clip.FireEvents(animator, from, to);
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        foreach (var c in _children)
        {
            c.Clip.CollectClips(clips);
        }
    }
}
