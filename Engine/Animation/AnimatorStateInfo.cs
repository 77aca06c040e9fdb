namespace Korvex.Engine;

/// <summary>A snapshot of a playing state. <see cref="NormalizedTime"/> counts cycles: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
