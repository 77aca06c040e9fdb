namespace Korvex.Engine;

/// <summary>
/// Settings for a whole UI subtree: its alpha multiplies every element below (nested groups multiply);
/// <see cref="Interactable"/> false disables every button below; <see cref="BlocksRaycasts"/> false hides the
/// subtree from the hit test, so touches go through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
