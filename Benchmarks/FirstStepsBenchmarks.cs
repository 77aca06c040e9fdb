using BenchmarkDotNet.Attributes;
using Korvex.Engine;
using Korvex.Playframe;
using Korvex.Tests;

namespace Korvex.Benchmarks;

/// <summary>
/// Home frames of a new player's first steps: the idle farm panel open and counting down (its stock half full),
/// and the board while the equip lesson's finger loops from the first resource to the legs slot.
/// </summary>
[MemoryDiagnoser]
public class FirstStepsBenchmarks
{
    // One scene at a time: the game's class-wide references belong to the scene loaded last.
    private GameHost _host = null!;

    [GlobalSetup(Target = nameof(FarmFrame))]
    public void SetupFarm()
    {
        var prefs = FirstRunSaves.PastTutorial();
        prefs.SetString(ADataManager.StoredKey(DataManager.AFKFARMSTOCK), "[0,1,2,3]");
        _host = ShippedGame.Home(prefs);
        var farm = KQBehaviour.game.menuHome.abAfkFarm!;
        farm.GetComponent<AbAfkFarm>()!.MinBetweenResources = 1e6f;
        farm.SetActive(true);
        _host.StepSeconds(3f);
    }

    [GlobalSetup(Target = nameof(TutorialFrame))]
    public void SetupTutorial()
    {
        _host = ShippedGame.Load();
        _host.StepSeconds(3f);
    }

    [Benchmark(Description = "one home frame with the farm panel open")]
    public void FarmFrame() => _host.Step();

    [Benchmark(Description = "one home frame while the tutorial finger loops")]
    public void TutorialFrame() => _host.Step();
}
