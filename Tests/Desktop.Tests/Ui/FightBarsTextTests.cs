/*
 * Loads the main scene, puts a side's name and three-digit health values into its bars, and checks
 * that the name's horizontal extent crosses neither number. Extent computes each range from the
 * text's measured width, its alignment and its screen rectangle.
 */
using Korvex.Desktop.Ui;
using Korvex.Engine;
using Raylib_cs;

namespace Korvex.Desktop.Tests.Ui;

/// <summary>The fight's bars measured with the fonts they are drawn in, at the widest numbers a long run reaches.</summary>
public sealed class FightBarsTextTests : IDisposable
{
    private readonly Font _bold = TestFonts.Load("DejaVuSans-Bold.ttf");
    private readonly Font _regular = TestFonts.Load("DejaVuSans.ttf");

    public void Dispose() => TestFonts.Free(_regular, _bold);

    [Theory]
    [InlineData("PlayerBars", Korvex.FightHud.PlayerLabel)]
    [InlineData("OpponentBars", Korvex.FightHud.OpponentLabel + "999")]
    public void The_side_name_and_the_health_numbers_do_not_overlap(string bars, string name)
    {
        var host = new GameHost();
        Korvex.MainScene.Load(host.Scene);
        host.Step();
        // The texts are set after the step, so nothing the scene does during that step can
        // overwrite them.
        var ui = host.Scene.FindObjectsOfType<Korvex.UICharacter>(includeInactive: true).Single(b => b.Name == bars);
        ui.tName!.Value = name;
        ui.tHitPoints!.Value = "999";
        ui.tHitPointsMax!.Value = "/ 999";

        var label = Extent(ui.tName);
        foreach (var number in new[] { ui.tHitPoints, ui.tHitPointsMax })
        {
            var (from, to) = Extent(number);
            // Touching edges pass: a name ending at 100 and a number starting at 100 do not
            // overlap.
            Assert.True(to <= label.From || from >= label.To, $"{number.Value} at {from}..{to}, {name} at {label.From}..{label.To}");
        }
    }

    // Where a one-line text's glyphs lie across the screen, by its alignment in its rectangle.
    private (float From, float To) Extent(Text text)
    {
        var layout = new TextLayout();
        layout.Update(text.Bold ? _bold : _regular, text.Value, text.FontSize, float.MaxValue);
        var rect = text.GetComponent<RectTransform>()!.ScreenRect;
        var width = layout.Width(0);
        var from = text.Alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.UpperLeft or TextAlignment.LowerLeft => rect.X,
            TextAlignment.MiddleRight or TextAlignment.UpperRight or TextAlignment.LowerRight => rect.XMax - width,
            _ => rect.Center.X - (width * 0.5f),
        };
        return (from, from + width);
    }
}
