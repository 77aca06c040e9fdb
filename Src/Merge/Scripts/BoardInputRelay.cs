/*
 * Listens to the touch controller only while enabled and turns each report into one call on the
 * cursor found on its own object. GridManagerExample forwards the same reports, so both driving
 * one cursor would send every phase twice.
 */
namespace Korvex;

/// <summary>Hands the touch controller's reports to the board's cursor: began → press, executing → hold, ended → release.</summary>
public class BoardInputRelay : KQBehaviour
{
    private MergeGridCursor? _cursor;

    protected override void Awake()
    {
        base.Awake();
        // With no cursor on this object, known phases are ignored, though an unknown one still
        // throws.
        _cursor = GetComponent<MergeGridCursor>();
    }

    protected override void OnEnable() => KqController.OnKqInputChange += OnKqInputChanged;

    protected override void OnDisable() => KqController.OnKqInputChange -= OnKqInputChanged;

    private void OnKqInputChanged(object sender, KqInput input)
    {
        switch (input.State)
        {
            case FingerState.Began:
                _cursor?.OnClick();
                break;
            case FingerState.Executing:
                _cursor?.OnHoldClick();
                break;
            case FingerState.Ended:
                _cursor?.OnReleaseClick();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(input), input.State, "Unknown touch phase.");
        }
    }
}
