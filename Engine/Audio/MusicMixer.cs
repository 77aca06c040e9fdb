namespace Korvex.Engine;

/// <summary>
/// The music bus: one sequencer per track, each with a fade between silent and full, ducking of the loops under a
/// stinger, a master level and a pause, then a soft limit so the music never goes past <see cref="Ceiling"/>.
/// The game asks for changes from its thread (<see cref="Play"/>, <see cref="PlayStinger"/>, <see cref="SetTempo"/>,
/// <see cref="SetMaster"/>); the audio backend calls <see cref="Render"/> from its own. Requests are kept under a
/// lock and taken at the start of each block, so neither side waits on the other's work, and nothing is allocated
/// once the tracks are added.
/// </summary>
public sealed class MusicMixer
{
    public const int SampleRate = SoundSynthesizer.SampleRate;

    /// <summary>Highest sample of the music at full volume (about −10.5 dBFS), leaving room for the effects on top.</summary>
    public const float Ceiling = 0.3f;

    /// <summary>Where the limiter starts to bend.</summary>
    public const float Knee = 0.18f;

    /// <summary>Share of the effects' volume given up under music at full volume.</summary>
    public const float EffectsDuck = 0.25f;

    /// <summary>Seconds a master change or a pause takes, short enough to be at once, long enough not to click.</summary>
    public const float MasterRamp = 0.03f;

    private const int Block = 512;

    private readonly object _lock = new();
    private readonly List<Channel> _channels = new();
    // What the render side walks outside the lock: replaced, never changed, so a track added meanwhile (the
    // start-up adds them while the stream already renders) cannot be seen half-added.
    private Channel[] _rendered = Array.Empty<Channel>();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly float[] _scratch = new float[Block];

    // What the game asked for, under the lock.
    private float _wantedMaster = 1f;
    private bool _wantedPaused;
    private float _wantedDuck = 1f;
    private int _stinger = -1;
    private int _stingerStarts;
    private int _then = -1;
    private float _thenFade;

    // What the render side has applied.
    private float _master;
    private float _duck = 1f;
    private int _stingerStartsTaken;

    /// <summary>Adds a track (once per name); call before playing it.</summary>
    public void Add(MusicTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        lock (_lock)
        {
            if (_byName.ContainsKey(track.Name))
            {
                return;
            }
            _byName[track.Name] = _channels.Count;
            _channels.Add(new Channel(new Sequencer(track)));
            _rendered = _channels.ToArray();
        }
    }

    /// <summary>
    /// Crossfades to the loop <paramref name="track"/> over <paramref name="fadeSeconds"/>: it comes in (from its start
    /// when it was silent, else where it is), every other track goes out, the ducking lifts and a pending follow-up is
    /// dropped.
    /// </summary>
    public void Play(string track, float fadeSeconds)
    {
        lock (_lock)
        {
            var index = IndexOf(track);
            for (var i = 0; i < _channels.Count; i++)
            {
                _channels[i].Want(i == index ? 1f : 0f, fadeSeconds);
            }
            _wantedDuck = 1f;
            _then = -1;
        }
    }

    /// <summary>
    /// Plays the one-shot <paramref name="stinger"/> from its start over the loops, ducked to <paramref name="duck"/>;
    /// when it has faded the music crossfades to the loop <paramref name="then"/> over <paramref name="fadeSeconds"/>.
    /// </summary>
    public void PlayStinger(string stinger, float duck, string then, float fadeSeconds)
    {
        lock (_lock)
        {
            _stinger = IndexOf(stinger);
            _stingerStarts++;
            _channels[_stinger].Want(1f, 0f);
            _wantedDuck = Math.Clamp(duck, 0f, 1f);
            _then = IndexOf(then);
            _thenFade = fadeSeconds;
        }
    }

    /// <summary>Tempo of <paramref name="track"/> against its authored one.</summary>
    public void SetTempo(string track, float scale)
    {
        lock (_lock)
        {
            _channels[IndexOf(track)].WantedTempo = scale;
        }
    }

    /// <summary>Master level 0 to 1 (the player's volume) and the pause, which holds every track where it is.</summary>
    public void SetMaster(float level, bool paused)
    {
        lock (_lock)
        {
            _wantedMaster = float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 0f;
            _wantedPaused = paused;
        }
    }

    /// <summary>The tracks now sounding (a fade above silence), for tests and diagnostics; allocates.</summary>
    public IReadOnlyDictionary<string, float> Sounding()
    {
        lock (_lock)
        {
            return _byName.Where(p => _channels[p.Value].Playing && _channels[p.Value].Fade > 0f)
                .ToDictionary(p => p.Key, p => _channels[p.Value].Gain);
        }
    }

    /// <summary>The tempo asked of <paramref name="track"/> against its authored one.</summary>
    public float TempoOf(string track)
    {
        lock (_lock)
        {
            return _channels[IndexOf(track)].WantedTempo;
        }
    }

    /// <summary>Master level applied by the last render, 0 to 1.</summary>
    public float Master => Volatile.Read(ref _master);

    /// <summary>
    /// Gain for the effects under the music as it is heard now: at full music an effect at full volume and the
    /// music's <see cref="Ceiling"/> together stay below full scale.
    /// </summary>
    public float EffectsGain => 1f - (EffectsDuck * Master);

    /// <summary>The next samples of the music (mono, <see cref="SampleRate"/>).</summary>
    public void Render(Span<float> output)
    {
        while (!output.IsEmpty)
        {
            var n = Math.Min(output.Length, Block);
            RenderBlock(output[..n]);
            output = output[n..];
        }
    }

