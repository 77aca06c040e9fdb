namespace Korvex.Engine;

/// <summary>
/// A clickable UI element. A press and a release that both hit this button (its object or a child is the topmost
/// element under the pointer) raise <see cref="OnClick"/> once, if the button is then interactable: its own flag
/// and every canvas group above it. Its target graphic (by default the graphic on its own object) is tinted by
/// the normal, pressed or disabled colour.
/// </summary>
public sealed class Button : Component
{
    private Graphic? _target;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The screen's main button (PLAY, NEXT, COLLECT…): Enter, Space and the pad's Start press it when nothing else has the focus.</summary>
    public bool Primary { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tinted graphic; unset, the first graphic on the button's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? GetComponent<Graphic>();
        set
        {
            if (_target is not null)
            {
                _target.TintedBy = null;
            }
            _target = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>A press that began on this button is down and still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary><see cref="Interactable"/> and no enabled canvas group on this object or above it forbids interaction.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable)
            {
                return false;
            }
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                    {
                        return false;
                    }
                }
            }
            return true;
        }
    }

    public Color CurrentTint => !IsInteractableInHierarchy ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal bool HasExplicitTarget => _target is not null;

    protected internal override void OnDisable() => IsPressed = false;
}
