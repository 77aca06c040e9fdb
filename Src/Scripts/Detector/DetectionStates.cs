namespace Korvex;

/// <summary>Which change a detection report is about.</summary>
public enum DetectionStates
{
    Enter = 0,
    Stay = 1,
    Exit = 2,
}
