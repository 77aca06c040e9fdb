using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/> it records its world position each time it has
/// moved <see cref="MinVertexDistance"/>, and forgets points older than <see cref="Lifetime"/>. The renderer draws
/// the points from oldest to newest and then on to the object's current position. Width and colour run from the
/// head (age 0) to the tail (age = lifetime). Points live in a fixed ring of <see cref="MaxPoints"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    private int _first;
    private int _count;
    private int _maxPoints = 128;
    private Vector3 _lastRecorded;
    private bool _hasRecorded;

    /// <summary>Seconds a point stays.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.5f;

    public float EndWidth { get; set; }

    /// <summary>Colour from head (0) to tail (1).</summary>
    public Gradient Color { get; set; } = new();

    public Material? Material { get; set; }

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _maxPoints = value;
            Clear();
            _points = Array.Empty<TrailPoint>();
        }
    }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return _points[(_first + index) % _points.Length];
    }

    public float WidthAt(float age) => MathUtil.Lerp(StartWidth, EndWidth, Fraction(age));

    public Color ColorAt(float age) => Color.Evaluate(Fraction(age));

    public void Clear()
    {
        _first = 0;
        _count = 0;
        _hasRecorded = false;
    }

    internal void Simulate(float dt)
    {
        for (var i = 0; i < _count; i++)
        {
            var at = (_first + i) % _points.Length;
            _points[at] = _points[at] with { Age = _points[at].Age + dt };
        }
        while (_count > 0 && _points[_first].Age >= Lifetime)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        // Measured from the last recorded point even once it has expired, so a trail at rest fades out.
        if (_hasRecorded && Vector3.DistanceSquared(_lastRecorded, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        if (_points.Length != _maxPoints)
        {
            _points = new TrailPoint[_maxPoints];
        }
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, 0f);
        _count++;
        _lastRecorded = position;
        _hasRecorded = true;
    }

    protected internal override void OnEnable() => Scene.Rendering.Register(this);

    protected internal override void OnDisable() => Scene.Rendering.Unregister(this);

    private float Fraction(float age) => Lifetime > 0f ? Math.Clamp(age / Lifetime, 0f, 1f) : 1f;
}