    /// <summary>The soft limit: straight below <see cref="Knee"/>, bending to never pass <see cref="Ceiling"/>.</summary>
    public static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }
        const float room = Ceiling - Knee;
        return MathF.CopySign(Knee + (room * MathF.Tanh((a - Knee) / room)), x);
    }

    private void RenderBlock(Span<float> output)
    {
        float wantedMaster;
        bool paused;
        float wantedDuck;
        Channel[] channels;
        int stinger;
        lock (_lock)
        {
            // Tracks added from now on wait for the next block; so does a stinger asked for from now on.
            channels = _rendered;
            stinger = _stinger;
            wantedMaster = _wantedPaused ? 0f : _wantedMaster;
            paused = _wantedPaused || _wantedMaster <= 0f;
            wantedDuck = _wantedDuck;
            if (_stingerStarts != _stingerStartsTaken)
            {
                _stingerStartsTaken = _stingerStarts;
                _channels[_stinger].Restart();
            }
            foreach (var c in _channels)
            {
                c.Take();
            }
        }
        output.Clear();
        if (paused && _master <= 0f)
        {
            // Held: nothing advances, but fades jump to where they were going, so the music comes back right.
            lock (_lock)
            {
                foreach (var c in _channels)
                {
                    c.Snap();
                }
                FinishStinger();
            }
            return;
        }
        var duckStep = output.Length / (0.3f * SampleRate);
        var duckEnd = MoveTowards(_duck, wantedDuck, duckStep);
        var stingerEnded = false;
        for (var i = 0; i < channels.Length; i++)
        {
            var c = channels[i];
            if (!c.Playing)
            {
                continue;
            }
            var isLoop = c.Sequencer.Track.Loops;
            c.Sequencer.Render(_scratch.AsSpan(0, output.Length));
            var from = c.Gain * (isLoop ? _duck : 1f);
            c.Advance(output.Length);
            var to = c.Gain * (isLoop ? duckEnd : 1f);
            Accumulate(output, _scratch, from, to);
            if (!isLoop)
            {
                // The loop comes back under the stinger's last ringing notes.
                stingerEnded |= i == stinger && c.Sequencer.Played;
                if (c.Sequencer.Finished)
                {
                    c.Stop();
                }
            }
        }
        _duck = duckEnd;
        var masterStep = 1f / (MasterRamp * SampleRate);
        for (var i = 0; i < output.Length; i++)
        {
            _master = MoveTowards(_master, wantedMaster, masterStep);
            output[i] = Limit(output[i]) * _master;
        }
        if (stingerEnded)
        {
            lock (_lock)
            {
                // A stinger asked for during this block is not over: its follow-up waits for its own end.
                if (_stingerStarts == _stingerStartsTaken)
                {
                    FinishStinger();
                }
            }
        }
    }

    // Under the lock: the stinger has played, the follow-up loop comes in and the ducking lifts.
    private void FinishStinger()
    {
        if (_stinger >= 0 && _then >= 0)
        {
            for (var i = 0; i < _channels.Count; i++)
            {
                if (_channels[i].Sequencer.Track.Loops)
                {
                    _channels[i].Want(i == _then ? 1f : 0f, _thenFade);
                }
            }
            _wantedDuck = 1f;
            _then = -1;
        }
    }

    private static void Accumulate(Span<float> output, float[] input, float from, float to)
    {
        var step = (to - from) / output.Length;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += input[i] * (from + (step * i));
        }
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private int IndexOf(string track) =>
        _byName.TryGetValue(track, out var i) ? i : throw new ArgumentException("No music track named " + track, nameof(track));

    /// <summary>One track on the bus: the game's wishes and the render side's fade.</summary>
    private sealed class Channel
    {
        private float _target;
        private float _fadeSeconds;

        public Channel(Sequencer sequencer) => Sequencer = sequencer;

        public Sequencer Sequencer { get; }

        public float WantedTarget { get; private set; }

        public float WantedFade { get; private set; }

        public float WantedTempo { get; set; } = 1f;

        /// <summary>Position of the fade, 0 (silent) to 1 (full).</summary>
        public float Fade { get; private set; }

        /// <summary>The fade as a gain: a quarter sine, so two tracks crossing keep the loudness.</summary>
        public float Gain => MathF.Sin(Fade * MathF.PI * 0.5f);

        public bool Playing { get; private set; }

        public void Want(float target, float fadeSeconds)
        {
            WantedTarget = target;
            WantedFade = fadeSeconds;
        }

        // Render side, under the lock.
        public void Take()
        {
            _target = WantedTarget;
            _fadeSeconds = WantedFade;
            Sequencer.TempoScale = WantedTempo;
            // A loop asked for while silent starts from the top; a one-shot starts only when it is played again.
            if (_target > 0f && !Playing && Sequencer.Track.Loops)
            {
                Sequencer.Restart();
                Playing = true;
            }
        }

        public void Restart()
        {
            Sequencer.Restart();
            Playing = true;
            Fade = 1f;
        }

        public void Snap()
        {
            Fade = _target;
            if (Fade <= 0f || (!Sequencer.Track.Loops && _target > 0f))
            {
                // A stinger asked for while the music is held is over before it is heard.
                Stop();
            }
        }

        public void Advance(int samples)
        {
            Fade = _fadeSeconds <= 0f ? _target : MoveTowards(Fade, _target, samples / (_fadeSeconds * SampleRate));
            if (Fade <= 0f && _target <= 0f)
            {
                Stop();
            }
        }

        public void Stop()
        {
            Playing = false;
            Fade = 0f;
        }
    }
}
