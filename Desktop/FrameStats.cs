using System.Diagnostics;
using System.Globalization;

namespace Korvex.Desktop;

/// <summary>Per-frame engine update and drawing times, and allocations of the host loop, for --stats.</summary>
internal sealed class FrameStats
{
    /// <summary>Frames at the start left out (shader compile, first uploads, JIT).</summary>
    public const int WarmUpFrames = 30;

    private readonly double[] _update;
    private readonly double[] _draw;
    private int _count;
    private int _seen;
    private long _tickBytes;
    private long _loopBytes;

    public FrameStats(int capacity)
    {
        _update = new double[capacity];
        _draw = new double[capacity];
    }

    public bool Measuring => _seen >= WarmUpFrames && _count < _update.Length;

    /// <summary>Adds one frame: timestamps around the update and the drawing, bytes allocated in the tick and in the whole frame.</summary>
    public void Add(long start, long updated, long drawn, long tickBytes, long frameBytes)
    {
        if (Measuring)
        {
            _update[_count] = Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds;
            _draw[_count] = Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds;
            _tickBytes += tickBytes;
            _loopBytes += frameBytes - tickBytes;
            _count++;
        }
        _seen++;
    }

    public string Report(int windowWidth, int windowHeight, Letterbox box)
    {
        if (_count == 0)
        {
            return "stats: no frames measured (the first " + WarmUpFrames + " are left out)";
        }
        var n = (double)_count;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {_count} frames, window {windowWidth}x{windowHeight}, game screen {box.Width}x{box.Height}; " +
            $"update median {Median(_update):0.00} ms (p90 {Percentile(_update, 0.9):0.00}), " +
            $"draw median {Median(_draw):0.00} ms (p90 {Percentile(_draw, 0.9):0.00}); " +
            $"allocated per frame: host loop {_loopBytes / n:0} B, engine update {_tickBytes / n:0} B");
    }

    private double Median(double[] values) => Percentile(values, 0.5);

    private double Percentile(double[] values, double p)
    {
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(_count - 1, (int)(p * _count))];
    }
}
