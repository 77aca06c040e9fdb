using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;
using Korvex.Playframe;
using Korvex.Tests;

namespace Korvex.Benchmarks;

/// <summary>
/// The home board (5 × 7, every cell holding a resource) with a finger dragging an object back and forth over
/// the others: touch controller, cursor, hover feedback, tweens. One operation is one frame of that drag.
/// </summary>
[MemoryDiagnoser]
public class MergeBoardBenchmarks
{
    private GameHost _host = null!;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ShippedGame.Home(FirstRunSaves.PastTutorial());
        var grid = _host.Scene.FindObjectOfType<MergeGrid>()!;
        for (var y = 0; y < grid.gridSize.y; y++)
        {
            for (var x = 0; x < grid.gridSize.x; x++)
            {
                if (grid.IsSlotEmpty(x, y))
                {
                    grid.Add(MergeFamily.Resource, (x + y) % 13, x, y);
                }
            }
        }
        var origin = grid.gridParent.Position;
        _from = _host.ScreenOf(origin + new Vector3(0f, 0f, 1f));
        _to = _host.ScreenOf(origin + new Vector3(4f, 0f, 5f));
        _host.StepSeconds(1f);
        _host.Press(_from);
        _host.Step();
        // Warm every path (hover on and off each object) before measuring.
        for (var i = 0; i < BackAndForth.WarmUpFrames; i++)
        {
            DragFrame();
        }
    }

    [Benchmark(Description = "one frame of dragging over a full 5x7 board")]
    public void DragFrame()
    {
        // From one corner to the other and back: the hovered object changes every few frames.
        _host.Move(BackAndForth.At(_from, _to, _frame));
        _host.Step();
        _frame++;
    }
}
