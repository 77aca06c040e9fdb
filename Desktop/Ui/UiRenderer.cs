using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Sprites;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Ui;

/// <summary>
/// Draws the scene's UI draw list over the 3D view, in its order: images with their sprites, fills and tints
/// (button tints and canvas-group alpha are already in each item's colour), and texts.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>Reference pixels a sprite's unstretched border takes per texture pixel.</summary>
    private const float BorderScale = 1.25f;

    private const int MaxLayouts = 512;
    // The ring's gap and line as shares of the screen's width, so it looks the same at any window size.
    private const float RingGap = 0.004f;
    private const float RingWidth = 0.009f;
    private static readonly Color RingColor = new(255, 214, 64, 255);

    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<Graphic, TextLayout> _layouts = new(MaxLayouts);

    // All made at load: a text first shown mid-fight (a blow's number) takes one instead of allocating.
    private readonly Stack<TextLayout> _spareLayouts = new(MaxLayouts);
    private readonly AtlasPages _atlas = new();
    private readonly SpriteLibrary _sprites;
    private readonly FontLibrary _fonts;
    private float _pausedSize;
    private Vector2 _pausedExtent;

    /// <param name="dataFolder">The player's data folder, which keeps the painted sprites between starts (null: none).</param>
    public UiRenderer(Log log, string? dataFolder)
    {
        _sprites = new SpriteLibrary(log, dataFolder, _atlas);
        _fonts = new FontLibrary(log, _atlas);
        _atlas.Start();
        for (var i = 0; i < MaxLayouts; i++)
        {
            _spareLayouts.Push(new TextLayout());
        }
    }

    /// <summary>Draws into the current target; <paramref name="zoom"/> is target pixels per screen pixel.</summary>
    public void Draw(Scene scene, float zoom, bool paused)
    {
        scene.Ui.CollectDrawList(_items);
        var screenHeight = scene.Input.ScreenHeight;
        BeginMode2D(new Camera2D { Zoom = zoom });
        foreach (var item in _items)
        {
            var r = item.Rect;
            var dest = new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height);
            if (item.Kind == UiDrawKind.Text)
            {
                DrawLabel(item, dest);
            }
            else
            {
                DrawImage(item, dest, screenHeight);
            }
        }
        if (scene.Focus.Ring is { } ring)
        {
            DrawFocusRing(ring, scene.Input.ScreenSize);
        }
        if (paused)
        {
            DrawPaused(scene.Input.ScreenSize);
        }
        EndMode2D();
    }

    // A bright rounded frame a little outside the focused element, with a dark edge so it reads on any colour.
    private static void DrawFocusRing(UiRect ring, System.Numerics.Vector2 screen)
    {
        var gap = RingGap * screen.X;
        var width = RingWidth * screen.X;
        var r = new Rectangle(ring.X - gap, screen.Y - ring.YMax - gap, ring.Width + (2f * gap), ring.Height + (2f * gap));
        DrawRectangleRoundedLinesEx(r, 0.2f, 12, width * 1.6f, new Color(20, 24, 36, 200));
        DrawRectangleRoundedLinesEx(r, 0.2f, 12, width, RingColor);
    }

    private void DrawPaused(System.Numerics.Vector2 screen)
    {
        DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new Color(0, 0, 0, 150));
        var font = _fonts.Bold;
        var size = screen.Y * 0.05f;
        // Measured once per size: the label is drawn every frame of a pause.
        if (size != _pausedSize)
        {
            _pausedSize = size;
            _pausedExtent = MeasureTextEx(font, FocusPause.Label, size, 0f);
        }
        DrawTextEx(font, FocusPause.Label, new Vector2((screen.X - _pausedExtent.X) * 0.5f, (screen.Y - _pausedExtent.Y) * 0.5f), size, 0f, Color.White);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _atlas.Dispose();
    }

    private void DrawImage(in UiDrawItem item, Rectangle dest, float screenHeight)
    {
        var sprite = _sprites.Get(item.Sprite);
        var tex = sprite.Texture;
        var all = sprite.Source;
        var tint = item.Color.ToRaylib();
        var rect = item.Rect;
        if (item.PreserveAspect)
        {
            rect = Fit(rect, all.Width / all.Height);
            dest = new Rectangle(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);
        }
        switch (item.FillMethod)
        {
            case ImageFillMethod.Radial360:
                RadialFill.Draw(sprite, dest, item.FillOrigin, item.FillAmount, item.FillClockwise, tint);
                break;
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
                var filled = (item with { Rect = rect }).FilledRect;
                if (filled.Width <= 0f || filled.Height <= 0f)
                {
                    break;
                }
                // The shown part of the sprite: same fractions, with texture rows running top-down.
                var u0 = (filled.X - rect.X) / rect.Width;
                var u1 = (filled.XMax - rect.X) / rect.Width;
                var top = (rect.YMax - filled.YMax) / rect.Height;
                var bottom = (rect.YMax - filled.Y) / rect.Height;
                var source = new Rectangle(all.X + (u0 * all.Width), all.Y + (top * all.Height), (u1 - u0) * all.Width, (bottom - top) * all.Height);
                var target = new Rectangle(filled.X, screenHeight - filled.YMax, filled.Width, filled.Height);
                DrawTexturePro(tex, source, target, Vector2.Zero, 0f, tint);
                break;
            default:
                if (sprite.Border > 0)
                {
                    NineSlice.Draw(sprite, dest, sprite.Border * BorderScale * item.Canvas.ScaleFactor, tint);
                }
                else
                {
                    DrawTexturePro(tex, all, dest, Vector2.Zero, 0f, tint);
                }
                break;
        }
    }

    private void DrawLabel(in UiDrawItem item, Rectangle dest)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return;
        }
        var font = item.Bold ? _fonts.Bold : _fonts.Regular;
        if (!_layouts.TryGetValue(item.Source, out var layout))
        {
            if (_layouts.Count >= MaxLayouts)
            {
                // Texts come and go with screens; forgetting them all now and then keeps the cache small.
                foreach (var forgotten in _layouts.Values)
                {
                    _spareLayouts.Push(forgotten);
                }
                _layouts.Clear();
            }
            layout = _spareLayouts.Count > 0 ? _spareLayouts.Pop() : new TextLayout();
            _layouts[item.Source] = layout;
        }
        layout.Update(font, item.Text, item.FontSize, dest.Width);
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var y = row switch
        {
            0 => dest.Y,
            1 => dest.Y + ((dest.Height - layout.Height) * 0.5f),
            _ => dest.Y + dest.Height - layout.Height,
        };
        var color = item.Color.ToRaylib();
        for (var i = 0; i < layout.Count; i++)
        {
            var width = layout.Width(i);
            var x = column switch
            {
                0 => dest.X,
                1 => dest.X + ((dest.Width - width) * 0.5f),
                _ => dest.X + dest.Width - width,
            };
            DrawTextEx(font, layout.Line(i), new Vector2(x, y), item.FontSize, 0f, color);
            y += item.FontSize * TextLayout.LineHeight;
        }
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="r"/>.</summary>
    private static UiRect Fit(UiRect r, float aspect)
    {
        var w = MathF.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new UiRect(r.X + ((r.Width - w) * 0.5f), r.Y + ((r.Height - h) * 0.5f), w, h);
    }
}
