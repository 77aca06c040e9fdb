/*
 * Turns the figures of the played profiles into one image. Save is the entry: it collects a plot
 * from each panel method and writes the PNG. Panel gives every plot its title and axis label,
 * Style keeps a profile's look the same in the panels that compare profiles, and Target draws the
 * dashed goal lines. At least one profile is required, because the first panel's title reads the
 * seed count from profiles[0].
 */
using ScottPlot;

namespace Korvex.Playtest;

/// <summary>
/// Draws the playthroughs as one PNG of three panels: the share of fights won per band of five levels for every
/// profile; the fight lengths of the target profile by level; and each profile's robot power against the
/// opponent's by level.
/// </summary>
public static class BalanceChart
{
    private const int WIDTH = 1200;
    private const int HEIGHT = 1600;

    private static readonly Color OpponentColor = Color.FromHex("#E8505B");
    private static readonly Color TargetColor = Color.FromHex("#7F8C8D");
    /// <summary>
    /// Indexed by a profile's place in PlayerProfile.All, in pairs: places 0 and 1 share a colour,
    /// 2 and 3 the next. Neighbours there are told apart by Style's line pattern, so reordering
    /// that list changes which profiles look related.
    /// </summary>
    private static readonly Color[] ProfileColors =
    {
        Color.FromHex("#2E86DE"), Color.FromHex("#2E86DE"), Color.FromHex("#27AE60"), Color.FromHex("#27AE60"),
        Color.FromHex("#8E44AD"), Color.FromHex("#8E44AD"), Color.FromHex("#F39C12"), Color.FromHex("#F39C12"),
    };

    public static void Save(IReadOnlyList<ProfileFigures> profiles, int levels, string path)
    {
        var multiplot = new Multiplot();
        // A multiplot starts with one empty panel of its own.
        multiplot.RemovePlot(multiplot.GetPlot(0));
        multiplot.AddPlot(WonByBand(profiles));
        // The length panel is left out when the target profile was not played; the image size
        // stays, so the remaining two panels share its height.
        if (profiles.FirstOrDefault(p => p.Profile == PlayerProfile.Target) is { } target)
        {
            multiplot.AddPlot(FightLength(target, levels));
        }
        multiplot.AddPlot(Power(profiles, levels));
        multiplot.SavePng(path, WIDTH, HEIGHT);
    }

    private static Plot WonByBand(IReadOnlyList<ProfileFigures> profiles)
    {
        var plot = Panel("Fights won per band of five levels (" + profiles[0].Runs.Count + " seeds)", "won (%)");
        foreach (var p in profiles)
        {
            // A band without fights has no share to show, so it is dropped and the line joins its
            // neighbours instead of falling to 0. A band sits at its last level: levels 6–10 are
            // drawn at x = 10.
            var bands = p.Bands.Where(b => b.Fights > 0).ToList();
            var line = plot.Add.Scatter(bands.Select(b => (double)b.To).ToArray(), bands.Select(b => 100.0 * b.WonShare).ToArray());
            Style(line, p);
        }
        Target(plot, 100.0 * BalanceTargets.WIN_SHARE_MIN);
        Target(plot, 100.0 * BalanceTargets.WIN_SHARE_MAX);
        // Ends a little above 100 so that a line at full share isn't drawn on the frame.
        plot.Axes.SetLimitsY(0, 105);
        plot.XLabel("last level of the band");
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }

