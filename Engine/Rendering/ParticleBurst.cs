namespace Korvex.Engine;

/// <summary><paramref name="Count"/> particles emitted at once when the playback reaches <paramref name="Time"/> seconds of a cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
