using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Marks, while an object is dragged, the cell it would land in: one colour for a merge, another for an empty
/// cell, nothing when the release would send it back.
/// </summary>
public sealed class MergeDropHighlight : KQBehaviour
{
    public MergeGridCursor? cursor;
    public MeshRenderer? marker;
    public Material? moveMaterial;
    public Material? mergeMaterial;

    /// <summary>Height of the mark above the cell's centre: just over the tile.</summary>
    public float height = 0.085f;

    public float pulseSpeed = 7f;
    public float pulseAmount = 0.04f;

    /// <summary>The cell marked now, or none.</summary>
    public MergeGridSlot? markedSlot { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        marker?.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (cursor is null || marker is null)
        {
            return;
        }
        var slot = cursor.isHoldingObject ? cursor.dropSlot : null;
        markedSlot = slot;
        var mark = marker.SceneObject;
        if (slot is null)
        {
            if (mark.ActiveSelf)
            {
                mark.SetActive(false);
            }
            return;
        }
        if (!mark.ActiveSelf)
        {
            mark.SetActive(true);
        }
        marker.SharedMaterial = cursor.dropMerges ? mergeMaterial : moveMaterial;
        var t = marker.Transform;
        t.Position = slot.Transform.Position + new Vector3(0f, height, 0f);
        var pulse = 1f + (pulseAmount * MathF.Sin(Time.UnscaledTime * pulseSpeed));
        t.LocalScale = new Vector3(pulse, 1f, pulse);
    }
}
