namespace Korvex.Engine;

/// <summary>
/// Linear: straight between keys. Smooth: a cubic through the keys whose slope at each inner key follows its
/// neighbours, flat at the first and last key (two keys give an ease in and out).
/// </summary>
public enum CurveInterpolation
{
    Linear,
    Smooth,
}
