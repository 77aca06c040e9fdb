namespace Korvex;

/// <summary>A cursor that lets objects be picked up and dragged but never moves or merges them: the owner decides what a drop means.</summary>
public class MergeCursor_DragOnly : MergeGridCursor
{
    public override void OnReleaseClick()
    {
        var held = BeginRelease();
        if (held is null)
        {
            return;
        }
        if (_isInClickState)
        {
            ReleaseAsTap(held);
        }
        EndRelease(held);
    }

    // Nothing lands on this board by itself, so no cell is marked as a destination.
    protected override MergeGridSlot? DropTarget(MergeGridObject held, out ResultCanMergeWith merge)
    {
        merge = ResultCanMergeWith.No;
        return null;
    }
}
