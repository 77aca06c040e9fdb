namespace Korvex;

/// <summary>The family of looks a part belongs to. The game itself always looks parts up as <see cref="Default"/>.</summary>
public enum SkeletonShape
{
    Default = 0,
    Assassin = 1,
    Base = 2,
    Heavy = 3,
    Light = 4,
    Service = 5,
    Worker = 6,
}
