namespace Korvex;

/// <summary>Fires one of two authored events at creation, depending on whether the player is in the named A/B sample.</summary>
public sealed class AbHandler : KQBehaviour
{
    public string _abName = "";
    public Action? _eventIfAb;
    public Action? _eventIfNoAb;

    protected override void Awake()
    {
        base.Awake();
        if (kqManager.abTestingManager.IsPlayerSample(_abName))
        {
            DebugLog("AB WTF");
            _eventIfAb?.Invoke();
        }
        else
        {
            DebugLog("NO AB WTF");
            _eventIfNoAb?.Invoke();
        }
    }
}
