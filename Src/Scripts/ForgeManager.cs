using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;
using Newtonsoft.Json.Linq;

namespace Korvex;

/// <summary>
/// The forge: what each of the robot's four slots holds. Equips slots from board objects, upgrades and swaps
/// them, sends taken-off parts back to the board, dresses the home robot, and stores the four records under
/// "ForgeManagerSave" after every change.
/// </summary>
public sealed class ForgeManager : KQBehaviour
{
    public const string SAVE_KEY = "ForgeManagerSave";
    public const int SLOT_COUNT = 4;

    /// <summary>Raised with the slot after its record changed.</summary>
    public Action<SkeletonPart>? onSetPartMaterial;

    /// <summary>The four slots, indexed by <see cref="SkeletonPart"/>.</summary>
    public List<MergeForge?> _listMergeForge = new();

    /// <summary>The robot that shows the equipped parts on the home screen.</summary>
    public VisualRobot? _visualRobot;

    private readonly ForgeSaveDatas?[] _forgeDatas = new ForgeSaveDatas?[SLOT_COUNT];
    private bool _hasASave;

    // The stored record could not be read in full; it is kept until a slot changes, so a pause does not wipe it.
    private bool _keepStoredRecord;

    public static ForgeManager? Instance { get; private set; }

    public List<MergeForge?> listMergeForge => _listMergeForge;

    /// <summary>Whether a stored forge existed when the forge was created.</summary>
    public bool hasASave => _hasASave;

    public ForgeSaveDatas? GetForgeSaveDatas(SkeletonPart skeletonPart, bool logWarning = false)
    {
        if (!IsSlot(skeletonPart))
        {
            DebugLogError("ForgeManager : no forge slot for " + skeletonPart);
            return null;
        }
        var record = _forgeDatas[(int)skeletonPart];
        if (record is null && logWarning)
        {
            DebugLogWarning(skeletonPart + " save slot is Empty");
        }
        return record;
    }

    public MergeForge? GetForgePart(SkeletonPart skeletonPart)
    {
        var index = (int)skeletonPart;
        var forge = index >= 0 && index < _listMergeForge.Count ? _listMergeForge[index] : null;
        if (forge is null)
        {
            DebugLogError("No forge found at index " + index + " (" + skeletonPart + ")");
        }
        return forge;
    }

    /// <summary>Equips a slot by value.</summary>
    public void SetMaterial(SkeletonPart part, int tier, MergeFamily mergeFamily = MergeFamily.Resource, bool logWarning = false)
    {
        if (!IsSlot(part))
        {
            DebugLogError("ForgeManager : no forge slot for " + part);
            return;
        }
        if (logWarning && _forgeDatas[(int)part] is { } previous)
        {
            DebugLogWarning("Carefull : You might have overrided something : " + previous.family + " " + previous.tier);
        }
        _forgeDatas[(int)part] = new ForgeSaveDatas(tier, mergeFamily, SkeletonShape.Default, part);
        onSetPartMaterial?.Invoke(part);
    }

    /// <summary>Equips a slot with a board object and takes the object off the board; no object empties the slot.</summary>
    public void SetMaterial(SkeletonPart part, MergeGridObject? gridObject, bool logWarning = true)
    {
        if (!IsSlot(part))
        {
            DebugLogError("ForgeManager : no forge slot for " + part);
            return;
        }
        if (gridObject is not null && gridObject.IsAlive)
        {
            SetMaterial(part, gridObject.tier, gridObject.family, logWarning);
        }
        else
        {
            _forgeDatas[(int)part] = null;
            onSetPartMaterial?.Invoke(part);
        }
        if (gridObject is not null && gridObject.IsAlive)
        {
            TakeOffBoard(gridObject);
        }
    }

    public void SetMaterial(MergeForge forge, MergeGridObject? gridObject, bool logWarning = true) =>
        SetMaterial(forge.skeletonPart, gridObject, true);

