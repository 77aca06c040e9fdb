/*
 * Passes one flag to SetActive on each listed object; the enable and disable callbacks go through
 * ShowObjects, which callers can also use to override the state until the next callback.
 */
using Korvex.Engine;

namespace Korvex;

/// <summary>Shows its objects exactly while it is enabled.</summary>
public sealed class RobotActivator : KQBehaviour
{
    public List<SceneObject> _objectsToActivate = new();

    public void ShowObjects(bool b)
    {
        foreach (var obj in _objectsToActivate)
        {
            obj.SetActive(b);
        }
    }

    protected override void OnEnable() => ShowObjects(true);

    protected override void OnDisable() => ShowObjects(false);
}
