namespace Korvex;

/// <summary>The fight screen (state Playing).</summary>
public sealed class MenuGame : AMenu
{
}
