namespace Korvex.Engine;

/// <summary>
/// One sounding note of the sequencer. Voices are structs in a fixed pool, so playing music allocates nothing.
/// The oscillators are band-limited (polyBLEP) and the filter is a zero-delay state-variable one, which stays
/// stable at every cut-off and resonance.
/// </summary>
internal struct SynthVoice
{
    private const float TwoPi = 2f * MathF.PI;
    private const int FilterEvery = 16;

    public MusicInstrument? Instrument;
    public long Order;

    private float _gain;
    private float _phase1;
    private float _phase2;
    private float _inc1;
    private float _inc2;
    private float _drop;
    private float _dropCoef;
    private float _filterEnv;
    private float _filterCoef;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;
    private int _age;
    private int _gate;
    private int _end;
    private int _attack;
    private int _decay;
    private uint _noise;

    public readonly bool Active => Instrument is not null;

    /// <summary>True once the note has been let go (a voice to take first when the pool is full).</summary>
    public readonly bool Released => _age >= _gate;

    public void Start(MusicInstrument instrument, int pitch, float velocity, int gateSamples, float level, uint seed, long order)
    {
        const float rate = SoundSynthesizer.SampleRate;
        Instrument = instrument;
        Order = order;
        _gain = velocity * instrument.Level * level;
        var frequency = 440f * MathF.Pow(2f, (pitch - 69) / 12f);
        _inc1 = frequency / rate;
        _inc2 = _inc1 * MathF.Pow(2f, instrument.Wave2Offset / 12f);
        _phase1 = 0f;
        // The second oscillator starts out of step, so a detuned pair does not begin as one loud wave.
        _phase2 = 0.37f;
        _drop = instrument.PitchDrop - 1f;
        _dropCoef = MathF.Exp(-1f / (instrument.PitchDropTime * rate));
        _filterEnv = 1f;
        _filterCoef = MathF.Exp(-1f / (instrument.FilterTime * rate));
        _k = 2f - (2f * instrument.Resonance);
        _ic1 = 0f;
        _ic2 = 0f;
        _age = 0;
        _gate = Math.Max(1, gateSamples);
        _attack = (int)(instrument.Attack * rate);
        _decay = (int)(instrument.Decay * rate);
        _end = _gate + (int)(instrument.Release * rate);
        if (instrument.Sustain <= 0f)
        {
            // A plucked note is silent once it has decayed, however long it is held.
            _end = Math.Min(_end, _attack + _decay);
        }
        _noise = seed | 1u;
    }

    /// <summary>Adds the voice's next samples to <paramref name="dry"/> and its echo share to <paramref name="send"/>.</summary>
    public void Render(Span<float> dry, Span<float> send)
    {
        var inst = Instrument!;
        var echo = inst.Echo;
        var vibrato = inst.Vibrato * 0.0578f; // semitones to a frequency ratio, near enough for small depths
        var vibratoStep = TwoPi * inst.VibratoRate / SoundSynthesizer.SampleRate;
        var vibratoStart = (int)(inst.VibratoDelay * SoundSynthesizer.SampleRate);
        for (var i = 0; i < dry.Length; i++)
        {
            if (_age >= _end)
            {
                Instrument = null;
                return;
            }
            if (_age % FilterEvery == 0)
            {
                UpdateFilter(inst);
            }
            var pitch = 1f + _drop;
            _drop *= _dropCoef;
            if (vibrato > 0f && _age > vibratoStart)
            {
                var depth = MathF.Min(1f, (_age - vibratoStart) / 8000f) * vibrato;
                pitch *= 1f + (depth * MathF.Sin(vibratoStep * _age));
            }
            var dt1 = _inc1 * pitch;
            var sample = Oscillate(inst.Wave, _phase1, dt1, inst.Duty);
            _phase1 = Wrap(_phase1 + dt1);
            if (inst.Wave2Level > 0f)
            {
                var dt2 = _inc2 * pitch;
                sample += inst.Wave2Level * Oscillate(inst.Wave2, _phase2, dt2, inst.Duty);
                _phase2 = Wrap(_phase2 + dt2);
            }
            if (inst.Noise > 0f)
            {
                _noise ^= _noise << 13;
                _noise ^= _noise >> 17;
                _noise ^= _noise << 5;
                sample += inst.Noise * ((_noise * (1f / uint.MaxValue * 2f)) - 1f);
            }
            sample = Filter(inst.Filter, sample) * _gain * Envelope(inst);
            dry[i] += sample;
            send[i] += sample * echo;
            _age++;
        }
    }

    private void UpdateFilter(MusicInstrument inst)
    {
        if (inst.Cutoff <= 0f && inst.CutoffPeak <= 0f)
        {
            _a1 = 0f;
            return;
        }
        var cutoff = inst.Cutoff + (inst.CutoffPeak * _filterEnv);
        _filterEnv *= MathF.Pow(_filterCoef, FilterEvery);
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, 16000f) / SoundSynthesizer.SampleRate);
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    private float Filter(MusicFilter kind, float input)
    {
        if (_a1 == 0f)
        {
            return input;
        }
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return kind switch
        {
            MusicFilter.LowPass => v2,
            MusicFilter.BandPass => v1,
            _ => input - (_k * v1) - v2,
        };
    }

    private readonly float Envelope(MusicInstrument inst)
    {
        var t = Math.Min(_age, _gate);
        float level;
        if (t < _attack)
        {
            level = t / (float)_attack;
        }
        else if (t < _attack + _decay)
        {
            var x = 1f - ((t - _attack) / (float)_decay);
            level = inst.Sustain + ((1f - inst.Sustain) * x * x);
        }
        else
        {
            level = inst.Sustain;
        }
        if (_age > _gate)
        {
            var x = (_end - _age) / (float)(_end - _gate);
            level *= x * x;
        }
        return level;
    }

    private static float Oscillate(Waveform wave, float phase, float dt, float duty) => wave switch
    {
        Waveform.Sine => MathF.Sin(TwoPi * phase),
        Waveform.Saw => (2f * phase) - 1f - Blep(phase, dt),
        Waveform.Square => (phase < duty ? 1f : -1f) + Blep(phase, dt) - Blep(Wrap(phase + 1f - duty), dt),
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        _ => 0f,
    };

    // Rounds off the jump of a saw or square over one sample, which takes away most of the aliasing.
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }
        return 0f;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
