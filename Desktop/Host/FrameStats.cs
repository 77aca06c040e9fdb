using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Korvex.Desktop.Host;

/// <summary>
/// Per-frame engine update and drawing times, allocations of the host loop, the time to the first frame and,
/// with --profile, the time of each render stage, for --stats.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames at the start left out (shader compile, first uploads, JIT).</summary>
    public const int WarmUpFrames = 30;

    private readonly double[] _update;
    private readonly double[] _draw;
    private readonly double[][] _stages;
    private int _count;
    private int _seen;
    private long _tickBytes;
    private long _loopBytes;
    private bool _profiled;

    public FrameStats(int capacity)
    {
        _update = new double[capacity];
        _draw = new double[capacity];
        _stages = new double[StageProfile.StageCount][];
        for (var i = 0; i < _stages.Length; i++)
        {
            _stages[i] = new double[capacity];
        }
    }

    public bool Measuring => _seen >= WarmUpFrames && _count < _update.Length;

    /// <summary>From the start of the process to the end of the first frame shown.</summary>
    public TimeSpan FirstFrame { get; set; }

    /// <summary>Adds one frame: timestamps around the update and the drawing, bytes allocated in the tick and in the whole frame.</summary>
    public void Add(long start, long updated, long drawn, long tickBytes, long frameBytes, StageProfile profile)
    {
        if (Measuring)
        {
            _update[_count] = Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds;
            _draw[_count] = Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds;
            if (profile.Enabled)
            {
                _profiled = true;
                var times = profile.Times;
                for (var i = 0; i < times.Length; i++)
                {
                    _stages[i][_count] = times[i];
                }
            }
            _tickBytes += tickBytes;
            _loopBytes += frameBytes - tickBytes;
            _count++;
        }
        _seen++;
    }

    public string Report(int windowWidth, int windowHeight, Letterbox box)
    {
        var first = string.Create(CultureInfo.InvariantCulture, $"stats: first frame {FirstFrame.TotalMilliseconds:0} ms after start; ");
        if (_count == 0)
        {
            return first + "no frames measured (the first " + WarmUpFrames + " are left out)";
        }
        var n = (double)_count;
        var report = new StringBuilder(first);
        report.Append(CultureInfo.InvariantCulture,
            $"{_count} frames, window {windowWidth}x{windowHeight}, game screen {box.Width}x{box.Height}; " +
            $"update median {Median(_update):0.00} ms (p90 {Percentile(_update, 0.9):0.00}), " +
            $"draw median {Median(_draw):0.00} ms (p90 {Percentile(_draw, 0.9):0.00}); " +
            $"allocated per frame: host loop {_loopBytes / n:0} B, engine update {_tickBytes / n:0} B");
        if (_profiled)
        {
            report.Append("\nprofile: median ms per stage, GPU finished after each:");
            foreach (var stage in Enum.GetValues<RenderStage>())
            {
                report.Append(CultureInfo.InvariantCulture, $" {stage.ToString().ToLowerInvariant()} {Median(_stages[(int)stage]):0.00}");
            }
        }
        return report.ToString();
    }

    private double Median(double[] values) => Percentile(values, 0.5);

    private double Percentile(double[] values, double p)
    {
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(_count - 1, (int)(p * _count))];
    }
}
