using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// Everything the cached colour layer's pixels follow from besides its items' own state: the camera, the lights
/// and the background, and the versions of the two still layers (surfaces, shadow casters) it was drawn from.
/// </summary>
internal readonly record struct LayerKey(Matrix4x4 View, Matrix4x4 Projection, Vector3 SunDirection, Vector3 SunColor, Vector3 Sky,
    Vector3 Ground, EngineColor Background, int Surfaces, int Shadows, bool ShadowsOn);
