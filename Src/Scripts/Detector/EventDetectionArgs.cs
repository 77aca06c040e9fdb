using Korvex.Engine;

namespace Korvex;

/// <summary>One detection report: the collider seen and whether it entered, stayed or left.</summary>
public sealed class EventDetectionArgs : EventArgs
{
    public EventDetectionArgs(Collider detectedCollider, DetectionStates detectionStates)
    {
        DetectedCollider = detectedCollider;
        DetectionStates = detectionStates;
    }

    public Collider DetectedCollider { get; }

    public DetectionStates DetectionStates { get; }
}
