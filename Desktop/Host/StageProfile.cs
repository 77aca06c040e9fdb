using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvex.Desktop.Host;

/// <summary>
/// Per-stage draw times of the current frame for --profile. The GPU works behind the program's back, so each
/// stage ends by flushing raylib's batch and waiting for the GPU to finish: only in this mode, as that wait
/// removes the overlap a normal frame has.
/// </summary>
internal sealed partial class StageProfile
{
    public static readonly int StageCount = Enum.GetValues<RenderStage>().Length;

    private readonly double[] _times = new double[StageCount];
    private long _last;

    public StageProfile(bool enabled) => Enabled = enabled;

    public bool Enabled { get; }

    /// <summary>Milliseconds of each stage in this frame, indexed by <see cref="RenderStage"/>.</summary>
    public ReadOnlySpan<double> Times => _times;

    public void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }
        Array.Clear(_times);
        GlFinish();
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="stage"/>: the time since the previous mark is its own.</summary>
    public void End(RenderStage stage)
    {
        if (!Enabled)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        var now = Stopwatch.GetTimestamp();
        _times[(int)stage] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    // The window's OpenGL context is current on this thread; raylib does not expose glFinish itself.
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