    /// <summary>
    /// Swaps: the object (or nothing, a take-off) goes into the slot and the part it held comes back to the
    /// board, into the object's cell or else the first free cell of the home board. A part that could not be
    /// made or has no cell to go to stays in the slot and nothing changes.
    /// </summary>
    public void ReplaceMaterial(SkeletonPart part, MergeGridObject? gridObject)
    {
        if (GetForgeSaveDatas(part) is not { } old)
        {
            if (IsSlot(part))
            {
                SetMaterial(part, gridObject, true);
            }
            return;
        }
        var cell = gridObject is not null && gridObject.IsAlive ? gridObject.gridSlot : null;
        var grid = cell?.gridParent ?? GridManagerExample.Instance?.grid;
        if (!CanReturn(old, cell, grid))
        {
            RefuseReturn(part, old);
            return;
        }
        SetMaterial(part, gridObject, false);
        var back = SO_MergeDatas.CreateGridObject(old.family, old.tier)!;
        if (cell is not null)
        {
            grid!.Add(back, cell);
        }
        else
        {
            grid!.Add(back);
        }
        AnimateReturn(back, part);
    }

    public void ReplaceMaterial(MergeForge forge, MergeGridObject? gridObject) => ReplaceMaterial(forge.skeletonPart, gridObject);

    /// <summary>The part asset of every slot (null where the slot is empty or the catalogue lacks it).</summary>
    public SO_RobotPart?[] CreateRobotPartArray()
    {
        var parts = new SO_RobotPart?[SLOT_COUNT];
        for (var p = 0; p < SLOT_COUNT; p++)
        {
            if (_forgeDatas[p] is { } record)
            {
                parts[p] = resourcesManager.GetRobotPart(record.tier, record.partType, record.partShape);
            }
            else
            {
                DebugLogWarning("There is no implementation for carton ressource type");
            }
        }
        return parts;
    }

    /// <summary>Shows the slot's part on the home robot; a record the catalogue lacks leaves the robot as it is.</summary>
    public void UpdateRobotPartVisual(SkeletonPart part)
    {
        if (GetForgeSaveDatas(part) is { } record)
        {
            var asset = resourcesManager.GetRobotPart(record.tier, record.partType, record.partShape);
            if (asset is null)
            {
                DebugLog(record.partShape.ToString() + record.family + record.tier + record.partType);
                return;
            }
            _visualRobot?.ChangePart(asset.robotPartId);
        }
        else if (IsSlot(part))
        {
            _visualRobot?.ChangePart(new RobotPartId(part, -1, SkeletonShape.Default));
        }
    }

