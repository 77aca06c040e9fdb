using Korvex.Engine;

namespace Korvex;

/// <summary>A spherical detection volume whose radius is the detection range.</summary>
public sealed class SubDetectorSphere : SubDetector
{
    public SphereCollider? _collider;

    public override void UpdateDetectionRange()
    {
        if (_collider is not null)
        {
            _collider.Radius = _detectionRange;
        }
    }

    public override void ApplyDefaults()
    {
        base.ApplyDefaults();
        _collider = TriggerCollider<SphereCollider>();
    }
}
