namespace Korvex.Engine;

/// <summary>
/// A piece of music as the sequencer plays it: parts of notes on a grid of steps at a tempo. A looping track goes
/// back to its first step after <see cref="Steps"/> and lets the notes that still ring carry over, so the loop
/// has no seam; a one-shot (a stinger) ends when its last note has faded.
/// </summary>
public sealed class MusicTrack
{
    public const float MinBpm = 30f;
    public const float MaxBpm = 300f;

    /// <summary>Steps to a beat: the grid is of sixteenth notes.</summary>
    public const int StepsPerBeat = 4;

    /// <param name="level">gain of the whole track, so tracks of different density sit at one loudness</param>
    /// <param name="echoSteps">delay of the echo in steps</param>
    /// <param name="echoFeedback">how much of the echo comes back each time, 0 to 0.9</param>
    public MusicTrack(string name, float bpm, int steps, bool loops, IEnumerable<MusicPart> parts, float level = 1f, int echoSteps = 3, float echoFeedback = 0.35f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Bpm = bpm;
        Steps = steps;
        Loops = loops;
        Parts = parts.ToArray();
        Level = level;
        EchoSteps = echoSteps;
        EchoFeedback = echoFeedback;
        var problem = Validate();
        if (problem is not null)
        {
            throw new ArgumentException("Invalid music track " + name + ": " + problem);
        }
    }

    public string Name { get; }

    public float Bpm { get; }

    /// <summary>Length of the track in steps (one pass of a loop).</summary>
    public int Steps { get; }

    public bool Loops { get; }

    public IReadOnlyList<MusicPart> Parts { get; }

    public float Level { get; }

    public int EchoSteps { get; }

    public float EchoFeedback { get; }

    public float StepSeconds => 60f / (Bpm * StepsPerBeat);

    /// <summary>Seconds of one pass at the authored tempo.</summary>
    public float Seconds => Steps * StepSeconds;

    private string? Validate()
    {
        if (!(Bpm >= MinBpm && Bpm <= MaxBpm) || Steps <= 0)
        {
            return "the tempo lies between " + MinBpm + " and " + MaxBpm + " and the steps are above 0";
        }
        if (!(Level >= 0f && Level <= 4f) || EchoSteps <= 0 || EchoSteps * StepSeconds > Sequencer.MaxEchoSeconds || !(EchoFeedback >= 0f && EchoFeedback <= 0.9f))
        {
            return "the level lies from 0 to 4, the echo is 1 step to " + Sequencer.MaxEchoSeconds + " s long and its feedback from 0 to 0.9";
        }
        if (Parts.Count == 0)
        {
            return "a track needs at least one part";
        }
        foreach (var part in Parts)
        {
            var problem = part.Instrument.Validate();
            if (problem is not null)
            {
                return problem;
            }
            foreach (var n in part.Notes)
            {
                if (n.Step < 0 || n.Step >= Steps || n.Length <= 0 || n.Pitch < 0 || n.Pitch > 127 || !(n.Velocity >= 0f && n.Velocity <= 1f))
                {
                    return "note " + n + " lies outside the track or has no length, pitch 0-127 or velocity 0-1";
                }
            }
        }
        return null;
    }
}
