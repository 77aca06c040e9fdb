using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A character that walks along the world X axis, steered by the stick's horizontal value.</summary>
public class KqCharacter2D : KqCharacter
{
    /// <summary>Top speed in units per second.</summary>
    public float maxHorizontalSpeed = 5f;

    /// <summary>Moved directly instead of by forces; the body's own flag follows it.</summary>
    public bool isKinematic;

    public float accelerationRate = 10f;

    /// <summary>The stick value along X, in [-1, 1].</summary>
    protected float _horizontal;

    protected float _vertical;

    public float Horizontal => _horizontal;

    public override void HandleInput(KqInput input)
    {
        switch (input.State)
        {
            case FingerState.Executing:
                _horizontal = input.Direction.X;
                break;
            case FingerState.Ended:
                _horizontal = 0f;
                break;
        }
    }

    /// <summary>Authoring validation: the body moves the way <see cref="isKinematic"/> says.</summary>
    public virtual void ValidateAuthoredValues() => CharacterRigidbody.IsKinematic = isKinematic;

    protected override void FixedUpdate() => Translate();

    protected virtual void Translate()
    {
        var body = CharacterRigidbody;
        if (isKinematic)
        {
            body.MovePosition(body.Position + (Vector3.UnitX * (_horizontal * maxHorizontalSpeed * Time.FixedDeltaTime)));
            return;
        }
        body.AddForce(Vector3.UnitX * (_horizontal * accelerationRate), ForceMode.Acceleration);
        var velocity = body.Velocity;
        if (velocity.LengthSquared() > maxHorizontalSpeed * maxHorizontalSpeed)
        {
            body.Velocity = Vector3.Normalize(velocity) * maxHorizontalSpeed;
        }
    }

    protected override void OnEnable() => ClearStick();

    protected override void OnDisable() => ClearStick();

    private void ClearStick()
    {
        _horizontal = 0f;
        _vertical = 0f;
    }
}
