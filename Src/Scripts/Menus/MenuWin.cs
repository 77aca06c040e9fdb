namespace Korvex;

/// <summary>The win screen (state Win).</summary>
public sealed class MenuWin : AMenu
{
}
