namespace Korvex.Engine;

/// <summary>How a looping tween goes on after each pass.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward along the same path.</summary>
    Yoyo,

    /// <summary>Every pass continues from where the last ended, by the same change.</summary>
    Incremental,
}