    private static Plot FightLength(ProfileFigures target, int levels)
    {
        var plot = Panel("Fight length by level: " + target.Profile.Name, "game seconds");
        var own = target.Runs.SelectMany(r => r.OwnFights).ToList();
        var points = plot.Add.ScatterPoints(own.Select(f => (double)f.Level).ToArray(), own.Select(f => (double)f.Outcome.Seconds).ToArray());
        points.Color = ProfileColors[0].WithAlpha(0.35);
        points.MarkerSize = 5;
        points.LegendText = "each fight";
        // The scatter joins points in the order given, and GroupBy keeps the order of first
        // appearance, so the levels must be sorted or the line would run back and forth.
        var byLevel = own.GroupBy(f => f.Level).OrderBy(g => g.Key).ToList();
        var mean = plot.Add.Scatter(byLevel.Select(g => (double)g.Key).ToArray(), byLevel.Select(g => g.Average(f => (double)f.Outcome.Seconds)).ToArray());
        mean.Color = ProfileColors[0];
        mean.LineWidth = 2;
        mean.MarkerSize = 0;
        mean.LegendText = "mean";
        Target(plot, BalanceTargets.FIGHT_MIN);
        Target(plot, BalanceTargets.FIGHT_MAX);
        // Leaves 5 s above the higher of the upper goal and the longest fight: with a goal of 60
        // and a longest fight of 72, the top is 77. DefaultIfEmpty keeps Max from throwing when
        // there are no fights.
        plot.Axes.SetLimits(0, levels + 1, 0, Math.Max(BalanceTargets.FIGHT_MAX + 5, own.Select(f => f.Outcome.Seconds).DefaultIfEmpty(0f).Max() + 5));
        plot.XLabel("level");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    // Power as the sum of part tiers each robot entered the level's fights with, averaged over the seeds.
    private static Plot Power(IReadOnlyList<ProfileFigures> profiles, int levels)
    {
        var plot = Panel("Robot power by level (Σ part tiers, mean over the seeds)", "Σ tier");
        foreach (var p in profiles)
        {
            // Each fight weighs the same in the mean, so a seed that needed three tries at a level
            // counts three times there.
            var byLevel = p.Runs.SelectMany(r => r.OwnFights).GroupBy(f => f.Level).OrderBy(g => g.Key).ToList();
            Style(plot.Add.Scatter(byLevel.Select(g => (double)g.Key).ToArray(), byLevel.Select(g => g.Average(f => (double)f.Player.TotalTier)).ToArray()), p);
        }
        // Pools the fights of all the given profiles into one opponent line, so its value at a
        // level also depends on how often each profile fought there.
        var opponent = profiles.SelectMany(p => p.Runs).SelectMany(r => r.OwnFights).GroupBy(f => f.Level).OrderBy(g => g.Key).ToList();
        var line = plot.Add.Scatter(opponent.Select(g => (double)g.Key).ToArray(), opponent.Select(g => g.Average(f => (double)f.Opponent.TotalTier)).ToArray());
        line.Color = OpponentColor;
        line.LineWidth = 3;
        line.MarkerSize = 0;
        line.LegendText = "opponent";
        plot.Axes.SetLimitsX(0, levels + 1);
        plot.XLabel("level");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    // A profile's colour by kind and videos; the profiles without the farm dashed.
    private static void Style(ScottPlot.Plottables.Scatter line, ProfileFigures p)
    {
        // IndexOf gives -1 for a profile outside the list, which Max turns into the first colour;
        // past the eighth the palette repeats, so index 9 takes colour 1.
        var index = Math.Max(0, PlayerProfile.All.ToList().IndexOf(p.Profile));
        line.Color = ProfileColors[index % ProfileColors.Length];
        line.LineWidth = p.Profile == PlayerProfile.Target ? 3 : 1.5f;
        line.LinePattern = p.Profile.CollectsFarm ? LinePattern.Solid : LinePattern.Dashed;
        line.MarkerSize = 0;
        line.LegendText = p.Profile.Name;
    }

    private static Plot Panel(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.YLabel(yLabel);
        return plot;
    }

    /// <summary>
    /// The height must be in the panel's own unit, which is why the win shares are multiplied by
    /// 100 before the call and the fight limits are passed as seconds. The line gets no legend
    /// text.
    /// </summary>
    private static void Target(Plot plot, double y)
    {
        var line = plot.Add.HorizontalLine(y);
        line.Color = TargetColor;
        line.LinePattern = LinePattern.Dashed;
        line.LineWidth = 1.5f;
    }
}
