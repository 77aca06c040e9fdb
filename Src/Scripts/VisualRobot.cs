using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The look of a robot. Every slot owns a list of pre-built variants that all live in the model and are switched
/// on and off: variant t + 1 shows a part of tier t, variant 0 the bare slot. Also tells which variant a slot
/// wears and where the model's hands, spine and gun are.
/// </summary>
public sealed class VisualRobot : KQBehaviour
{
    public Transform? _rightHand;
    public Transform? _leftHand;
    public Transform? _spine;
    public Transform? _gunCanon;

    public List<SceneObject> armsPart = new();
    public List<SceneObject> bodyPart = new();

    /// <summary>Runs parallel to <see cref="headPart"/>: entry i is the face drawn on head variant i.</summary>
    public List<SceneObject> facePart = new();
    public List<SceneObject> headPart = new();
    public List<SceneObject> legsPart = new();

    /// <summary>Eyes of the bare head; hidden as soon as a head is worn.</summary>
    public SceneObject? _eyes;

    public Color _color = Color.White;

    /// <summary>The part assets the robot wears, by slot (entries may be null); given by the fighter.</summary>
    public List<SO_RobotPart?> currentParts = new();

    public Transform? rightHand => _rightHand;

    public Transform? leftHand => _leftHand;

    public Transform? spine => _spine;

    public Transform? gunCanon => _gunCanon;

    public Color Color => _color;

    /// <summary>Shows the variant of the id's tier in the id's slot; the shape plays no part.</summary>
    public void ChangePart(RobotPartId robotPartId)
    {
        var index = robotPartId.Tier + 1;
        switch (robotPartId.SkeletonPart)
        {
            case SkeletonPart.Head:
                ShowOnly(headPart, index);
                ShowOnly(facePart, -1);
                // The tier-3 head is a closed helmet: its face is part of it.
                if (robotPartId.Tier != 3)
                {
                    facePart[index].SetActive(true);
                }
                _eyes?.SetActive(index < 1);
                break;
            case SkeletonPart.Body:
                ShowOnly(bodyPart, index);
                break;
            case SkeletonPart.Arms:
                ShowOnly(armsPart, index);
                break;
            case SkeletonPart.Legs:
                ShowOnly(legsPart, index);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(robotPartId), robotPartId.SkeletonPart, "A robot part needs a slot from Head to Legs.");
        }
    }

    /// <summary>Dresses all four slots in the same tier; -1 gives the bare robot.</summary>
    public void ChangeAll(int tier)
    {
        ChangePart(new RobotPartId(SkeletonPart.Head, tier));
        ChangePart(new RobotPartId(SkeletonPart.Body, tier));
        ChangePart(new RobotPartId(SkeletonPart.Arms, tier));
        ChangePart(new RobotPartId(SkeletonPart.Legs, tier));
    }

    /// <summary>The variant the slot wears according to <see cref="currentParts"/>.</summary>
    public SceneObject? GetCurrentPart(SkeletonPart skeletonPart)
    {
        if (currentParts.Count == 0)
        {
            DebugLog("CurrentParts is empty");
            return null;
        }
        var asset = currentParts[(int)skeletonPart];
        return _GetPart(skeletonPart, asset?.robotPartId.Tier ?? -1);
    }

    public SO_RobotPart? GetCurrentPartSO(SkeletonPart skeletonPart)
    {
        if (currentParts.Count == 0)
        {
            DebugLog("CurrentParts is empty");
            return null;
        }
        return currentParts[(int)skeletonPart];
    }

    /// <summary>The face that goes with the worn head (the bare face when no head is worn).</summary>
    public SceneObject? GetCurrentFace()
    {
        if (currentParts.Count == 0)
        {
            DebugLog("CurrentParts is empty");
            return null;
        }
        var head = currentParts[(int)SkeletonPart.Head];
        return facePart[head is null ? 0 : head.robotPartId.Tier + 1];
    }

    public SceneObject? _GetPart(SkeletonPart skeletonPart, int tier) => _GetPartVariantList(skeletonPart)?[tier + 1];

    public List<SceneObject>? _GetPartVariantList(SkeletonPart skeletonPart)
    {
        switch (skeletonPart)
        {
            case SkeletonPart.Head:
                return headPart;
            case SkeletonPart.Body:
                return bodyPart;
            case SkeletonPart.Arms:
                return armsPart;
            case SkeletonPart.Legs:
                return legsPart;
            default:
                DebugLogError("Cant find your the part list of : " + skeletonPart);
                return null;
        }
    }

    /// <summary>Puts <paramref name="newMat"/> in every material slot of the model that holds a material named like <paramref name="oldMat"/>.</summary>
    public void ChangeColorOfPart(Material oldMat, Material newMat)
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var current = renderer.Materials;
            var swapped = new Material?[current.Length];
            for (var i = 0; i < current.Length; i++)
            {
                DebugLog(current[i]?.Name ?? "null");
                swapped[i] = current[i]?.Name == oldMat.Name ? newMat : current[i];
            }
            renderer.Materials = swapped;
        }
    }

    /// <summary>Authoring aid: names variant i of every slot "ARMS_", "HEAD_", "FACE_", "LEGS_", "BODY_" + i on three digits.</summary>
    public void Rename(int tier)
    {
        for (var i = 0; i < armsPart.Count; i++)
        {
            var suffix = i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
            armsPart[i].Name = "ARMS_" + suffix;
            headPart[i].Name = "HEAD_" + suffix;
            facePart[i].Name = "FACE_" + suffix;
            legsPart[i].Name = "LEGS_" + suffix;
            bodyPart[i].Name = "BODY_" + suffix;
        }
    }

    private static void ShowOnly(List<SceneObject> variants, int index)
    {
        for (var i = 0; i < variants.Count; i++)
        {
            variants[i].SetActive(false);
        }
        if (index >= 0)
        {
            variants[index].SetActive(true);
        }
    }
}
