using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Makes a button feel alive under the mouse: it swells a little while the pointer rests on it, sinks while
/// pressed, and plays its click sound when one is set (buttons whose screen plays its own sound leave it empty).
/// While it cannot be pressed its label and icon fade with its background, so it does not look ready.
/// The feedback scale sits on top of whatever the button's own tweens do: it is taken off before the frame's
/// tweens run and put back after them.
/// </summary>
[ExecutionOrder(-10)]
public sealed class UIButtonFeedback : KQBehaviour
{
    public const float HOVER_SCALE = 1.06f;
    public const float PRESSED_SCALE = 0.92f;

    /// <summary>Share of their own opacity the label and icon keep while the button cannot be pressed.</summary>
    public const float DISABLED_CONTENT_ALPHA = 0.4f;

    // Eases the scale toward its goal, per real second, so it settles in about a tenth of a second.
    private const float SHARPNESS = 25f;

    private static readonly List<UiHit> Hits = new();

    public Button? button;
    public string? clickSound;
    public float clickVolume = 0.6f;

    /// <summary>The button belongs to the advert itself, so a shown advert does not count as covering it.</summary>
    public bool onAdvert;

    private readonly List<(Graphic Graphic, Color Color)> _content = new();
    private float _applied = 1f;
    private bool _isApplied;
    private bool _showsInteractable = true;

    /// <summary>The pointer rests on this button and nothing covers it (an advert, a panel above).</summary>
    public bool IsHovered
    {
        get
        {
            var target = button;
            if (target is null || !target.IsInteractableInHierarchy || (!onAdvert && kqManager?.adsManager.Showing is not (null or AdKind.None)))
            {
                return false;
            }
            var pointer = Scene.Input.PointerPosition;
            var rect = target.GetComponent<RectTransform>();
            if (rect is null || !rect.ScreenRect.Contains(pointer))
            {
                return false;
            }
            Scene.Ui.RaycastAll(pointer, Hits);
            return Hits.Count > 0 && IsInButton(Hits[0].SceneObject.Transform, target);
        }
    }

    public float FeedbackScale => _applied;

    protected override void Awake()
    {
        base.Awake();
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic != button?.TargetGraphic)
            {
                _content.Add((graphic, graphic.Color));
            }
        }
    }

    protected override void Update() => TakeOff();

    protected override void LateUpdate()
    {
        var interactable = button?.IsInteractableInHierarchy ?? true;
        if (interactable != _showsInteractable)
        {
            _showsInteractable = interactable;
            foreach (var (graphic, color) in _content)
            {
                graphic.Color = interactable ? color : color with { A = color.A * DISABLED_CONTENT_ALPHA };
            }
        }
        var goal = button is { IsPressed: true } ? PRESSED_SCALE : IsHovered ? HOVER_SCALE : 1f;
        var step = 1f - MathF.Exp(-SHARPNESS * Time.UnscaledDeltaTime);
        _applied += (goal - _applied) * step;
        if (MathF.Abs(goal - _applied) < 0.001f)
        {
            _applied = goal;
        }
        Transform.LocalScale *= _applied;
        _isApplied = true;
    }

    protected override void OnDisable()
    {
        TakeOff();
        _applied = 1f;
    }

    private void TakeOff()
    {
        if (_isApplied && _applied != 0f)
        {
            Transform.LocalScale /= _applied;
        }
        _isApplied = false;
    }

    private void OnClick()
    {
        if (!string.IsNullOrEmpty(clickSound))
        {
            PlayEffect(clickSound, clickVolume);
        }
    }

    private static bool IsInButton(Transform? hit, Button target)
    {
        for (var t = hit; t is not null; t = t.Parent)
        {
            if (t == target.Transform)
            {
                return true;
            }
        }
        return false;
    }
}
