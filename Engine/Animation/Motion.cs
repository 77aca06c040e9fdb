namespace Korvex.Engine;

/// <summary>What an animator state plays: a clip, or a blend of clips.</summary>
public abstract class Motion
{
    protected Motion(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public abstract bool IsLooping { get; }

    /// <summary>Seconds one cycle lasts with the animator's current parameters.</summary>
    internal abstract float GetLength(Animator animator);

    /// <summary>Adds the pose at <paramref name="normalizedTime"/> (cycles, may exceed 1) with <paramref name="weight"/>.</summary>
    internal abstract void Sample(Animator animator, float normalizedTime, float weight);

    /// <summary>Raises the events passed between two normalised times of this frame.</summary>
    internal abstract void FireEvents(Animator animator, float from, float to);

    internal abstract void CollectClips(List<AnimationClip> clips);

    public override string ToString() => Name;
}
