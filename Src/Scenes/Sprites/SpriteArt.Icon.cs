/*
 * Composes the icon as layers listed back to front, since each one paints over those before it.
 * Positions are fractions of the canvas, so the size argument changes the pixel count and not the
 * drawing. The eyes and the mouth slots are appended last, so they land on top of the visor and
 * head.
 */
using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    /// <summary>
    /// The game's icon: a robot head on a night-blue tile. Not on the UI atlas: it is painted at the window's size
    /// at start-up and at the archives' sizes when exported.
    /// </summary>
    public static SpriteLook Icon(int size)
    {
        var metal = new Color(0.9f, 0.92f, 0.96f, 1f);
        var steel = new Color(0.58f, 0.63f, 0.72f, 1f);
        var visor = new Color(0.05f, 0.07f, 0.13f, 1f);
        var eye = new Color(0.35f, 0.95f, 1f, 1f);
        var spark = new Color(1f, 0.62f, 0.16f, 1f);
        // The steel ball has radius 0.06 and the spark painted over it 0.05, which leaves a thin
        // steel ring.
        var antenna = Join(
            new Stroke(new Vector2(0.5f, 0.19f), new Vector2(0.5f, 0.32f), 0.025f),
            new Circle(new Vector2(0.5f, 0.17f), 0.06f));
        var ears = Join(
            new Box(new Vector2(0.2f, 0.56f), new Vector2(0.05f, 0.11f), 0.03f),
            new Box(new Vector2(0.8f, 0.56f), new Vector2(0.05f, 0.11f), 0.03f));
        // The top edge is 0.57 - 0.23 = 0.34 and the height is 0.46, the same numbers the metal
        // gradient uses, so moving or resizing the head means changing that gradient too.
        var head = new Box(new Vector2(0.5f, 0.57f), new Vector2(0.28f, 0.23f), 0.08f);
        var layers = new List<SpriteLayer>
        {
            SpriteLayer.Fill(new Box(Centre, new Vector2(0.47f), 0.2f), new SpritePaint.Gradient(new Color(0.22f, 0.28f, 0.58f, 1f), new Color(0.07f, 0.09f, 0.22f, 1f), 0f, 1f)),
            SpriteLayer.Fill(new Box(Centre, new Vector2(0.45f), 0.18f).Edge(0.008f), new Color(1f, 1f, 1f, 0.18f)),
            SpriteLayer.Fill(Join(head, ears).Move(new Vector2(0f, 0.03f)).Grow(0.01f), Shadow),
            SpriteLayer.Fill(antenna, steel),
            SpriteLayer.Fill(new Circle(new Vector2(0.5f, 0.17f), 0.05f), spark),
            SpriteLayer.Fill(ears, steel),
            SpriteLayer.Fill(head, new SpritePaint.Gradient(metal, steel, 0.34f, 0.46f)),
            SpriteLayer.Fill(new Box(new Vector2(0.5f, 0.52f), new Vector2(0.21f, 0.095f), 0.07f), visor),
        };
        // The halo goes in before the core, or its translucent colour would lie over the eye.
        foreach (var x in new[] { 0.4f, 0.6f })
        {
            var at = new Vector2(x, 0.52f);
            layers.Add(SpriteLayer.Fill(new Circle(at, 0.075f), eye.WithAlpha(0.3f)));
            layers.Add(SpriteLayer.Fill(new Circle(at, 0.045f), eye));
        }
        foreach (var x in new[] { 0.41f, 0.5f, 0.59f })
        {
            layers.Add(SpriteLayer.Fill(new Box(new Vector2(x, 0.7f), new Vector2(0.026f, 0.035f), 0.015f), visor.WithAlpha(0.85f)));
        }
        return new SpriteLook(size, 0f, layers.ToArray());
    }
}
