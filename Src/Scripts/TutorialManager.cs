using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The two first-run lessons, each done once per install. Equip: on the first start the finger carries the
/// board's first resource to the legs slot, and Play and the trash bin wait until a part is placed on the forge.
/// Merge: from level 2, at the start and after every return home while pending, the finger carries one of two
/// equal objects onto the other, and the trash bin waits until any merge happens.
/// </summary>
[ExecutionOrder(1)]
public sealed class TutorialManager : KQBehaviour
{
    public static readonly string TUTO_EQUIP_RESOURCE = "Tuto_EquipResourceDone";
    public static readonly string TUTO_MERGE = "Tuto_MergeDone";

    /// <summary>The done flags of the hints the tutorial area builds: steering, the ability button and the farm.</summary>
    public static readonly string TUTO_DRAG = "Tuto_DragDone";
    public static readonly string TUTO_ABILITY_TAP = "Tuto_AbilityTapDone";
    public static readonly string TUTO_FARM = "Tuto_FarmDone";

    /// <summary>How far above an object the finger hovers.</summary>
    public const float FINGER_HEIGHT = 0.75f;

    public SceneObject? _fingerPointer;

    /// <summary>A tapping finger on Play, shown when the equip lesson ends before the first fight, gone at the first press.</summary>
    public SceneObject? _playHint;

    private GridManagerExample? _gridManager;

    private MergeGrid? Grid => _gridManager?.grid;

    private Button? PlayButton => game.menuHome?.bPlay;

    public void StartEquipLesson(bool firstSetUp)
    {
        var r = Grid?.GetFirst<MergeGridObjectMergeable>();
        if (r is null)
        {
            DebugLogError("Cant find resource. You might be locked");
            return;
        }
        var legs = ForgeManager.Instance?.GetForgePart(SkeletonPart.Legs);
        if (firstSetUp)
        {
            if (ForgeManager.Instance is { } forge)
            {
                forge.onSetPartMaterial += CompleteEquipLesson;
            }
            if (PlayButton is { } play)
            {
                play.Interactable = false;
            }
            ManagerTrashBin.Instance?.SetCanTrash(false);
        }
        if (legs is not null)
        {
            ShowFinger(Look(r), legs.Transform);
        }
        // Once per object, however often the lesson points at it again.
        r.onMergeGive -= OnPointedResourceGave;
        r.onMergeGive += OnPointedResourceGave;
        r.onMergeReceive -= OnPointedResourceReceived;
        r.onMergeReceive += OnPointedResourceReceived;
    }

    public void CompleteEquipLesson(SkeletonPart part)
    {
        ADataManager.SetBool(TUTO_EQUIP_RESOURCE, true);
        if (PlayButton is { } play)
        {
            play.Interactable = true;
        }
        ManagerTrashBin.Instance?.SetCanTrash(true);
        HideFinger();
        _playHint?.SetActive(dataManager.GetLevel() == DataManager.DEFAULT_LEVEL);
    }

