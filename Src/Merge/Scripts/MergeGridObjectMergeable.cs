using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A board object that merges: it asks the merge rule, gives itself up, or receives a merge and moves up a tier.</summary>
public class MergeGridObjectMergeable : MergeGridObject
{
    /// <summary>(giver, receiver)</summary>
    public Action<MergeGridObjectMergeable, MergeGridObjectMergeable>? onMergeGive;

    /// <summary>(receiver, giver, new visual, old visual)</summary>
    public Action<MergeGridObjectMergeable, MergeGridObjectMergeable, SceneObject?, SceneObject?>? onMergeReceive;

    public override void _OnStartBeingHovered(MergeGridObject objectThatHover)
    {
        if (_isHovered)
        {
            return;
        }
        _isHovered = true;
        if (objectThatHover is MergeGridObjectMergeable dragged && dragged.CanMergeWith(this) != ResultCanMergeWith.No)
        {
            VisualHolder.KillTweens();
            VisualHolder.TweenScale(1.35f, 0.15f);
        }
    }

    public override void _OnStopBeingHovered()
    {
        _isHovered = false;
        if (Vector3.DistanceSquared(VisualHolder.LocalScale, Vector3.One) < 9.9999994e-11f)
        {
            return;
        }
        VisualHolder.KillTweens();
        VisualHolder.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>The merge rule asked on this object's family against <paramref name="target"/>.</summary>
    public virtual ResultCanMergeWith CanMergeWith(MergeGridObject target)
    {
        if (family == MergeFamily.None)
        {
            Scene.Log.Warning("ObjectMergeable : family is " + family + ", is it normal ? " + Name);
        }
        var own = SO_MergeDatas.GetFamily_Static(family);
        return own is null ? ResultCanMergeWith.No : own.CanMergeWith(tier, target.family, target.tier);
    }

    /// <summary>Gives this object up into <paramref name="receiver"/>, which moves up one tier.</summary>
    public virtual void MergeWith(MergeGridObjectMergeable receiver)
    {
        gridSlot?.SetGridObject(null);
        onMergeGive?.Invoke(this, receiver);
        _Feedback_OnMergeGive(receiver);
        var oldVisual = receiver.visualObject;
        var newVisual = receiver.Evolve();
        receiver._Feedback_OnMergeReceive(newVisual, oldVisual);
        receiver.onMergeReceive?.Invoke(receiver, this, newVisual, oldVisual);
    }

    /// <summary>Wears the next tier's look and reports the change to its cell; returns the new look.</summary>
    public virtual SceneObject? Evolve()
    {
        var visual = CreateObjectVisual(tier + 1);
        SetObjectVisual(visual);
        SetTier(tier + 1);
        gridSlot?.SetDirty(true);
        return visual;
    }

    public virtual void _Feedback_OnMergeGive(MergeGridObjectMergeable receiver)
    {
        Transform.TweenMove(receiver.Transform.Position, 0.05f);
        Transform.TweenScale(0.2f, 0.07f).OnComplete(() => Scene.Destroy(SceneObject));
    }

    public virtual void _Feedback_OnMergeReceive(SceneObject? newObject, SceneObject? oldObject)
    {
        if (oldObject is not null)
        {
            Scene.Destroy(oldObject, 0.05f);
        }
        if (newObject is not null)
        {
            newObject.Transform.LocalScale = Vector3.Zero;
            newObject.Transform.KillTweens();
        }
        PlayEffect("Merge", 0.5f);
        if (newObject is null)
        {
            return;
        }
        var t = newObject.Transform;
        t.TweenScale(1.2f, 0.1f)
            .SetDelay(0.05f)
            .OnStart(() => t.LocalScale = new Vector3(0.2f))
            .OnComplete(() =>
            {
                var settle = Scene.Tweens.Sequence();
                settle.Append(t.TweenScale(0.8f, 0.1f));
                settle.Append(t.TweenScale(1f, 0.1f));
            });
    }
}
