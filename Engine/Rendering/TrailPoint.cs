using System.Numerics;

namespace Korvex.Engine;

/// <summary>A recorded world position of a trail and how long ago it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
