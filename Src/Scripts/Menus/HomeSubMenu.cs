namespace Korvex;

/// <summary>The home screen's panels; the value indexes <see cref="MenuHome._listSubMenu"/>.</summary>
public enum HomeSubMenu
{
    None = -1,
    Merge = 0,
    Skills = 1,
    SkillsV2 = 2,
}
