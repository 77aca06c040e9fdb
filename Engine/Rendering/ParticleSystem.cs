using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A particle effect simulated by the engine on scaled time (after the per-frame updates). Particles live in a
/// fixed array of <see cref="MaxParticles"/>; when it is full, new particles are dropped. Random choices come
/// from the scene's seeded source, so a run repeats exactly. Disabling the system clears it; with
/// <see cref="PlayOnAwake"/> every enable starts it again.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Acceleration of a gravity modifier of 1, world axes.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 5f;
    private float _emissionDebt;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration must be positive.");
            }
            _duration = value;
        }
    }

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle, by time within the cycle.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Multiplier of <see cref="Gravity"/>.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleShape Shape { get; } = new();

    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();

    /// <summary>Material the renderer draws the particles with (null: an unlit white one).</summary>
    public Material? Material { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_particles.Length != 0 && _particles.Length != value)
            {
                var kept = _particles;
                _particles = new Particle[value];
                _count = Math.Min(_count, value);
                Array.Copy(kept, _particles, _count);
            }
        }
    }

    /// <summary>The system is emitting (between <see cref="Play"/> and <see cref="Stop"/> or the end of a one-shot cycle).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, in <see cref="SimulationSpace"/>; read them through <see cref="SimulationToWorld"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Turns particle positions into world positions (identity in world space).</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts a new cycle from its beginning (does nothing while already playing).</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        PlaybackTime = 0f;
        _emissionDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var random = Scene.Random;
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            Shape.Sample(random, out var position, out var direction);
            if (world)
            {
                position = Transform.TransformPoint(position);
                direction = Transform.TransformDirection(direction);
            }
            ref var p = ref _particles[_count++];
            p = new Particle
            {
                Position = position,
                Velocity = direction * StartSpeed,
                StartColor = StartColor,
                StartSize = StartSize,
                Lifetime = StartLifetime,
            };
            Refresh(ref p);
        }
    }

    /// <summary>Ages, moves and retires particles, then emits what the elapsed time calls for.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Refresh(ref p);
        }
        if (IsPlaying)
        {
            Advance(dt);
        }
    }

    protected internal override void OnEnable()
    {
        // Made when the system comes on rather than at its first particle, so a copy kept in a pool has it ready.
        EnsureBuffer();
        Scene.Rendering.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        Scene.Rendering.Unregister(this);
    }

    private void EnsureBuffer()
    {
        if (_particles.Length != _maxParticles)
        {
            _particles = new Particle[_maxParticles];
        }
    }

    private void Advance(float dt)
    {
        var from = PlaybackTime;
        var to = from + dt;
        while (to >= _duration)
        {
            EmitBetween(from, _duration);
            if (!Looping)
            {
                PlaybackTime = _duration;
                IsPlaying = false;
                return;
            }
            from = 0f;
            to -= _duration;
        }
        EmitBetween(from, to);
        PlaybackTime = to;
    }

    // Emission due in [from, to) of the cycle: its bursts and the steady rate.
    private void EmitBetween(float from, float to)
    {
        foreach (var burst in _bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
        _emissionDebt += EmissionRate * (to - from);
        var due = (int)_emissionDebt;
        _emissionDebt -= due;
        Emit(due);
    }

    private void Refresh(ref Particle p)
    {
        var age = p.NormalizedAge;
        p.Color = ColorOverLifetime.Enabled ? p.StartColor * ColorOverLifetime.Color.Evaluate(age) : p.StartColor;
        p.Size = p.StartSize * SizeOverLifetime.Evaluate(age);
    }
}
