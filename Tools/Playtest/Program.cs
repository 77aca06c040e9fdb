/*
 * Plays the game through once per seed and reports how balanced it came out. Null options end the
 * program before anything is played. Otherwise the playthroughs run one after another inside the
 * progress display and fill the shared results list in seed order. The chart, the report and the
 * console table all read that list, so they come after the progress block.
 */
using System.Globalization;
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
    // Null options without a problem text still print the usage but count as success.
    return problem is { Length: > 0 } ? 2 : 0;
}

var results = new List<PlaythroughResult>();
AnsiConsole.Progress()
    .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
    .Start(progress =>
    {
        var tasks = options.Seeds.Select(seed => progress.AddTask("seed " + seed + ", level 1", maxValue: options.Levels)).ToList();
        for (var i = 0; i < options.Seeds.Count; i++)
        {
            var task = tasks[i];
            var seed = options.Seeds[i];
            results.Add(new Playthrough(options, seed).Run(level =>
            {
                task.Value = level;
                // With 10 levels, a callback of 3 shows level 4, while 10 stays at level 10
                // instead of 11.
                task.Description = "seed " + seed + ", level " + Math.Min(level + 1, options.Levels);
            }));
            task.StopTask();
        }
    });

Directory.CreateDirectory(options.OutputFolder);
const string chartFile = "balance.png";
BalanceChart.Save(results, options.Levels, Path.Combine(options.OutputFolder, chartFile));
var reportPath = Path.Combine(options.OutputFolder, "balance.md");
File.WriteAllText(reportPath, BalanceReport.Write(options, results, chartFile));

var table = new Table().AddColumns("seed", "first win", "fights won", "most tries", "same robot", "abilities used", "fight lengths", "revived", "wall");
foreach (var run in results)
{
    var f = BalanceFigures.Of(run);
    // Taking a FormattableString delays formatting, so numbers come out the same under any machine
    // culture; escaping keeps brackets in the text from being parsed as markup.
    string Mark(bool met, FormattableString text) => (met ? "[green]" : "[red]") + Markup.Escape(text.ToString(CultureInfo.InvariantCulture)) + "[/]";
    table.AddRow(run.Seed.ToString(CultureInfo.InvariantCulture),
        Mark(f.FirstWinMet, $"{f.FirstWin:0.0} s"),
        Mark(f.WinShareMet, $"{f.WinShare:P0} of {run.Fights.Count}"),
        Mark(f.MostTries <= BalanceFigures.TRIES_MAX, $"{f.MostTries}"),
        Mark(f.RobotChangeMet, $"{f.LongestSameRobot}"),
        Mark(f.AbilitiesMet, $"{f.UnlockedUsed} of {f.Unlocked}"),
        Mark(f.FightLengthMet, $"{f.ShortestFight:0.0}–{f.LongestFight:0.0} s"),
        string.Create(CultureInfo.InvariantCulture, $"{f.Revived}"),
        string.Create(CultureInfo.InvariantCulture, $"{run.WallSeconds:0.0} s"));
}
AnsiConsole.Write(table);
AnsiConsole.MarkupLine("Report: [bold]" + Markup.Escape(reportPath) + "[/], chart: [bold]" + Markup.Escape(Path.Combine(options.OutputFolder, chartFile)) + "[/]");
// Red marks in the table do not change the exit code.
return 0;
