namespace Korvex;

/// <summary>Marks the fight's match interface for authoring; it has no behaviour of its own.</summary>
public sealed class MatchUI : KQBehaviour
{
}
