namespace Korvex;

/// <summary>The home screen (state Home).</summary>
public sealed class MenuHome : AMenu
{
}
