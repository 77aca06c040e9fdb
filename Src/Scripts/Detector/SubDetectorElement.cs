namespace Korvex;

/// <summary>A detection volume filed under its ID in a <see cref="DetectorBrain"/>; the ID is edited after the volume is made.</summary>
public sealed class SubDetectorElement
{
    public SubDetectorElement(string subDetectorID, SubDetector subDetector)
    {
        this.subDetectorID = subDetectorID;
        SubDetector = subDetector;
    }

    public string subDetectorID;

    public SubDetector SubDetector;
}
