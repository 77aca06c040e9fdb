namespace Korvex.Engine;

/// <summary>Whether a ray or sphere cast may hit trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    Ignore = 0,
    Collide = 1,
}
