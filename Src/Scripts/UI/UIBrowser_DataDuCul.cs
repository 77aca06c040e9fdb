namespace Korvex;

/// <summary>A second item browser of abilities, for another list of them.</summary>
public sealed class UIBrowser_DataDuCul : UIBrowser<RobotAbility>
{
}
