using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A box volume: the range is its width and depth, standing on the volume's origin.</summary>
public sealed class SubDetectorBox : SubDetector
{
    public float _detectionHeight = 1f;
    public BoxCollider? _collider;

    public override void UpdateDetectionRange()
    {
        if (_collider is not null)
        {
            _collider.Size = new Vector3(_detectionRange, _detectionHeight, _detectionRange);
            _collider.Center = new Vector3(0f, _detectionHeight / 2f, 0f);
        }
    }

    public override void ApplyDefaults()
    {
        base.ApplyDefaults();
        _collider = TriggerCollider<BoxCollider>();
    }
}
