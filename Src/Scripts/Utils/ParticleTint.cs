using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The tint of an effect's particles (see <see cref="ResourcesManager.ChangeParticleColor"/>): every coloured (not
/// white) start colour and colour-over-lifetime key takes the tint, white stays white. The authored colours are
/// kept, so a tint is always laid over them and a pooled effect taken again starts in its own colours.
/// </summary>
public sealed class ParticleTint : Component, IReusable
{
    // One entry per particle system seen: its authored start colour and colour keys, and the key array they came
    // from (a gradient assigned later brings its own authored keys).
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<Color> _startColors = new();
    private readonly List<GradientColorKey[]> _keys = new();
    private readonly List<GradientColorKey[]> _keySources = new();
    private readonly List<ParticleSystem> _present = new();

    /// <summary>Lays <paramref name="tint"/> over the authored colours of every system the effect has now; transparent black changes nothing.</summary>
    public void Apply(Color tint)
    {
        if (SquaredLength(tint) < 1e-10f)
        {
            return;
        }
        _present.Clear();
        SceneObject.GetComponentsInChildren(_present, includeInactive: true);
        foreach (var ps in _present)
        {
            var i = Authored(ps);
            if (!IsWhite(_startColors[i]))
            {
                ps.StartColor = tint;
            }
            // The gradient's own key array, changed in place: its times and order stay as they are.
            var keys = ps.ColorOverLifetime.Color.ColorKeys;
            var authored = _keys[i];
            for (var k = 0; k < keys.Length && k < authored.Length; k++)
            {
                if (ps.ColorOverLifetime.Enabled && !IsWhite(authored[k].Color))
                {
                    keys[k] = authored[k] with { Color = tint };
                }
            }
        }
    }

    // Read when the effect is made (a pooled one at warm-up), not at its first tint in a fight.
    protected override void Awake()
    {
        _present.Clear();
        SceneObject.GetComponentsInChildren(_present, includeInactive: true);
        foreach (var ps in _present)
        {
            Authored(ps);
        }
    }

    void IReusable.OnReuse()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].StartColor = _startColors[i];
            var keys = _systems[i].ColorOverLifetime.Color.ColorKeys;
            if (ReferenceEquals(keys, _keySources[i]))
            {
                Array.Copy(_keys[i], keys, Math.Min(keys.Length, _keys[i].Length));
            }
        }
    }

    /// <summary>The entry of <paramref name="ps"/>, made from its colours now when it is new or has a new gradient.</summary>
    private int Authored(ParticleSystem ps)
    {
        var keys = ps.ColorOverLifetime.Color.ColorKeys;
        var i = _systems.IndexOf(ps);
        if (i < 0)
        {
            i = _systems.Count;
            _systems.Add(ps);
            _startColors.Add(ps.StartColor);
            _keys.Add((GradientColorKey[])keys.Clone());
            _keySources.Add(keys);
        }
        else if (!ReferenceEquals(keys, _keySources[i]))
        {
            _keys[i] = (GradientColorKey[])keys.Clone();
            _keySources[i] = keys;
        }
        return i;
    }

    private static bool IsWhite(Color c) => SquaredLength(new Color(c.R - 1f, c.G - 1f, c.B - 1f, c.A - 1f)) < 1e-10f;

    private static float SquaredLength(Color c) => (c.R * c.R) + (c.G * c.G) + (c.B * c.B) + (c.A * c.A);
}
