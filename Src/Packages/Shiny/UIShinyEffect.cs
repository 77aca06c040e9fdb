using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A shine that sweeps across an interface element, over and over, while the element is enabled.</summary>
public sealed class UIShinyEffect : KQBehaviour
{
    public float scrollDuration = 1.5f;
    public float scrollDistance = 1000f;

    private Vector2 _startPosition;
    private bool _isRunning;
    private RectTransform? _rect;

    public bool isRunning => _isRunning;

    /// <summary>Starts the sweep from the start position unless it is already running.</summary>
    public void ScrollUI()
    {
        if (_isRunning || _rect is null)
        {
            return;
        }
        _isRunning = true;
        _rect.KillTweens();
        _rect.AnchoredPosition = _startPosition;
        _rect.TweenAnchoredPositionX(scrollDistance, scrollDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void Awake()
    {
        base.Awake();
        _rect = GetComponent<RectTransform>();
        _startPosition = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => ScrollUI();

    protected override void OnDisable()
    {
        if (_rect is not null)
        {
            _rect.KillTweens();
            _rect.AnchoredPosition = _startPosition;
        }
        _isRunning = false;
    }
}
