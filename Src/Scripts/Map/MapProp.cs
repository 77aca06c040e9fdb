using System.Numerics;

namespace Korvex;

/// <summary>One piece of a map's scenery: a registered template and where it stands in the arena.</summary>
public sealed class MapProp
{
    public string template = "";
    public Vector3 position;
    public float yaw;
    public float scale = 1f;
}