    public void UpdateRobotVisual()
    {
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            UpdateRobotPartVisual(p);
        }
    }

    public void SaveData()
    {
        var list = new List<ForgeSaveDatas>(SLOT_COUNT);
        for (var p = 0; p < SLOT_COUNT; p++)
        {
            list.Insert(p, _forgeDatas[p] ?? ForgeSaveDatas.Empty);
        }
        ADataManager.SetObject(SAVE_KEY, new ForgeManagerSave { listForgeDatas = list });
    }

    /// <summary>
    /// Reads the stored forge. A record of tier -1 is an empty slot. A slot whose record is missing, of the wrong
    /// shape, or names a family or tier the catalogue does not have starts empty with a warning (a part that
    /// could never come off again otherwise); text that cannot be read at all leaves every slot empty. Such a
    /// record stays stored until a slot really changes.
    /// </summary>
    public void LoadSave()
    {
        if (!ADataManager.HasKey(SAVE_KEY))
        {
            DebugLog("Cant load save as there is no save");
            return;
        }
        if (!ADataManager.TryGetJson(SAVE_KEY, out var json, out var problem))
        {
            Scene.Log.Warning("ForgeManager : the stored forge cannot be read, every slot starts empty (" + Log.Quote(problem) + ")");
            _keepStoredRecord = true;
            return;
        }
        if ((json as JObject)?.GetValue("listForgeDatas", StringComparison.OrdinalIgnoreCase) is not JArray list)
        {
            Scene.Log.Error("Cant load save. listForgeDatas is null");
            _keepStoredRecord = true;
            return;
        }
        var problems = new List<string>();
        for (var p = 0; p < SLOT_COUNT; p++)
        {
            var part = (SkeletonPart)p;
            _forgeDatas[p] = null;
            if (p >= list.Count)
            {
                problems.Add("the stored forge has no record for " + part + ", the slot starts empty");
                continue;
            }
            var known = problems.Count;
            if (ADataManager.Decode<ForgeSaveDatas>(list[p], "the record for " + part, problems) is not { } record || record.tier == -1
                || problems.Count > known)
            {
                continue;
            }
            if (!SO_MergeDatas.HasTier(record.family, record.tier))
            {
                problems.Add("the stored " + part + " part is " + record.family + " tier " + record.tier + ", which the catalogue does not have; the slot starts empty");
                continue;
            }
            _forgeDatas[p] = record;
        }
        foreach (var text in problems)
        {
            Scene.Log.Warning("ForgeManager : " + Log.Quote(text));
        }
        _keepStoredRecord = problems.Count > 0;
    }

    /// <summary>Three equal steps of a uniform scale: base + first, base + second, then base.</summary>
    public void DoScaleBounce(Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f) =>
        objToScale.DoScaleBounce(firstOffset, secondOffset, duration, baseScale);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        _hasASave = ADataManager.HasKey(SAVE_KEY);
        if (_hasASave)
        {
            LoadSave();
            foreach (var forge in _listMergeForge)
            {
                forge?.UpdateVisual();
            }
        }
        UpdateRobotVisual();
        onSetPartMaterial += OnPartChanged;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause && !_keepStoredRecord)
        {
            SaveData();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static bool IsSlot(SkeletonPart part) => part >= SkeletonPart.Head && part <= SkeletonPart.Legs;

    private static bool CanReturn(ForgeSaveDatas old, MergeGridSlot? cell, MergeGrid? grid)
    {
        if (!SO_MergeDatas.HasTier(old.family, old.tier) || grid is null)
        {
            return false;
        }
        return cell is not null || grid.HasSpace();
    }

    // The part stays equipped: the slot shakes so the player sees that the board has no room for it.
    private void RefuseReturn(SkeletonPart part, ForgeSaveDatas old)
    {
        DebugLogWarning("ForgeManager : no room on the board for the " + old.family + " " + old.tier + " of the " + part + " slot, it stays equipped");
        GetForgePart(part)?.Feedback_Refuse();
        HomeNotice.Instance?.Show(HomeNotice.NO_ROOM_FOR_PART);
    }

    private static void TakeOffBoard(MergeGridObject gridObject)
    {
        if (gridObject.gridSlot is { } slot)
        {
            slot.UnsetGridObject(true);
        }
        else
        {
            // An object outside any cell would otherwise stay in the scene, equipped and on show at once.
            gridObject.Scene.Destroy(gridObject.SceneObject);
        }
    }

    // The returning part flies from its slot to its cell and settles with a bounce.
    private void AnimateReturn(MergeGridObject back, SkeletonPart part)
    {
        var look = back.visualObject?.Transform;
        var forge = GetForgePart(part);
        if (look is null || forge is null)
        {
            return;
        }
        var baseScale = look.LocalScale;
        var target = look.Position;
        look.KillTweens();
        look.LocalScale = Vector3.Zero;
        look.Position = forge.Transform.Position;
        look.TweenJump(target, 3f, 1, 0.4f).SetEase(Ease.InOutQuad).OnComplete(() => DoScaleBounce(look, 0.1f, -0.1f, 0.3f, baseScale.X));
        look.TweenScale(baseScale, 0.2f);
    }

    private void OnPartChanged(SkeletonPart part)
    {
        _keepStoredRecord = false;
        SaveData();
        UpdateRobotPartVisual(part);
    }
}
