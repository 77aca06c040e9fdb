/*
 * Runs the bin from the cursor's events and a per-frame distance check. A press raises the bin and
 * remembers the held object; Update then compares its distance with the reach and raises
 * onDetectValidItemToTrash when the in-reach flag flips, which OnReachChanged turns into lid and
 * scale movement. A release reads that flag to choose between putting the bin away and Trash. The
 * flag, the remembered object and its last dragged position are the state these steps share, so
 * they only work in the order press, drag, release.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The trash bin beside the board. It pops up when a board object is picked up, opens its lid when the object is
/// dragged off the board close to its mouth, and eats an object released there: a jump in, the sound "Trash"
/// and a burst. While an object is dragged it fades the home screen's interface by the object's screen height.
/// </summary>
public sealed class ManagerTrashBin : KQBehaviour
{
    /// <summary>Raised with the object when it comes within reach, with none when it leaves.</summary>
    public Action<MergeGridObject?>? onDetectValidItemToTrash;

    public MergeGridCursor? _cursor;
    /// <summary>
    /// Centre of the reach check and also the spot a trashed object jumps to. Without it Update
    /// returns early, so nothing is detected and the menu does not fade.
    /// </summary>
    public Transform? _detectionOrigin;
    public Template? _vfxDestroy;
    public Transform? _movableLid;
    public Transform? _posLidClose;
    public Transform? _posLidMidOpen;
    public Transform? _posLidOpen;
    public float _maxDistToTriggerGrinder = 2.5f;
    /// <summary>
    /// Both fade heights are in canvas units, not pixels. This one has to stay above
    /// _yOpacityTotalyFade, since the fade divides by their difference.
    /// </summary>
    public float _yOpacityBeginFade = 900f;
    public float _yOpacityTotalyFade = 500f;
    public CanvasGroup? _uiMenu;

    private MergeGridObject? _lastHoldedObject;
    private bool _hasDetectedSpinner;
    private Vector3 _previousPositionHoldedObject;
    private bool _canTrashBin = true;
    private bool _isTrashShown;

    public static ManagerTrashBin? Instance { get; private set; }

    /// <summary>
    /// Turns false when the closing tween starts, not when the bin has finished flattening.
    /// </summary>
    public bool isTrashShown => _isTrashShown;

    public bool hasDetectedObject => _hasDetectedSpinner;

    public bool canTrash => _canTrashBin;

    /// <summary>Turns the bin off (the tutorial does while it runs); a shown bin goes away at once.</summary>
    public void SetCanTrash(bool value)
    {
        // Switching back on shows nothing by itself; the bin rises at the next press that picks an
        // object.
        _canTrashBin = value;
        if (!value && _isTrashShown)
        {
            _Feedback_Disappear();
            _ShowUIMenu(true);
        }
    }

    /// <summary>Fades the home screen's interface as the dragged object goes down toward the bin.</summary>
    public void UpdateMenuOpacity()
    {
        var held = _cursor?.currentHoldedObject;
        var menu = UiMenu();
        var camera = Scene.Cameras.Main;
        if (held is null || menu is null || camera is null)
        {
            return;
        }
        var canvas = menu.GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        // Dividing screen pixels by the canvas scale keeps the thresholds valid at any resolution;
        // a scale of zero counts as 1 to avoid dividing by it.
        var h = camera.WorldToScreenPoint(held.Transform.Position).Y / (scale == 0f ? 1f : scale);
        float alpha;
        if (h < _yOpacityTotalyFade)
        {
            alpha = 0f;
        }
        else if (h > _yOpacityBeginFade)
        {
            alpha = 1f;
        }
        else
        {
            // Linear between the two heights: with 900 and 500, a height of 700 gives |500 - 700|
            // / |500 - 900| = 0.5.
            alpha = MathF.Abs((_yOpacityTotalyFade - h) / (_yOpacityTotalyFade - _yOpacityBeginFade));
        }
        menu.Alpha = alpha;
    }

    public void _Feedback_Appear()
    {
        if (!_canTrashBin)
        {
            return;
        }
        var bin = Transform;
        bin.KillTweens();
        Scene.Tweens.To(() => bin.LocalScale.Y, y => bin.LocalScale = bin.LocalScale with { Y = y }, 1f, 0.2f, bin).SetEase(Ease.OutBack);
        _DoScaleBounce(bin, 0.15f, 0.05f, 0.2f, 1f, 0f);
        _isTrashShown = true;
        if (_posLidMidOpen is not null)
        {
            _MoveLidToTargetPos(_posLidMidOpen, 0.1f, 0.3f, 0.4f);
        }
    }

    public void _Feedback_Disappear()
    {
        var bin = Transform;
        // A bin that is already flat is left alone, so its lid is not moved either.
        if (bin.LocalScale.Y == 0f)
        {
            return;
        }
        bin.KillTweens();
        bin.TweenScale(new Vector3(1f, 0f, 1f), 0.2f).SetEase(Ease.InOutBack);
        _isTrashShown = false;
        if (_posLidClose is not null)
        {
            _MoveLidToTargetPos(_posLidClose, 0f, 0.1f, 0.1f);
        }
    }

    public void _ShowUIMenu(bool value)
    {
        var menu = UiMenu();
        if (menu is null)
        {
            return;
        }
        // Showing the menu works even with the bin switched off, which SetCanTrash relies on;
        // hiding it needs an active bin.
        if (value)
        {
            menu.KillTweens();
            menu.TweenAlpha(1f, 0.1f).SetEase(Ease.InOutBack);
        }
        else if (_canTrashBin)
        {
            menu.KillTweens();
            menu.TweenAlpha(0f, 0.2f);
        }
    }

    public void _MoveLidToTargetPos(Transform targetedPos, float delay, float durationMove, float durationRotate)
    {
        if (_movableLid is null)
        {
            return;
        }
        _movableLid.KillTweens();
        // The target's local position is applied as the lid's own, so the lid markers must share
        // the lid's parent space.
        _movableLid.TweenMoveLocal(targetedPos.LocalPosition, durationMove).SetDelay(delay);
        _movableLid.TweenRotate(targetedPos.Rotation, durationRotate).SetDelay(delay);
    }

    public void _DoScaleBounce(Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f, float addFinalScale = 0f) =>
        objToScale.DoScaleBounce(firstOffset, secondOffset, duration, baseScale, addFinalScale);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        // Zero height is the hidden state, the same value _Feedback_Disappear tests for.
        Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    protected override void Start()
    {
        // A cursor that was assigned beforehand wins over the board's. If neither exists, the bin
        // never reacts to a drag.
        _cursor ??= GridManagerExample.Instance?.cursor;
        if (_cursor is not null)
        {
            _cursor.onClick += OnPress;
            _cursor.onRelease += OnRelease;
        }
        onDetectValidItemToTrash += OnReachChanged;
    }

    protected override void Update()
    {
        var held = _cursor?.currentHoldedObject;
        if (held is null || _detectionOrigin is null)
        {
            return;
        }
        // A pointer beside the game's drawn screen is nowhere: it never reaches the bin.
        var outside = _cursor!.IsCursorOutOfGrid() && Scene.Input.IsPointerOnScreen;
        var position = held.Transform.Position;
        var d = Vector3.Distance(_detectionOrigin.Position, position);
        // A bin that is switched off cannot swallow anything, even where it would stand.
        if (!_hasDetectedSpinner && outside && d <= _maxDistToTriggerGrinder && _canTrashBin)
        {
            // The flag is set before the event is raised, so listeners reading hasDetectedObject
            // see the new state, and later frames within reach do not raise it again.
            _hasDetectedSpinner = true;
            onDetectValidItemToTrash?.Invoke(_lastHoldedObject);
        }
        UpdateMenuOpacity();
        // Kept for Trash, which starts the jump from the last dragged position.
        _previousPositionHoldedObject = position;
        if (_hasDetectedSpinner && (d > _maxDistToTriggerGrinder || !outside))
        {
            _hasDetectedSpinner = false;
            onDetectValidItemToTrash?.Invoke(null);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_cursor is not null)
        {
            _cursor.onClick -= OnPress;
            _cursor.onRelease -= OnRelease;
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Cached once found; while the home menu is missing, each call looks again.
    /// </summary>
    private CanvasGroup? UiMenu() => _uiMenu ??= game?.menuHome?.GetSubMenu(HomeSubMenu.Merge);

    private void OnPress(MergeGridObject? picked)
    {
        _hasDetectedSpinner = false;
        if (picked is not null)
        {
            _Feedback_Appear();
        }
        // Held here because OnRelease and Trash need the object after the drag is over.
        _lastHoldedObject = _cursor?.currentHoldedObject;
    }

    private void OnReachChanged(MergeGridObject? obj)
    {
        var bin = Transform;
        if (obj is not null)
        {
            if (_posLidOpen is not null)
            {
                _MoveLidToTargetPos(_posLidOpen, 0f, 0.1f, 0.1f);
            }
            bin.KillTweens();
            _DoScaleBounce(bin, 0.2f, 0.1f, 0.3f, 1f, 0.15f);
            return;
        }
        // An object dragged away but still held leaves the lid half open; otherwise it closes.
        var lid = _cursor?.isHoldingObject == true ? _posLidMidOpen : _posLidClose;
        var duration = _cursor?.isHoldingObject == true ? 0.2f : 0.1f;
        if (lid is not null)
        {
            _MoveLidToTargetPos(lid, 0f, duration, duration);
        }
        bin.KillTweens();
        // Only width and depth return to 1; the height keeps its current value.
        bin.TweenScale(new Vector3(1f, bin.LocalScale.Y, 1f), 0.2f).SetEase(Ease.InOutBack);
    }

    private void OnRelease(MergeGridObject? released)
    {
        if (released is not null && !_hasDetectedSpinner)
        {
            _Feedback_Disappear();
            _ShowUIMenu(true);
        }
        // The object may have been destroyed since the press, hence the IsAlive check.
        if (_lastHoldedObject is not null && _hasDetectedSpinner && _lastHoldedObject.IsAlive)
        {
            Trash(_lastHoldedObject);
        }
        // Cleared last, because both branches above read it; no leave event is raised here.
        _hasDetectedSpinner = false;
    }

    private void Trash(MergeGridObject obj)
    {
        obj.gridSlot?.UnsetGridObject(false);
        var t = obj.Transform;
        t.KillTweens();
        t.Position = _previousPositionHoldedObject;
        // Cannot be null here: the reach flag is set only in Update, past its check for this
        // point.
        var origin = _detectionOrigin!;
        t.TweenRotate(origin.Rotation, 0.3f);
        InvokeCallback(0.2f, () => PlayEffect("Trash", 0.5f));
        // The shrink ends at 0.25 s, before the jump destroys the object at 0.275 s, so the burst
        // can still read its position. Keep that order when changing durations.
        t.TweenScale(0.45f, 0.25f).OnComplete(() => SpawnDestroyEffect(t.Position));
        t.TweenJump(origin.Position + (0.5f * origin.Up), 2f, 1, 0.275f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            Scene.Destroy(obj.SceneObject);
            // The player may have picked up another object during the jump; the bin then stays up
            // for it.
            if (_cursor?.isHoldingObject != true)
            {
                _Feedback_Disappear();
                _ShowUIMenu(true);
            }
        });
    }

    private void SpawnDestroyEffect(Vector3 position)
    {
        if (_vfxDestroy is null)
        {
            return;
        }
        // Parented to the game, not the bin, so the closing bin's flattening does not squash the
        // burst.
        var fx = Scene.Instantiate(_vfxDestroy, position, Quaternion.Identity, game?.Transform);
        fx.SetActive(true);
    }
}
