using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit its rectangle's width (at spaces, and at explicit line breaks), with each
/// line's width for alignment. Kept per text element and rebuilt only when its text, size or width changes, so
/// steady frames allocate nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    // Room for one line from the start: most texts have one, and laying one out later allocates nothing.
    private readonly List<string> _lines = new(1);
    private readonly List<float> _widths = new(1);
    private string? _text;
    private Font _font;
    private float _size;
    private float _maxWidth;

    public int Count => _lines.Count;

    public string Line(int i) => _lines[i];

    public float Width(int i) => _widths[i];

    public float Height => _size * LineHeight * (_lines.Count - 1) + _size;

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public unsafe void Update(Font font, string text, float size, float maxWidth)
    {
        // Fonts share the UI atlas's texture: told apart by their glyphs.
        if (string.Equals(text, _text, StringComparison.Ordinal) && font.Glyphs == _font.Glyphs && size == _size && maxWidth == _maxWidth)
        {
            return;
        }
        _text = text;
        _font = font;
        _size = size;
        _maxWidth = maxWidth;
        _lines.Clear();
        _widths.Clear();
        // Most texts are one line that fits (counters, timers): kept whole, which allocates nothing as they change.
        if (!text.Contains('\n') && Measure(text) <= maxWidth)
        {
            Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            Wrap(paragraph);
        }
    }

    private void Wrap(string paragraph)
    {
        var words = paragraph.Split(' ');
        var line = words[0];
        for (var i = 1; i < words.Length; i++)
        {
            var candidate = line + " " + words[i];
            if (Measure(candidate) > _maxWidth && line.Length > 0)
            {
                Add(line);
                line = words[i];
            }
            else
            {
                line = candidate;
            }
        }
        Add(line);
    }

    private void Add(string line)
    {
        _lines.Add(line);
        _widths.Add(Measure(line));
    }

    private float Measure(string s) => s.Length == 0 ? 0f : MeasureTextEx(_font, s, _size, 0f).X;
}
