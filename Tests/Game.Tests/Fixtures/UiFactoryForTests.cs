using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

internal static class UiFactoryForTests
{
    /// <summary>A 200-pixel interface square on layer 5 centred on a screen point.</summary>
    public static Image BlockingPanel(Scene scene, Vector2 screen)
    {
        var canvas = UiFactory.Canvas(scene, "TestCanvas", 50);
        var rect = UiFactory.Rect(canvas.Transform, "Blocker", Vector2.Zero, new Vector2(200f, 200f));
        rect.Position = screen;
        return UiFactory.Image(rect, Color.Red);
    }
}
