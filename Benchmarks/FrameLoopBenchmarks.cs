using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// One frame of a busy scene: 1,000 objects whose component moves them every frame and 200 endless yoyo
/// tweens. Steady-state frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene();
        _scene.Build(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var t = _scene.CreateObject("o" + i).Transform;
                t.Position = new Vector3(i % 40, i / 40, 0f);
                t.SceneObject.AddComponent<Bobber>();
                if (i % 5 == 0)
                {
                    t.TweenScale(1.5f, 0.5f + (i * 0.001f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                }
            }
        });
        // Past the first frames: starts run, tweens capture their start values, lists reach their size.
        for (var i = 0; i < 60; i++)
        {
            _scene.Tick(FrameTime);
        }
    }

    [Benchmark]
    public void Frame() => _scene.Tick(FrameTime);

    private sealed class Bobber : Component
    {
        protected internal override void Update() =>
            Transform.LocalPosition += new Vector3(0f, MathF.Sin(Time.Time) * Time.DeltaTime, 0f);
    }
}
