using Korvex.Playtest;
using Spectre.Console;

var options = PlaytestOptions.Parse(args, out var problem);
if (options is null)
{
    if (problem is { Length: > 0 })
    {
        Console.Error.WriteLine("playtest: " + problem);
    }
    Console.Out.WriteLine(PlaytestOptions.USAGE);
    return problem is { Length: > 0 } ? 2 : 0;
}

var results = new List<PlaythroughResult>();
AnsiConsole.Progress()
    .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
    .Start(progress =>
    {
        foreach (var seed in options.Seeds)
        {
            var task = progress.AddTask("seed " + seed, maxValue: options.Levels);
            var result = new Playthrough(options, seed).Run(level => task.Value = level);
            task.Value = options.Levels;
            results.Add(result);
        }
    });

foreach (var r in results)
{
    Console.WriteLine($"seed {r.Seed}: {r.Fights.Count} fights, won up to {r.LevelsWon}, first win {r.FirstWinAfter:0.0}s, {r.WallSeconds:0.0}s wall, moves {r.BoardMoves} missed {r.MissedMoves}, errors {r.LoggedErrors}");
    foreach (var f in r.Fights)
    {
        Console.WriteLine($"  L{f.Level} t{f.Try} {(f.Outcome.Won ? "W" : "L")} {f.Outcome.Seconds:0.0}s {f.Player.TiersText()} ({f.Player.StatsText()}) vs {f.Opponent.TiersText()} ({f.Opponent.StatsText()}) fill {f.BoardFill:P0} ab {string.Join(",", f.Outcome.Abilities)}");
    }
}
return 0;
