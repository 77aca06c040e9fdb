using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The tint of an effect's particles (see <see cref="ResourcesManager.ChangeParticleColor"/>): every coloured (not
/// white) start colour and colour-over-lifetime key takes the tint, white stays white. The authored colours are
/// kept, so a tint is always laid over them and a pooled effect taken again starts in its own colours.
/// </summary>
public sealed class ParticleTint : Component, IReusable
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<Color> _startColors = new();
    private readonly List<GradientColorKey[]> _keys = new();
    private bool _read;

    /// <summary>Lays <paramref name="tint"/> over the authored colours; transparent black changes nothing.</summary>
    public void Apply(Color tint)
    {
        if (SquaredLength(tint) < 1e-10f)
        {
            return;
        }
        ReadAuthored();
        for (var i = 0; i < _systems.Count; i++)
        {
            var ps = _systems[i];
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
    protected override void Awake() => ReadAuthored();

    void IReusable.OnReuse()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].StartColor = _startColors[i];
            var keys = _systems[i].ColorOverLifetime.Color.ColorKeys;
            Array.Copy(_keys[i], keys, Math.Min(keys.Length, _keys[i].Length));
        }
    }

    // The colours as authored, read once.
    private void ReadAuthored()
    {
        if (_read)
        {
            return;
        }
        _read = true;
        SceneObject.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var ps in _systems)
        {
            _startColors.Add(ps.StartColor);
            _keys.Add((GradientColorKey[])ps.ColorOverLifetime.Color.ColorKeys.Clone());
        }
    }

    private static bool IsWhite(Color c) => SquaredLength(new Color(c.R - 1f, c.G - 1f, c.B - 1f, c.A - 1f)) < 1e-10f;

    private static float SquaredLength(Color c) => (c.R * c.R) + (c.G * c.G) + (c.B * c.B) + (c.A * c.A);
}
