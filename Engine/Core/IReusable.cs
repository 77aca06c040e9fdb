namespace Korvex.Engine;

/// <summary>
/// A component of a pooled copy (<see cref="Scene.Spawn"/>) that keeps state a fresh copy would not have: it is
/// made fresh again each time its copy comes out of the pool, while the copy is still inactive.
/// </summary>
public interface IReusable
{
    void OnReuse();
}
