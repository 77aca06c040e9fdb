using System.Numerics;

namespace Korvex.Engine;

/// <summary>A curve value at a time in seconds: a vector in X, Y, Z, or a rotation quaternion in all four.</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value);
