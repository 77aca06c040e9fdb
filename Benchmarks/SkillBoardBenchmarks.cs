using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;
using Korvex.Tests;

namespace Korvex.Benchmarks;

/// <summary>
/// The skill screen with a finger dragging the Guard chip back and forth between the chip board and the two
/// skill buttons: touch controller, drag-only cursor, the button ray and its hover growth, the chip icons kept
/// over the lab. One operation is one frame of that drag.
/// </summary>
[MemoryDiagnoser]
public class SkillBoardBenchmarks
{
    private GameHost _host = null!;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = ShippedGame.Home(FirstRunSaves.PastTutorial());
        KQBehaviour.dataManager.SetNbLevelWin(5);
        ADataManager.SetBool(JoystickButton_MenuSkills.GetDataButtonKey(1), true);
        KQBehaviour.game.menuHome.SetSubMenu(HomeSubMenu.SkillsV2);
        _host.StepSeconds(1f);
        var skills = _host.Scene.FindObjectOfType<ManagerMenuSkills>()!;
        _from = _host.ScreenOf(skills.GetChip(RobotAbility.Guard)!.Transform.Position);
        // Past the second button, so the drag crosses both buttons and the gap between them.
        _to = _host.ScreenOf(skills._arrButtons[1]!.Transform.Position) + new Vector2(200f, 0f);
        _host.Press(_from);
        _host.Step();
        for (var i = 0; i < BackAndForth.WarmUpFrames; i++)
        {
            DragFrame();
        }
    }

    [Benchmark(Description = "one frame of dragging a chip over the skill buttons")]
    public void DragFrame()
    {
        _host.Move(BackAndForth.At(_from, _to, _frame));
        _host.Step();
        _frame++;
    }
}
