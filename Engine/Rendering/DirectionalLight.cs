using System.Numerics;

namespace Korvex.Engine;

/// <summary>Sun-like light shining along its object's forward, with a sky/ground ambient term.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light on surfaces facing up; it fades to <see cref="AmbientGroundColor"/> on surfaces facing down.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public Color AmbientGroundColor { get; set; } = new(0.25f, 0.22f, 0.2f);

    public bool CastShadows { get; set; } = true;

    /// <summary>Unit direction the light travels in (world axes).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Scene.Rendering.Register(this);

    protected internal override void OnDisable() => Scene.Rendering.Unregister(this);
}
