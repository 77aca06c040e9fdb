using Korvex.Engine;

namespace Korvex;

/// <summary>Shows the look of one resource tier out of its list; tiers past the list wrap around.</summary>
public sealed class ResourceVisual : KQBehaviour
{
    public List<SceneObject> visuals = new();

    public void SetVisualTier(int tier)
    {
        if (visuals.Count == 0)
        {
            return;
        }
        // Only the look that changes is switched: the farm shows its tier every frame.
        var shown = ((tier % visuals.Count) + visuals.Count) % visuals.Count;
        for (var i = 0; i < visuals.Count; i++)
        {
            visuals[i].SetActive(i == shown);
        }
    }
}
