/*
 * Appends one word to Calls for each state or enable handler that runs, in running order, so a
 * test can compare the whole sequence; destruction outside a quit only sets a flag and leaves the
 * list alone.
 */
namespace Korvex.Tests.Fixtures;

/// <summary>A state listener that records its handler calls and its enable and disable steps.</summary>
public sealed class StateProbe : KQAdvancedBehaviour
{
    public readonly List<string> Calls = new();

    public bool DestroyedNotQuitting { get; private set; }

    protected override void OnSateHome() => Calls.Add("Home");

    protected override void OnStatePlaying() => Calls.Add("Playing");

    protected override void OnStateLoose() => Calls.Add("Lose");

    protected override void OnStateWin() => Calls.Add("Win");

    protected override void OnEnable() => Calls.Add("OnEnable");

    protected override void OnDisable() => Calls.Add("OnDisable");

    protected override void OnDestroyNotQuitting() => DestroyedNotQuitting = true;
}
