using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Templates of the merge board: cells, board objects and the chip look.</summary>
public static class BoardTemplates
{
    public const string GridSlot = "Merge/GridSlot";
    public const string GridObject = "Merge/GridObject";
    public const string GridObjectMergeable = "Merge/GridObjectMergeable";
    public const string GridObjectBubble = "Merge/GridObjectBubble";
    public const string MicroChipTier0 = "Merge/MicroChip/Tier0";

    private static readonly Material TileMaterial = new("Cell tile") { Color = Color.FromHex("#3E4C6B") };
    private static readonly Material TileRimMaterial = new("Cell rim") { Color = Color.FromHex("#5C6E94") };
    private static readonly Material BubbleMaterial = new("Bubble") { Color = new Color(0.7f, 0.9f, 1f, 0.35f), Transparent = true };
    private static readonly Material ChipBoard = new("Chip board") { Color = Color.FromHex("#1F7A4D") };
    private static readonly Material ChipPins = new("Chip pins") { Color = Color.FromHex("#E8C05A"), EmissionColor = Color.FromHex("#E8C05A"), EmissionIntensity = 0.1f };
    private static readonly Material ChipCore = new("Chip core") { Color = Color.FromHex("#202630") };

    public static void Register(ContentStore content)
    {
        content.RegisterTemplate(GridSlot, BuildSlot);
        content.RegisterTemplate(GridObject, scene => BuildObject<MergeGridObject>(scene, "GridObject"));
        content.RegisterTemplate(GridObjectMergeable, scene => BuildObject<MergeGridObjectMergeable>(scene, "GridObjectMergeable"));
        content.RegisterTemplate(GridObjectBubble, BuildBubble);
        content.RegisterTemplate(MicroChipTier0, BuildChip);
        ResourceVisuals.Register(content);
    }

    // A raised tile with a lighter rim: the cell reads as a socket the objects sit in.
    private static SceneObject BuildSlot(Scene scene)
    {
        var root = scene.CreateObject("MergeGridSlot");
        var visual = scene.CreateObject("Visual", root.Transform);
        Shapes.Part(scene, visual.Transform, "Rim", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(0.94f, 0.06f, 0.94f), TileRimMaterial);
        Shapes.Part(scene, visual.Transform, "Tile", PrimitiveMesh.Cube, new Vector3(0f, 0.045f, 0f), new Vector3(0.84f, 0.06f, 0.84f), TileMaterial);
        var anchor = scene.CreateObject("ObjectParent", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.075f, 0f);
        var slot = root.AddComponent<MergeGridSlot>();
        slot._visualSelf = visual.Transform;
        slot._objectParent = anchor.Transform;
        return root;
    }

    private static SceneObject BuildObject<T>(Scene scene, string name) where T : MergeGridObject, new()
    {
        var root = scene.CreateObject(name);
        var visual = scene.CreateObject("Visual", root.Transform);
        root.AddComponent<T>()._visualTransform = visual.Transform;
        return root;
    }

    private static SceneObject BuildBubble(Scene scene)
    {
        var root = BuildObject<MergeGridObject>(scene, "GridObjectBubble");
        Shapes.Part(scene, root.Transform.GetChild(0), "Bubble", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.85f), BubbleMaterial);
        return root;
    }

    // A little circuit board with a dark die and gold pins.
    private static SceneObject BuildChip(Scene scene)
    {
        var root = scene.CreateObject("MicroChip_T0");
        var c = root.Transform;
        Shapes.Part(scene, c, "Board", PrimitiveMesh.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(0.7f, 0.06f, 0.7f), ChipBoard);
        Shapes.Part(scene, c, "Die", PrimitiveMesh.Cube, new Vector3(0f, 0.13f, 0f), new Vector3(0.38f, 0.1f, 0.38f), ChipCore);
        for (var i = 0; i < 4; i++)
        {
            var z = -0.15f + (0.1f * i);
            Shapes.Part(scene, c, "PinL" + i, PrimitiveMesh.Cube, new Vector3(-0.26f, 0.1f, z), new Vector3(0.12f, 0.03f, 0.05f), ChipPins);
            Shapes.Part(scene, c, "PinR" + i, PrimitiveMesh.Cube, new Vector3(0.26f, 0.1f, z), new Vector3(0.12f, 0.03f, 0.05f), ChipPins);
        }
        return root;
    }
}
