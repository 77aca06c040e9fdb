namespace Korvex.Engine.Tests.Physics;

/// <summary>Runs a test's action in every physics-step hook.</summary>
internal sealed class FixedStepProbe : Component
{
    public Action? Step { get; set; }

    protected internal override void FixedUpdate() => Step?.Invoke();
}
