using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> may show; the highest-priority active one wins. Its name is
/// its object's name. Without targets it shows its own transform. With <see cref="Follow"/> it stands at the
/// target's position plus <see cref="FollowOffset"/> (world axes); with <see cref="LookAt"/> it turns to face the
/// target's position plus <see cref="LookAtOffset"/>. A targeted camera writes the placement back to its transform.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _fieldOfView = 60f;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees given to the rendering camera while this one is shown.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Korvex.Engine.FieldOfView.Checked(value);
    }

    /// <summary>Bumped each time the camera becomes active; among equal priorities the latest one wins.</summary>
    internal long ActivationStamp { get; set; }

    /// <summary>Places the camera on its targets and reports what it shows.</summary>
    public CameraState UpdateState()
    {
        var follow = Follow is { SceneObject.IsAlive: true } ? Follow : null;
        var lookAt = LookAt is { SceneObject.IsAlive: true } ? LookAt : null;
        var position = follow is null ? Transform.Position : follow.Position + FollowOffset;
        var rotation = lookAt is null
            ? Transform.Rotation
            : MathUtil.LookRotation(lookAt.Position + LookAtOffset - position, Vector3.UnitY);
        if (follow is not null || lookAt is not null)
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
        return new CameraState(position, rotation, _fieldOfView);
    }

    protected internal override void OnEnable() => Scene.Cameras.Register(this);

    protected internal override void OnDisable() => Scene.Cameras.Unregister(this);
}
