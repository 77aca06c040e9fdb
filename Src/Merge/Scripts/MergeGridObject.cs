using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// An object lying on a board: a family, a tier and the look of that tier. The cursor drives it through its
/// events; all scale feedback acts on <see cref="_visualTransform"/>.
/// </summary>
public class MergeGridObject : KQBehaviour
{
    public Action? onGrab;
    public Action? onHold;
    public Action<MergeGridObject>? onIsHoveredByGridObject;
    public Action? onStoppedBeingHovered;
    public Action? onReleaseHold;
    public Action? onReleaseClick;
    public Action? onSetVisual;
    public Action? onSpawn;

    public Transform? _visualTransform;
    public bool _canBeSaved = true;

    protected bool _isHovered;
    protected bool _isDirty;

    private SceneObject? _currentVisualObject;
    private int _tier;
    private MergeFamily _family;
    private MergeGridSlot? _gridSlot;

    public SceneObject? visualObject => _currentVisualObject;

    public int tier => _tier;

    public MergeFamily family => _family;

    public MergeGridSlot? gridSlot => _gridSlot;

    public bool isHovered => _isHovered;

    /// <summary>The transform the scale feedback animates (the visual holder, else the object itself).</summary>
    protected Transform VisualHolder => _visualTransform ?? Transform;

    public void SetTier(int tier) => _tier = tier;

    public void SetFamily(MergeFamily newFamily) => _family = newFamily;

    public virtual void SetGridSlot(MergeGridSlot? gridSlot) => _gridSlot = gridSlot;

    /// <summary>Shows <paramref name="theObjectVisual"/> as the current look; the previous look stays until removed.</summary>
    public virtual void SetObjectVisual(SceneObject? theObjectVisual)
    {
        if (theObjectVisual is not null)
        {
            theObjectVisual.Transform.SetParent(VisualHolder, worldPositionStays: false);
            theObjectVisual.Transform.LocalPosition = Vector3.Zero;
        }
        _currentVisualObject = theObjectVisual;
        onSetVisual?.Invoke();
    }

    /// <summary>A copy of the tier's look as a child of this object, or null (logged) when the family has no such tier.</summary>
    public virtual SceneObject? CreateObjectVisual(int tier)
    {
        var template = SO_MergeDatas.GetFamily_Static(_family)?.GetTier(tier);
        if (template is null)
        {
            Scene.Log.Error("No prefab of tier " + tier + " in mergeFamilly " + _family);
            return null;
        }
        return Scene.Instantiate(template, Transform);
    }

    public MergeObjectSave CreateSave() => _canBeSaved ? new MergeObjectSave(_tier, _family) : new MergeObjectSave(0, MergeFamily.None);

    /// <summary>Pops the look: 1.1, 0.9, then 1, a tenth of a second each.</summary>
    public void Feedback_BounceScale()
    {
        var v = VisualHolder;
        v.KillTweens();
        v.DoScaleBounce(0.1f, -0.1f, 0.3f);
    }

    /// <summary>Back to the cell's centre with a bounce; an object without a cell stays where it is.</summary>
    public virtual void OnRelease()
    {
        if (_gridSlot is null)
        {
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        Feedback_BounceScale();
    }

    public virtual void OnHold()
    {
    }

    public virtual void _OnStartBeingHovered(MergeGridObject objectThatHover) => _isHovered = true;

    public virtual void _OnStopBeingHovered() => _isHovered = false;

    protected override void Awake()
    {
        base.Awake();
        onSpawn += Feedback_BounceScale;
        onReleaseHold += OnRelease;
        onHold += OnHold;
        onIsHoveredByGridObject += _OnStartBeingHovered;
        onStoppedBeingHovered += _OnStopBeingHovered;
        onSetVisual += MarkDirty;
        onSpawn?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gridSlot is not null && _gridSlot.gridObject == this)
        {
            _gridSlot.UnsetGridObject(false);
        }
        Transform.KillTweens();
        VisualHolder.KillTweens();
    }

    private void MarkDirty() => _isDirty = true;
}
