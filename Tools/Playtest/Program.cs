/*
 * Runs the playtest from the command line, in one of two roles. A worker plays one playthrough,
 * writes it to standard output and exits. The parent has PlaytestRunner start those workers,
 * groups their results by profile, writes chart, report and detail pages, then prints a summary
 * table and the target check.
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
    // Bad arguments exit with 2, a request for help with 0.
    return problem is { Length: > 0 } ? 2 : 0;
}
// Must return before anything else is printed: the parent parses the worker's whole standard
// output as JSON.
if (options.Worker)
{
    PlaytestRunner.Work(options);
    return 0;
}

var repository = BalanceContent.FindRepository() ?? Directory.GetCurrentDirectory();
var commit = BalanceContent.Commit(repository);
var contentHash = BalanceContent.Hash(Path.Combine(repository, "Content"));
IReadOnlyList<PlaythroughResult> results = Array.Empty<PlaythroughResult>();
await AnsiConsole.Progress()
    .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
    .StartAsync(async progress =>
    {
        // Keyed by profile key, since that is what a result carries in Profile; a bar is full
        // after one result per seed.
        var tasks = options.Profiles.ToDictionary(p => p.Key, p => progress.AddTask(p.Name, maxValue: options.Seeds.Count));
        results = await PlaytestRunner.RunAll(options, run => tasks[run.Profile].Increment(1));
    });

var profiles = options.Profiles.Select(p => ProfileFigures.Of(p, results.Where(r => r.Profile == p.Key).ToList(), options.Levels)).ToList();
Directory.CreateDirectory(options.OutputFolder);
const string chartFile = "balance.png";
BalanceChart.Save(profiles, options.Levels, Path.Combine(options.OutputFolder, chartFile));
var reportPath = Path.Combine(options.OutputFolder, "balance.md");
File.WriteAllText(reportPath, BalanceReport.Write(options, profiles, commit, contentHash, chartFile));
foreach (var p in profiles)
{
    File.WriteAllText(Path.Combine(options.OutputFolder, BalanceReport.DetailFile(p.Profile)), BalanceReport.WriteDetail(p));
}

var table = new Table().AddColumns("profile", "levels won", "stuck", "fights won", "bands", "most fights / level", "same robot", "fight lengths", "first win");
foreach (var p in profiles)
{
    var w = p.Whole;
    // Bands without fights are left out, so levels that no run reached don't distort the range of
    // win shares.
    var bands = p.Bands.Where(b => b.Fights > 0).ToList();
    table.AddRow(Markup.Escape(p.Profile.Name),
        Invariant($"{p.LeastLevelsWon}–{p.MostLevelsWon}"),
        Invariant($"{p.Stuck}"),
        Invariant($"{w.WonShare:P0}"),
        Invariant($"{bands.Min(b => b.WonShare):P0}–{bands.Max(b => b.WonShare):P0}"),
        Invariant($"{w.MostFightsForALevel}"),
        Invariant($"{w.LongestSameRobot}"),
        Invariant($"{w.ShortestFight:0.0}–{w.LongestFight:0.0} s"),
        Invariant($"{p.FirstWinMin:0.0}–{p.FirstWinMax:0.0} s"));
}
AnsiConsole.Write(table);
foreach (var (target, met, measured) in BalanceTargets.Check(profiles))
{
    // Escape keeps square brackets in the text from being read as markup. A missed target is shown
    // here but leaves the exit code at 0.
    AnsiConsole.MarkupLine((met ? "[green]met[/] " : "[red]not met[/] ") + Markup.Escape(target + ": " + measured));
}
AnsiConsole.MarkupLine("Report: [bold]" + Markup.Escape(reportPath) + "[/], chart: [bold]" + Markup.Escape(Path.Combine(options.OutputFolder, chartFile)) + "[/]");
return 0;

// Taking a FormattableString delays the formatting, so numbers get the invariant culture's decimal
// point on any machine.
static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
