namespace Korvex;

/// <summary>The item browser of abilities.</summary>
public sealed class UIBrowser_Abilities : UIBrowser<RobotAbility>
{
}
