namespace Korvex;

/// <summary>
/// A computer-controlled character: instead of touches it fills an input record of its own every frame and
/// hands it to its character, exactly as the player's touches reach the player's robot.
/// </summary>
public class KqIA : KQAdvancedBehaviour
{
    public KqCharacter? kqCharacter;

    public readonly KqInput simulatedInput = new();

    protected virtual void SetInput() => simulatedInput.State = FingerState.Began;

    protected virtual void SimulateInput() => simulatedInput.State = FingerState.Executing;

    protected virtual void ResetInput() => simulatedInput.State = FingerState.Ended;

    protected override void OnEnable() => SetInput();

    protected override void OnDisable() => ResetInput();

    protected override void Update()
    {
        SimulateInput();
        kqCharacter!.HandleInput(simulatedInput);
    }
}
