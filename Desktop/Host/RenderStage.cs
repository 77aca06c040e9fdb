namespace Korvex.Desktop.Host;

/// <summary>The parts of a frame that --profile times, in drawing order.</summary>
internal enum RenderStage
{
    Shadow,

    /// <summary>Drawing the cached layer of still surfaces when it changed, and copying it into the frame.</summary>
    Layer,
    Opaque,
    Background,
    Ground,
    Transparent,
    Particles,
    Ui,
    Present,
}
