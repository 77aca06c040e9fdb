/*
 * Checks the text forms that MusicNotation turns into notes: single pitches as MIDI numbers,
 * chords as sorted pitches, melody lines and drum grids. Malformed text must throw a
 * FormatException rather than yield a wrong note.
 */
using Korvex.Engine;

namespace Korvex.Engine.Tests.Audio;

public class MusicNotationTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so F#3 is 48 + 6 = 54. An accidental does not change the
    /// octave number: Cb4 is 60 - 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    public void Pitch_reads_note_names_with_their_octave(string name, int midi) => Assert.Equal(midi, MusicNotation.Pitch(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void Pitch_refuses_what_is_not_a_note(string name) => Assert.Throws<FormatException>(() => MusicNotation.Pitch(name));

    [Theory]
    [InlineData("Am", 53, new[] { 57, 60, 64 })]
    [InlineData("Bb", 53, new[] { 53, 58, 62 })]
    [InlineData("C7", 55, new[] { 55, 58, 60, 64 })]
    [InlineData("Dm", 53, new[] { 53, 57, 62 })]
    public void Voicing_places_each_tone_in_the_octave_above_the_lowest(string chord, int lowest, int[] expected) =>
        Assert.Equal(expected, MusicNotation.Voicing(chord, lowest));

    [Fact]
    public void Line_gives_lengths_that_hold_until_changed_and_skips_rests()
    {
        // The second argument is the first step. C5 keeps the length 3, the rest moves 22 to 30,
        // and the bar line is accepted because step 32 is a multiple of 16.
        var notes = MusicNotation.Line("A4:3 C5 -:8 E5:2 | G5:16", 16);

        Assert.Equal(new[] { (16, 3, 69), (19, 3, 72), (30, 2, 76), (32, 16, 79) }, notes.Select(n => (n.Step, n.Length, n.Pitch)));
    }

    [Theory]
    [InlineData("A4:3 | C5")]
    [InlineData("A4:0")]
    [InlineData("A4:x")]
    public void Line_refuses_a_misplaced_bar_line_or_a_bad_length(string text) => Assert.Throws<FormatException>(() => MusicNotation.Line(text));

    [Fact]
    public void Grid_marks_hits_and_soft_hits_and_ignores_bar_lines()
    {
        // The bar line takes no step, so the last x is cell 6 and lands on 8 + 6 = 14. An o gets
        // half the given velocity.
        var notes = MusicNotation.Grid("x.o. | ..x", 36, 8, 0.8f);

        Assert.Equal(new[] { (8, 0.8f), (10, 0.4f), (14, 0.8f) }, notes.Select(n => (n.Step, n.Velocity)));
        Assert.Throws<FormatException>(() => MusicNotation.Grid("x?", 36));
    }
}
