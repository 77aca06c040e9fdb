/*
 * Turns the fights of several playthroughs into a single image of stacked panels that share the
 * level as x axis. Save pools the fights of the runs, groups them by level and hands the same
 * groups and x values to WinRate, FightLength and Power, which each return a finished plot. The
 * dashed lines come from the limits in BalanceFigures, so the chart moves with the targets.
 * Revived fights are drawn apart in the length panel but count in the other two.
 */
using ScottPlot;

namespace Korvex.Playtest;

/// <summary>Draws the playthroughs as one PNG of three panels by level: the share of fights won, the fight lengths, and the two robots' power.</summary>
public static class BalanceChart
{
    private const int WIDTH = 1200;
    private const int HEIGHT = 1500;

    private static readonly Color PlayerColor = Color.FromHex("#2E86DE");
    private static readonly Color OpponentColor = Color.FromHex("#E8505B");
    private static readonly Color TargetColor = Color.FromHex("#7F8C8D");
    private static readonly Color RevivedColor = Color.FromHex("#F39C12");

    public static void Save(IReadOnlyList<PlaythroughResult> runs, int levels, string path)
    {
        var fights = runs.SelectMany(r => r.Fights).ToList();
        // Levels that nobody fought are dropped, which keeps the divisions and averages below from
        // meeting an empty group. The xs are taken from this list so that positions and values
        // stay paired.
        var byLevel = Enumerable.Range(1, levels).Select(l => (Level: l, Fights: fights.Where(f => f.Level == l).ToList())).Where(l => l.Fights.Count > 0).ToList();
        var xs = byLevel.Select(l => (double)l.Level).ToArray();

        var multiplot = new Multiplot();
        // A multiplot starts with one empty panel of its own.
        multiplot.RemovePlot(multiplot.GetPlot(0));
        multiplot.AddPlot(WinRate(byLevel, xs, runs.Count));
        multiplot.AddPlot(FightLength(byLevel, xs));
        multiplot.AddPlot(Power(byLevel, xs));
        multiplot.SavePng(path, WIDTH, HEIGHT);
    }

    private static Plot WinRate(List<(int Level, List<FightRecord> Fights)> byLevel, double[] xs, int seeds)
    {
        var plot = Panel("Fights won by level (" + seeds + " seeds)", "won (%)");
        // Three wins in four fights give 75. The factor 100.0 comes first so that the division is
        // not done in integers.
        var bars = plot.Add.Bars(xs, byLevel.Select(l => 100.0 * l.Fights.Count(f => f.Outcome.Won) / l.Fights.Count).ToArray());
        bars.Color = PlayerColor;
        Target(plot, 100.0 * BalanceFigures.WIN_SHARE_MIN);
        Target(plot, 100.0 * BalanceFigures.WIN_SHARE_MAX);
        plot.Axes.SetLimitsY(0, 105);
        return plot;
    }

    private static Plot FightLength(List<(int Level, List<FightRecord> Fights)> byLevel, double[] xs)
    {
        var plot = Panel("Fight length by level", "game seconds");
        var every = byLevel.SelectMany(l => l.Fights).ToList();
        Points(plot, every.Where(f => !f.Revived).ToList(), PlayerColor.WithAlpha(0.45), "each fight");
        Points(plot, every.Where(f => f.Revived).ToList(), RevivedColor, "after a revive (boosted)");
        // Revived fights stay out of the mean because their boost would distort it. A level with
        // nothing but revived fights gets 0 instead of an exception from Average.
        var mean = plot.Add.Scatter(xs, byLevel.Select(l => l.Fights.Where(f => !f.Revived).Select(f => (double)f.Outcome.Seconds).DefaultIfEmpty(0).Average()).ToArray());
        mean.Color = PlayerColor;
        mean.LineWidth = 2;
        mean.LegendText = "mean";
        Target(plot, BalanceFigures.FIGHT_MIN);
        Target(plot, BalanceFigures.FIGHT_MAX);
        // The axis reaches at least 65, so the upper target line stays visible, and grows with the
        // data: a longest fight of 72 seconds gives 77.
        plot.Axes.SetLimitsY(0, Math.Max(BalanceFigures.FIGHT_MAX + 5, every.Max(f => f.Outcome.Seconds) + 5));
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    // Power as the sum of part tiers each robot entered the level's fights with, averaged over the seeds.
    private static Plot Power(List<(int Level, List<FightRecord> Fights)> byLevel, double[] xs)
    {
        var plot = Panel("Robot power by level (Σ part tiers)", "Σ tier");
        // The average runs over fights, not seeds: a seed that needed four fights for a level
        // weighs four times as much as one that needed a single fight.
        var player = plot.Add.Scatter(xs, byLevel.Select(l => l.Fights.Average(f => (double)f.Player.TotalTier)).ToArray());
        player.Color = PlayerColor;
        player.LineWidth = 2;
        player.LegendText = "player";
        var opponent = plot.Add.Scatter(xs, byLevel.Select(l => l.Fights.Average(f => (double)f.Opponent.TotalTier)).ToArray());
        opponent.Color = OpponentColor;
        opponent.LineWidth = 2;
        opponent.LegendText = "opponent";
        plot.XLabel("level");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Adds one marker per fight, at its level and its length in seconds. With no fights it adds
    /// nothing, so the legend has no entry for a kind that did not occur, such as revives.
    /// </summary>
    private static void Points(Plot plot, List<FightRecord> fights, Color color, string legend)
    {
        if (fights.Count == 0)
        {
            return;
        }
        var points = plot.Add.ScatterPoints(fights.Select(f => (double)f.Level).ToArray(), fights.Select(f => (double)f.Outcome.Seconds).ToArray());
        points.Color = color;
        points.MarkerSize = 6;
        points.LegendText = legend;
    }

    private static Plot Panel(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.YLabel(yLabel);
        return plot;
    }

    /// <summary>
    /// Marks a limit across the whole panel; it sets no legend text because the same style is used
    /// for both ends of a range.
    /// </summary>
    private static void Target(Plot plot, double y)
    {
        var line = plot.Add.HorizontalLine(y);
        line.Color = TargetColor;
        line.LinePattern = LinePattern.Dashed;
        line.LineWidth = 1.5f;
    }
}
