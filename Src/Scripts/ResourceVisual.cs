using Korvex.Engine;

namespace Korvex;

/// <summary>Shows the look of one resource tier out of its list; tiers past the list wrap around.</summary>
public sealed class ResourceVisual : KQBehaviour
{
    public List<SceneObject> visuals = new();

    public void SetVisualTier(int tier)
    {
        foreach (var v in visuals)
        {
            v.SetActive(false);
        }
        if (visuals.Count > 0)
        {
            visuals[((tier % visuals.Count) + visuals.Count) % visuals.Count].SetActive(true);
        }
    }
}
