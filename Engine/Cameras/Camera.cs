using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The rendering camera: a perspective view from its transform (looking along its forward, +Z, with its up, +Y)
/// onto a screen of <c>scene.Input.ScreenSize</c> pixels.
/// <para>
/// Conventions, for the renderer. <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> use System.Numerics'
/// row vectors (<c>clip = new Vector4(p, 1) * View * Projection</c>) in the world's left-handed frame: view space
/// is +X right, +Y up, +Z forward, and the projection maps view depth near..far to clip depth 0..1 with w = view
/// depth. Screen pixels have their origin at the bottom-left with y up: <c>screen = (ndc + 1) / 2 * ScreenSize</c>.
/// </para>
/// <para>
/// An OpenGL (right-handed, looking down -Z) renderer reproduces this exactly by mirroring Z on everything it
/// hands to the GPU: a world point (x, y, z) becomes (x, y, -z), a rotation quaternion (x, y, z, w) becomes
/// (-x, -y, z, w), scales stay; the camera becomes position (Px, Py, -Pz), target = mirrored (P + Forward),
/// up = mirrored Up, vertical field of view <see cref="FieldOfView"/>, same near/far. Conjugating every model
/// matrix by the mirror keeps triangle winding, so primitive meshes built in GL's own frame need no change; a
/// quad that faces -Z here (towards a default camera) faces +Z there, which is again towards the camera.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Korvex.Engine.FieldOfView.Checked(value);
    }

    public float NearClipPlane
    {
        get => _near;
        set
        {
            if (!(value > 0f && value < _far))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane must be positive and nearer than the far plane.");
            }
            _near = value;
        }
    }

    public float FarClipPlane
    {
        get => _far;
        set
        {
            if (!(value > _near))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane must lie beyond the near plane.");
            }
            _far = value;
        }
    }

    /// <summary>Colour the screen is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public Vector2 ScreenSize => Scene.Input.ScreenSize;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * MathUtil.Deg2Rad, Aspect, _near, _far);

    /// <summary>
    /// Screen pixels (x, y; origin bottom-left) of a world point, and in z its depth in world units along the
    /// camera's forward (negative behind the camera, where x and y are mirrored and meaningless).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? MathF.CopySign(1e-7f, clip.W) : clip.W;
        var size = ScreenSize;
        return new Vector3(((clip.X / w) + 1f) * 0.5f * size.X, ((clip.Y / w) + 1f) * 0.5f * size.Y, view.Z);
    }

    /// <summary>A ray from the near plane through a screen pixel (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ScreenSize;
        var tanHalf = MathF.Tan(_fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var ndcX = (screen.X / size.X * 2f) - 1f;
        var ndcY = (screen.Y / size.Y * 2f) - 1f;
        // The view-space point at depth 1 under the pixel.
        var viewDir = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var worldDir = Vector3.Transform(viewDir, Transform.Rotation);
        return new Ray(Transform.Position + (worldDir * _near), worldDir);
    }

    protected internal override void OnEnable() => Scene.Cameras.Register(this);

    protected internal override void OnDisable() => Scene.Cameras.Unregister(this);
}
