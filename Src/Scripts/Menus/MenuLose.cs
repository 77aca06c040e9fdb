namespace Korvex;

/// <summary>The loss screen (state Lose).</summary>
public sealed class MenuLose : AMenu
{
}
