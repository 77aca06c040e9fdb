/*
 * Turns changes of active and enabled state into Awake, OnEnable and OnDisable calls. Activation
 * and the end of a build both pass through RunCreation, while a change of Enabled alone takes
 * OnEnabledChanged. These paths share the Awoken and EnableCalled flags, which keep Awake to one
 * run and pair each OnDisable with an earlier OnEnable.
 */
namespace Korvex.Engine;

// Activation: creation and enable steps as objects become active, disable steps as they go inactive or disabled.
public sealed partial class Scene
{
    internal void OnActivationChanged(SceneObject obj, bool wasActive)
    {
        if (obj.Transform.Parent is null)
        {
            if (!_roots.Contains(obj))
            {
                _roots.Add(obj);
            }
        }
        else
        {
            _roots.Remove(obj);
        }
        // An object with uncreated components in the open build is left to EndBuild, which runs
        // their creation.
        if (obj.ActiveInHierarchy == wasActive || InOpenBuild(obj))
        {
            return;
        }
        var list = Rent();
        obj.GetComponentsInChildren(list, includeInactive: true);
        SortByOrder(list);
        if (obj.ActiveInHierarchy)
        {
            RunCreation(list);
        }
        else
        {
            foreach (var c in list)
            {
                // Read per component, since an earlier OnDisable may have reactivated part of the
                // tree.
                if (c.EnableCalled && !c.SceneObject.ActiveInHierarchy)
                {
                    c.EnableCalled = false;
                    c.OnDisable();
                }
            }
            StopRoutinesBelow(obj);
        }
        Return(list);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            if (c.Awoken && !c.EnableCalled && c.SceneObject.ActiveInHierarchy)
            {
                // Set before the hook, so a hook that toggles Enabled sees the current state.
                c.EnableCalled = true;
                c.OnEnable();
            }
        }
        else if (c.EnableCalled)
        {
            c.EnableCalled = false;
            c.OnDisable();
        }
    }

    private void RunCreation(List<Component> list)
    {
        SortByOrder(list);
        foreach (var c in list)
        {
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy)
            {
                c.Awoken = true;
                c.Awake();
            }
        }
        // A second pass lets OnEnable rely on the list's Awake calls; an Awake may have destroyed
        // or disabled later entries.
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.Awoken && c.Enabled && !c.EnableCalled && c.SceneObject.ActiveInHierarchy)
            {
                c.EnableCalled = true;
                c.OnEnable();
            }
        }
    }
}
