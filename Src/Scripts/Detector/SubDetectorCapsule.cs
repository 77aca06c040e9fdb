using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>An upright capsule volume: the range is its radius, standing on the volume's origin.</summary>
public sealed class SubDetectorCapsule : SubDetector
{
    public float _detectionHeight = 1f;
    public CapsuleCollider? _collider;

    public override void UpdateDetectionRange()
    {
        if (_collider is not null)
        {
            _collider.Radius = _detectionRange;
            _collider.Height = _detectionHeight + (2f * _detectionRange);
            _collider.Center = new Vector3(0f, _detectionHeight / 2f, 0f);
        }
    }

    public override void ApplyDefaults()
    {
        base.ApplyDefaults();
        _collider = TriggerCollider<CapsuleCollider>();
    }
}
