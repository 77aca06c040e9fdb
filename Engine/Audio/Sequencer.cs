namespace Korvex.Engine;

/// <summary>
/// Plays one <see cref="MusicTrack"/> in real time: steps through its grid at the track's tempo (times
/// <see cref="TempoScale"/>), starts each note on a voice of a fixed pool and sums the voices and the track's echo.
/// A loop goes back to its first step with the last notes still ringing, so it has no seam. Rendering allocates
/// nothing; one sequencer is used by one thread at a time.
/// </summary>
public sealed class Sequencer
{
    public const int MaxVoices = 32;
    public const float MaxEchoSeconds = 1f;
    private const int Block = 256;
    private const float Rate = SoundSynthesizer.SampleRate;

    private readonly SynthVoice[] _voices = new SynthVoice[MaxVoices];
    private readonly MusicInstrument[] _eventInstruments;
    private readonly MusicNote[] _eventNotes;
    // Index of the first event of each step in the events sorted by step (one more entry closes the last step).
    private readonly int[] _firstEvent;
    private readonly float[] _echo;
    private readonly float[] _send = new float[Block];
    private readonly int _echoTail;
    private int _echoPos;
    private int _step;
    private double _untilStep;
    private bool _ended;
    private int _tailLeft;
    private long _order;

    public Sequencer(MusicTrack track)
    {
        Track = track ?? throw new ArgumentNullException(nameof(track));
        var events = track.Parts.SelectMany(p => p.Notes.Select(n => (p.Instrument, Note: n))).OrderBy(e => e.Note.Step).ToArray();
        _eventInstruments = events.Select(e => e.Instrument).ToArray();
        _eventNotes = events.Select(e => e.Note).ToArray();
        _firstEvent = new int[track.Steps + 1];
        for (int s = 0, e = 0; s <= track.Steps; s++)
        {
            while (e < events.Length && events[e].Note.Step < s)
            {
                e++;
            }
            _firstEvent[s] = e;
        }
        _echo = new float[Math.Max(1, (int)MathF.Round(track.EchoSteps * track.StepSeconds * Rate))];
        // Long enough for the echo to fall below a thousandth.
        _echoTail = track.EchoFeedback > 0f ? (int)(_echo.Length * MathF.Ceiling(MathF.Log(1e-3f) / MathF.Log(track.EchoFeedback))) : _echo.Length;
        Restart();
    }

    public MusicTrack Track { get; }

    /// <summary>Tempo against the authored one (1.1 plays ten per cent faster; the pitch stays).</summary>
    public float TempoScale { get; set; } = 1f;

    /// <summary>A one-shot (or a stopped loop) is past the time of its last step; what it played may still ring.</summary>
    public bool Played => _ended && _untilStep <= 0.0;

    /// <summary>A one-shot (or a stopped loop) has played its last step and everything it played has faded.</summary>
    public bool Finished => Played && _tailLeft <= 0 && !AnyVoice();

    /// <summary>Back to the first step in silence.</summary>
    public void Restart()
    {
        Array.Clear(_voices);
        Array.Clear(_echo);
        _echoPos = 0;
        _step = 0;
        _untilStep = 0.0;
        _ended = false;
        _tailLeft = _echoTail;
    }

    /// <summary>Starts no more notes: what sounds rings out (used to render a loop's tail).</summary>
    public void StopStarting() => _ended = true;

    /// <summary>Writes the next samples of the track into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        while (!output.IsEmpty)
        {
            if (!_ended && _untilStep <= 0.0)
            {
                StartStep();
            }
            var n = Math.Min(output.Length, Block);
            if (!_ended)
            {
                n = Math.Min(n, (int)Math.Ceiling(_untilStep));
            }
            RenderVoices(output[..n]);
            _untilStep -= n;
            if (_ended)
            {
                _tailLeft -= n;
            }
            output = output[n..];
        }
    }

    private void StartStep()
    {
        var samplesPerStep = Track.StepSeconds * Rate / Math.Clamp(TempoScale, 0.25f, 4f);
        for (var e = _firstEvent[_step]; e < _firstEvent[_step + 1]; e++)
        {
            var note = _eventNotes[e];
            ref var voice = ref FreeVoice();
            voice.Start(_eventInstruments[e], note.Pitch, note.Velocity, (int)(note.Length * samplesPerStep), Track.Level, (uint)(_order * 2654435761u), _order++);
        }
        _untilStep += samplesPerStep;
        _step++;
        if (_step == Track.Steps)
        {
            _step = 0;
            _ended = !Track.Loops;
        }
    }

    private void RenderVoices(Span<float> dry)
    {
        var send = _send.AsSpan(0, dry.Length);
        send.Clear();
        for (var v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active)
            {
                _voices[v].Render(dry, send);
            }
        }
        var feedback = Track.EchoFeedback;
        for (var i = 0; i < dry.Length; i++)
        {
            var delayed = _echo[_echoPos];
            _echo[_echoPos] = send[i] + (delayed * feedback);
            dry[i] += delayed;
            if (++_echoPos == _echo.Length)
            {
                _echoPos = 0;
            }
        }
    }

    // A free voice, else the oldest let-go one, else the oldest of all.
    private ref SynthVoice FreeVoice()
    {
        var best = 0;
        for (var v = 0; v < _voices.Length; v++)
        {
            if (!_voices[v].Active)
            {
                return ref _voices[v];
            }
            var candidate = _voices[v];
            var current = _voices[best];
            if ((candidate.Released && !current.Released) || (candidate.Released == current.Released && candidate.Order < current.Order))
            {
                best = v;
            }
        }
        return ref _voices[best];
    }

    private bool AnyVoice()
    {
        foreach (var v in _voices)
        {
            if (v.Active)
            {
                return true;
            }
        }
        return false;
    }
}
