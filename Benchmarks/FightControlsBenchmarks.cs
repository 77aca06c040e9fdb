using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// A fight with a finger steering back and forth: the on-screen joystick and finger marker, the 3D joystick
/// tilting, the robots walking and charging, and both ability buttons following the energy every physics step.
/// One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class FightControlsBenchmarks
{
    private GameHost _host = null!;
    private Vector2 _centre;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ShippedGame.Home();
        _host.Scene.FindObjectOfType<RobotIA>()!.BLOCK_TEST = true;
        KQBehaviour.game.state = Game.States.Playing;
        _host.StepSeconds(2f);
        _centre = new Vector2(400f, 900f);
        _host.Press(_centre);
        _host.Step();
        for (var i = 0; i < 240; i++)
        {
            SteerFrame();
        }
    }

    [Benchmark(Description = "one fight frame steering with the on-screen joystick")]
    public void SteerFrame()
    {
        // Two seconds to the right and back, through the centre: the robot walks both ways.
        var t = MathF.Sin(_frame * MathF.PI / 60f);
        _host.Move(_centre + new Vector2(t * 260f, 0f));
        _host.Step();
        _frame++;
    }
}
