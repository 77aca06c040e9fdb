namespace Korvex.Tests.Fixtures;

/// <summary>Compares floats to four decimals.</summary>
public sealed class FloatTolerance : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

    public int GetHashCode(float obj) => 0;
}