    public void StartMergeLesson(bool firstSetUp)
    {
        var grid = Grid;
        if (ADataManager.GetBool(TUTO_MERGE) || grid is null)
        {
            return;
        }
        if (firstSetUp)
        {
            grid.onAddObject -= OnObjectAdded;
            grid.onAddObject += OnObjectAdded;
            ForEachObject(grid, GiveMergeListeners);
            ManagerTrashBin.Instance?.SetCanTrash(false);
        }
        var size = grid.gridSize;
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                if (grid.GetSlot(x, y)?.gridObject is not { } obj)
                {
                    continue;
                }
                var matching = grid.GetListEveryMatchingObject<MergeGridObjectMergeable>(obj.family, obj.tier);
                if (matching.Count > 1)
                {
                    ShowFinger(Look(matching[0]), Look(matching[1]));
                    return;
                }
            }
        }
    }

    public void CompleteMergeLesson()
    {
        if (ADataManager.GetBool(TUTO_MERGE))
        {
            return;
        }
        ADataManager.SetBool(TUTO_MERGE, true);
        ManagerTrashBin.Instance?.SetCanTrash(true);
        HideFinger();
    }

    protected override void Awake()
    {
        base.Awake();
        _fingerPointer?.SetActive(false);
        _playHint?.SetActive(false);
    }

    protected override void Start()
    {
        _gridManager = GridManagerExample.Instance;
        if (!ADataManager.GetBool(TUTO_EQUIP_RESOURCE))
        {
            StartEquipLesson(true);
        }
        player.OnlootSpawnEnd += OnLootSpawnEnd;
        Game.OnStateChange += OnGameStateChanged;
        PlayButton?.OnClick.AddListener(() => _playHint?.SetActive(false));
        // The start's loot is placed before this listens: a merge lesson left pending at the last quit shows now.
        OnLootSpawnEnd();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (player is { } p)
        {
            p.OnlootSpawnEnd -= OnLootSpawnEnd;
        }
        Game.OnStateChange -= OnGameStateChanged;
    }

    // The finger belongs to the board: it rests away from home. Back home the merge lesson shows it again after
    // the loot, and a pending equip lesson here.
    private void OnGameStateChanged(Game.States state)
    {
        if (state != Game.States.Home)
        {
            HideFinger();
        }
        else if (!ADataManager.GetBool(TUTO_EQUIP_RESOURCE))
        {
            StartEquipLesson(false);
        }
    }

    private void OnLootSpawnEnd()
    {
        if (dataManager.GetLevel() >= 2 && !ADataManager.GetBool(TUTO_MERGE))
        {
            StartMergeLesson(true);
        }
    }

    // A pointed resource that merged away or grew: point from the board's new first resource. Once the lesson is
    // done its old listeners stay, and must not bring the finger back.
    private void OnPointedResourceGave(MergeGridObjectMergeable giver, MergeGridObjectMergeable receiver) => RestartEquipLesson();

    private void OnPointedResourceReceived(MergeGridObjectMergeable receiver, MergeGridObjectMergeable giver, SceneObject? newVisual, SceneObject? oldVisual) =>
        RestartEquipLesson();

    private void RestartEquipLesson()
    {
        if (ADataManager.GetBool(TUTO_EQUIP_RESOURCE))
        {
            return;
        }
        StopFinger();
        StartEquipLesson(false);
    }

    private void OnObjectAdded(MergeGrid grid, MergeGridObject? obj)
    {
        if (obj is not null && !ADataManager.GetBool(TUTO_MERGE))
        {
            GiveMergeListeners(obj);
        }
    }

    private void GiveMergeListeners(MergeGridObject obj)
    {
        if (obj is not MergeGridObjectMergeable mergeable)
        {
            return;
        }
        mergeable.onMergeGive -= OnMergeGave;
        mergeable.onMergeGive += OnMergeGave;
        mergeable.onMergeReceive -= OnMergeReceived;
        mergeable.onMergeReceive += OnMergeReceived;
    }

    private void OnMergeGave(MergeGridObjectMergeable giver, MergeGridObjectMergeable receiver) => CompleteMergeLesson();

    private void OnMergeReceived(MergeGridObjectMergeable receiver, MergeGridObjectMergeable giver, SceneObject? newVisual, SceneObject? oldVisual) =>
        CompleteMergeLesson();

    private static void ForEachObject(MergeGrid grid, Action<MergeGridObject> action)
    {
        var size = grid.gridSize;
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                if (grid.GetSlot(x, y)?.gridObject is { } obj)
                {
                    action(obj);
                }
            }
        }
    }

    private static Transform Look(MergeGridObject obj) => obj.visualObject?.Transform ?? obj.Transform;

    private void ShowFinger(Transform from, Transform to)
    {
        if (_fingerPointer is null)
        {
            return;
        }
        _fingerPointer.SetActive(true);
        FingerLoop(from, to);
    }

    // Grow above A (following it), jump above B, shrink; again and again until stopped. One endless timeline:
    // a new sequence per pass would allocate every 1.2 s while the lesson waits.
    private void FingerLoop(Transform a, Transform b)
    {
        var finger = _fingerPointer!.Transform;
        finger.KillTweens();
        if (!a.SceneObject.IsAlive || !b.SceneObject.IsAlive)
        {
            return;
        }
        var lift = Vector3.UnitY * FINGER_HEIGHT;
        finger.Position = a.Position + lift;
        finger.LocalScale = Vector3.Zero;
        var s = Scene.Tweens.Sequence().SetTarget(finger);
        s.Append(finger.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).OnUpdate(() =>
        {
            if (a.SceneObject.IsAlive)
            {
                finger.Position = a.Position + lift;
            }
        }));
        s.Append(finger.TweenJump(b.Position + lift, 1.5f, 1, 0.6f));
        s.Append(finger.TweenScale(0f, 0.2f));
        s.SetLoops(-1);
    }

    private void StopFinger() => _fingerPointer?.Transform.KillTweens();

    private void HideFinger()
    {
        StopFinger();
        _fingerPointer?.SetActive(false);
    }
}
