namespace Korvex.Engine;

/// <summary>
/// What the scene draws: every enabled renderer, particle system, trail and light on an active object, kept as
/// they are enabled and disabled so a renderer need not walk the hierarchy. Index the lists (a foreach over the
/// interface allocates). Particles and trails are simulated here after the per-frame updates, on scaled time.
/// </summary>
public sealed class RenderWorld : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<DirectionalLight> _lights = new();

    internal RenderWorld(Scene scene) => _scene = scene;

    /// <summary>After animation, so trails and particles follow this frame's poses.</summary>
    public int Order => 100;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The first enabled light, or null.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    void ISceneSystem.AfterUpdate()
    {
        var dt = _scene.Time.FrameDeltaTime;
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            _particleSystems[i].Simulate(dt);
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Simulate(dt);
        }
    }

    internal void Register(MeshRenderer r) => _renderers.Add(r);

    internal void Unregister(MeshRenderer r) => _renderers.Remove(r);

    internal void Register(ParticleSystem p) => _particleSystems.Add(p);

    internal void Unregister(ParticleSystem p) => _particleSystems.Remove(p);

    internal void Register(TrailRenderer t) => _trails.Add(t);

    internal void Unregister(TrailRenderer t) => _trails.Remove(t);

    internal void Register(DirectionalLight l) => _lights.Add(l);

    internal void Unregister(DirectionalLight l) => _lights.Remove(l);
}
