namespace Korvex.Engine;

/// <summary>
/// A part of a screen that is not a button but takes the focus and steps inside itself (a board of cells): the
/// focus ring's directions and presses go to it while it has the focus.
/// </summary>
public interface IFocusRegion
{
    /// <summary>On show and usable now.</summary>
    bool IsAvailable { get; }

    /// <summary>Where the ring is drawn, screen pixels (y up).</summary>
    UiRect Ring { get; }

    /// <summary>The region drives the pointer itself (it holds something): real presses are not the player's leaving it.</summary>
    bool OwnsPointer { get; }

    /// <summary>One step in a direction (y up); false when there is nothing further that way inside the region.</summary>
    bool Move(int dx, int dy);

    void Submit();

    /// <summary>The back action while focused; true when the region used it (it put back what it held).</summary>
    bool Cancel();

    /// <summary>The focus went elsewhere: let go of anything held the way <see cref="Cancel"/> would.</summary>
    void Leave();
}
