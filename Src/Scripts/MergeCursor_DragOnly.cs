namespace Korvex;

/// <summary>A cursor that lets objects be picked up and dragged but never moves or merges them: the owner decides what a drop means.</summary>
public class MergeCursor_DragOnly : MergeGridCursor
{
    public override void OnReleaseClick()
    {
        var held = _currentHoldedObject;
        onRelease?.Invoke(held);
        if (held is null)
        {
            return;
        }
        if (_isInClickState)
        {
            held.onReleaseClick?.Invoke();
            PlayEffect("Select", 0.5f);
        }
        held.onReleaseHold?.Invoke();
        _currentHoldedObject = null;
        SetHovered(null);
    }
}
