namespace Korvex.Engine;

/// <summary>Where a gesture recogniser stands in the current touch.</summary>
public enum GestureRecognizerState
{
    /// <summary>Waiting for, or watching, a touch that has not become a gesture yet.</summary>
    Possible,

    /// <summary>A continuous gesture started this frame.</summary>
    Began,

    /// <summary>A continuous gesture moved this frame.</summary>
    Executing,

    /// <summary>The gesture finished (for a tap: it was recognised).</summary>
    Ended,

    /// <summary>Recognised but waiting on another recogniser; the built-in recognisers never wait.</summary>
    EndPending,

    /// <summary>The touch cannot become this gesture; the recogniser rests until the touch ends.</summary>
    Failed,
}
