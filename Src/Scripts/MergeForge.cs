/*
 * Turns the saved record of one skeleton part into what the slot shows, and turns board events
 * into scale feedback. Start subscribes to ForgeManager, GridManagerExample and its cursor, and
 * OnDestroy lets go of the same objects. A change of this slot's part reaches UpdateVisual, which
 * reads the record through GetSave, swaps the look and raises OnForge, and that plays the sound.
 * Whether newVisual is null is the slot's memory of having been empty, so it decides when colours,
 * icon and line change.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// One forge slot beside the board: shows the equipped part's look on its spot, tints its base, fills its green
/// line and hides its hint icon while occupied, and answers the cursor with small scale feedbacks.
/// </summary>
public sealed class MergeForge : KQBehaviour
{
    public SkeletonPart skeletonPart = SkeletonPart.None;

    /// <summary>Parent of the equipped part's look.</summary>
    public Transform? spot;

    /// <summary>The slot's base, scaled by the feedbacks.</summary>
    public Transform? slotVisual;

    /// <summary>The look of the equipped part currently shown, or none.</summary>
    public SceneObject? newVisual;

    public Image? _greenLine;
    public ParticleSystem? vfxFlashGreen;
    public MeshRenderer? render;
    public Image? icon;
    public Color activeColor = UiKit.Green;
    public Color inactiveColor = Color.FromHex("#4A5568");

    /// <summary>Raised with the equipped tier, or -1 when the slot became empty.</summary>
    public Action<int>? OnForge;

    private ForgeManager? _forgeManager;
    /// <summary>
    /// Set while the hover swell is on, so that repeated hover events for the same part don't
    /// restart it.
    /// </summary>
    private bool _isHovered;
    private MergeGridCursor? _cursor;
    private GridManagerExample? _board;

    public bool isHovered => _isHovered;

    /// <summary>
    /// Looked up on first use and kept, so GetSave also works before Start has run; while no
    /// manager exists the lookup is tried again on each call.
    /// </summary>
    private ForgeManager? Forge => _forgeManager ??= ForgeManager.Instance;

    public ForgeSaveDatas? GetSave() => Forge?.GetForgeSaveDatas(skeletonPart);

    /// <summary>True when the slot holds a part whose family has the next tier.</summary>
    public bool CanUpgradeMaterialCurrent()
    {
        if (GetSave() is not { } record)
        {
            return false;
        }
        var family = SO_MergeDatas.GetFamily_Static(record.family, logError: true);
        // With a record at tier 2, tier 3 must exist in the family. A family that isn't found
        // counts as not upgradable.
        return family is not null && family.DoesTierExist(record.tier + 1);
    }

    /// <summary>Raises the slot's part one tier with an equal board object, which is used up.</summary>
    public void UpgradeMaterial(MergeGridObject gridObject)
    {
        if (GetSave() is null)
        {
            DebugLogError("You tried to upgrade a material that doesnt exist");
            return;
        }
        // The new tier is counted from the board object, not from the slot: an object of tier 2
        // gives tier 3. The two are not compared here, so the caller must have matched them. Forge
        // can't be null at this point, because GetSave has just returned a record through it.
        Forge!.SetMaterial(skeletonPart, gridObject.tier + 1, MergeFamily.Resource, logWarning: false);
        gridObject.gridSlot?.UnsetGridObject(true);
        PlayEffect("Merge", 0.5f);
    }

    /// <summary>Brings the slot's look, colours, icon and green line in line with its record.</summary>
    public void UpdateVisual()
    {
        var record = GetSave();
        // Read before the old look is removed, since _RemoveVisual sets newVisual to null and the
        // answer would then be true every time.
        var hadNoLook = newVisual is null;
        if (!hadNoLook)
        {
            _RemoveVisual();
            if (record is null)
            {
                ShowEmpty();
                OnForge?.Invoke(-1);
                return;
            }
        }
        if (record is not { } equipped)
        {
            // Empty before and still empty: nothing is redrawn and OnForge stays silent, so no
            // removal sound plays.
            return;
        }
        _SetVisual(equipped.family, equipped.tier, logWarning: true);
        // Only the step from empty to occupied recolours the base and fills the line; going from
        // one tier to the next swaps just the look.
        if (hadNoLook)
        {
            ShowOccupied();
        }
        OnForge?.Invoke(equipped.tier);
    }

    /// <summary>An object was picked up somewhere: every slot swells a little to say it can take it.</summary>
    public void _Feedback_SelectRessource()
    {
        foreach (var t in Targets())
        {
            t.KillTweens();
            // The sequence is given t as its target, as the KillTweens of the next feedback looks
            // for tweens by transform.
            var s = Scene.Tweens.Sequence().SetTarget(t);
            s.Append(t.TweenScale(1.07f, 0.15f).SetEase(Ease.OutBack));
            s.Append(t.TweenScale(1.05f, 0.25f).SetEase(Ease.OutBack));
        }
    }

    public void _Feedback_Hovered()
    {
        foreach (var t in Targets())
        {
            t.KillTweens();
            var s = Scene.Tweens.Sequence().SetTarget(t);
            s.Append(t.TweenScale(1.15f, 0.15f));
            s.Append(t.TweenScale(1.1f, 0.15f));
        }
    }

    public void _Feedback_Release()
    {
        foreach (var t in Targets())
        {
            t.KillTweens();
            t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>A short head shake: the slot cannot give its part back.</summary>
    public void Feedback_Refuse()
    {
        if (slotVisual is null)
        {
            return;
        }
        var t = slotVisual;
        t.KillTweens();
        // A shake cut off halfway leaves the slot turned, so the next one starts from straight
        // again.
        t.LocalEulerAngles = Vector3.Zero;
        var s = Scene.Tweens.Sequence().SetTarget(t);
        s.Append(t.TweenRotateLocal(new Vector3(0f, 12f, 0f), 0.06f));
        // Twice the time of the first turn for twice the angle, 24 degrees from 12 to -12, which
        // keeps the speed even.
        s.Append(t.TweenRotateLocal(new Vector3(0f, -12f, 0f), 0.12f));
        s.Append(t.TweenRotateLocal(Vector3.Zero, 0.06f));
    }

    /// <summary>Shows the tier's board look on the spot, popping in from nothing.</summary>
    public void _SetVisual(MergeFamily family, int tier, bool logWarning = true)
    {
        var template = SO_MergeDatas.GetFamily_Static(family, true)?.GetTier(tier);
        if (template is null || spot is null)
        {
            // newVisual is left as it was. After UpdateVisual's removal that means null, so the
            // next update treats the slot as having had no look.
            DebugLogError("MergeForge : no look for " + family + " " + tier);
            return;
        }
        var look = Scene.Instantiate(template, spot);
        look.Transform.LocalPosition = Vector3.Zero;
        look.Transform.LocalRotation = Quaternion.Identity;
        look.Transform.LocalScale = Vector3.One;
        // The earlier look is not destroyed here, only forgotten; call _RemoveVisual first, as
        // UpdateVisual does.
        if (logWarning && newVisual is not null)
        {
            DebugLogWarning("MergeForge : You might be overriding a reference -> " + newVisual.Name);
        }
        newVisual = look;
        look.Transform.KillTweens();
        // Taken before the scale drops to zero, because the bounce needs the size to end at, here
        // 1.
        var baseScale = look.Transform.LocalScale.X;
        look.Transform.LocalScale = Vector3.Zero;
        _DoScaleBounce(look.Transform, 0.1f, -0.1f, 0.3f, baseScale);
        if (vfxFlashGreen is not null)
        {
            vfxFlashGreen.Stop(clear: true);
            vfxFlashGreen.Play();
        }
    }

    public void _RemoveVisual()
    {
        if (newVisual is not null)
        {
            Scene.Destroy(newVisual);
            newVisual = null;
        }
    }

    public void _DoScaleBounce(Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f) =>
        objToScale.DoScaleBounce(firstOffset, secondOffset, duration, baseScale);

    protected override void Start()
    {
        _forgeManager = ForgeManager.Instance;
        if (_forgeManager is not null)
        {
            _forgeManager.onSetPartMaterial += OnPartChanged;
        }
        _board = GridManagerExample.Instance;
        _cursor = _board?.cursor;
        if (_cursor is not null)
        {
            _cursor.onClick += OnCursorClick;
            _cursor.onRelease += OnCursorRelease;
        }
        if (_board is not null)
        {
            _board.OnHoverForge += OnHoverForge;
        }
        // Both ends of this subscription belong to this object, so OnDestroy has no need to undo
        // it.
        OnForge += PlayForgeSound;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_forgeManager is not null)
        {
            _forgeManager.onSetPartMaterial -= OnPartChanged;
        }
        if (_cursor is not null)
        {
            _cursor.onClick -= OnCursorClick;
            _cursor.onRelease -= OnCursorRelease;
        }
        if (_board is not null)
        {
            _board.OnHoverForge -= OnHoverForge;
        }
    }

    private void ShowEmpty()
    {
        if (render is not null)
        {
            render.Material.Color = inactiveColor;
        }
        if (icon is not null)
        {
            icon.Color = Color.White;
            icon.SceneObject.SetActive(true);
        }
        FillGreenLine(0f);
    }

    private void ShowOccupied()
    {
        if (render is not null)
        {
            render.Material.Color = activeColor;
        }
        if (icon is not null)
        {
            icon.Color = Color.White;
            icon.SceneObject.SetActive(false);
        }
        FillGreenLine(1f);
    }

    private void FillGreenLine(float to)
    {
        if (_greenLine is null)
        {
            return;
        }
        // A part removed within a second of being equipped would otherwise leave two tweens
        // pulling the line towards 1 and 0.
        _greenLine.KillTweens();
        _greenLine.TweenFillAmount(to, 1f);
    }

    /// <summary>
    /// Either transform may be unset and is then skipped. The look hangs under spot, so it swells
    /// along with it while its own pop-in runs on its own transform.
    /// </summary>
    private IEnumerable<Transform> Targets()
    {
        if (slotVisual is not null)
        {
            yield return slotVisual;
        }
        if (spot is not null)
        {
            yield return spot;
        }
    }

    private void OnPartChanged(SkeletonPart part)
    {
        // The manager's event carries the changed part, and each slot answers only for its own.
        if (part == skeletonPart)
        {
            UpdateVisual();
        }
    }

    private void OnCursorClick(MergeGridObject? picked)
    {
        if (picked is not null)
        {
            _Feedback_SelectRessource();
        }
    }

    private void OnCursorRelease(MergeGridObject? released)
    {
        if (released is not null)
        {
            _Feedback_Release();
        }
    }

    /// <summary>
    /// For a Head slot, the events Head, Head, None give one swell and one release.
    /// </summary>
    private void OnHoverForge(SkeletonPart part)
    {
        if (part == skeletonPart && !_isHovered)
        {
            _Feedback_Hovered();
            _isHovered = true;
        }
        else if (part != skeletonPart && _isHovered)
        {
            _Feedback_Release();
            _isHovered = false;
        }
    }

    private void PlayForgeSound(int tier)
    {
        // Tier 0 is a real part, so it gets the attach sound; -1 is the value UpdateVisual sends
        // for an emptied slot.
        if (tier >= 0)
        {
            PlayEffect("Attache", 1f);
        }
        else if (tier == -1)
        {
            PlayEffect("Retire", 1f);
        }
    }
}
