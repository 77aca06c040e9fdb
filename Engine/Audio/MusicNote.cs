namespace Korvex.Engine;

/// <summary>
/// One note of a part: it starts at <paramref name="Step"/> (sixteenths by default) from the track's start and is
/// held for <paramref name="Length"/> steps; <paramref name="Pitch"/> is a MIDI note number (60 is middle C).
/// </summary>
public readonly record struct MusicNote(int Step, int Length, int Pitch, float Velocity = 1f);
