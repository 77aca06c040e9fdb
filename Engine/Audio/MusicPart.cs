namespace Korvex.Engine;

/// <summary>The notes one instrument plays in a track.</summary>
public sealed class MusicPart
{
    public MusicPart(MusicInstrument instrument, IEnumerable<MusicNote> notes)
    {
        Instrument = instrument ?? throw new ArgumentNullException(nameof(instrument));
        Notes = notes.ToArray();
    }

    public MusicInstrument Instrument { get; }

    public IReadOnlyList<MusicNote> Notes { get; }
}
