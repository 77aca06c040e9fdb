namespace Korvex.Desktop;

/// <summary>The parts of a frame that --profile times, in drawing order.</summary>
internal enum RenderStage
{
    Shadow,
    Background,
    Opaque,
    Ground,
    Transparent,
    Particles,
    Ui,
    Present,
}
