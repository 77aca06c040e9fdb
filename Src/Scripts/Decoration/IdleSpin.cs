using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Turns its object slowly around a local axis and bobs it, so precious things look alive on the board.</summary>
public sealed class IdleSpin : KQBehaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 45f;
    public float bobHeight;
    public float bobPeriod = 2f;

    private Vector3 _basePosition;
    private float _phase;

    protected override void Start()
    {
        _basePosition = Transform.LocalPosition;
        _phase = Scene.Random.Range(0f, 6.2831855f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Turning about its own axis keeps a tilted orbit in its plane.
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degreesPerSecond * dt * MathUtil.Deg2Rad);
        if (bobHeight > 0f)
        {
            _phase += dt * 6.2831855f / bobPeriod;
            Transform.LocalPosition = _basePosition + new Vector3(0f, MathF.Sin(_phase) * bobHeight, 0f);
        }
    }
}
