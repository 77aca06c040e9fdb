namespace Korvex;

/// <summary>Marks the skill screen; it has no behaviour of its own.</summary>
public sealed class ManagerSkillsMenu : KQBehaviour
{
}
