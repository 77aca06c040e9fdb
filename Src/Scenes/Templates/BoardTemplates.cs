/*
 * Registers the builders behind the merge board's template names. A slot and a board object both
 * keep their shapes under a child named Visual and hand that child to their component, which
 * leaves the root free of meshes. Plain and mergeable objects start with an empty Visual and
 * differ only in component type; the bubble adds a sphere to it.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Templates of the merge board: cells and board objects (the chip look comes with the skill screen).</summary>
public static class BoardTemplates
{
    public const string GridSlot = "Merge/GridSlot";
    public const string GridObject = "Merge/GridObject";
    public const string GridObjectMergeable = "Merge/GridObjectMergeable";
    public const string GridObjectBubble = "Merge/GridObjectBubble";
    /// <summary>The micro-chip family's look, registered by the skill screen.</summary>
    public const string MicroChipTier0 = "Merge/MicroChip/Tier0";

    /// <summary>
    /// These materials are static and shared by each cell or bubble built, so changing one at run
    /// time recolours them all.
    /// </summary>
    private static readonly Material TileMaterial = new("Cell tile") { Color = Color.FromHex("#3E4C6B") };
    private static readonly Material TileRimMaterial = new("Cell rim") { Color = Color.FromHex("#5C6E94") };
    private static readonly Material BubbleMaterial = new("Bubble") { Color = new Color(0.7f, 0.9f, 1f, 0.35f), Transparent = true };

    public static void Register(ContentStore content)
    {
        content.RegisterTemplate(GridSlot, BuildSlot);
        content.RegisterTemplate(GridObject, scene => BuildObject<MergeGridObject>(scene, "GridObject"));
        content.RegisterTemplate(GridObjectMergeable, scene => BuildObject<MergeGridObjectMergeable>(scene, "GridObjectMergeable"));
        content.RegisterTemplate(GridObjectBubble, BuildBubble);
        // Registered from here, so callers get the resource looks with the same single call.
        ResourceVisuals.Register(content);
    }

    // A raised tile with a lighter rim: the cell reads as a socket the objects sit in.
    private static SceneObject BuildSlot(Scene scene)
    {
        var root = scene.CreateObject("MergeGridSlot");
        var visual = scene.CreateObject("Visual", root.Transform);
        Shapes.Part(scene, visual.Transform, "Rim", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(0.94f, 0.06f, 0.94f), TileRimMaterial);
        // The tile spans y 0.015 to 0.075 and the rim ends at 0.06, so the tile stands 0.015 proud
        // and, being 0.1 narrower, leaves a border of 0.05 on each side.
        Shapes.Part(scene, visual.Transform, "Tile", PrimitiveMesh.Cube, new Vector3(0f, 0.045f, 0f), new Vector3(0.84f, 0.06f, 0.84f), TileMaterial);
        var anchor = scene.CreateObject("ObjectParent", root.Transform);
        // Equals the tile's top, 0.045 plus half of 0.06, so objects rest on the surface. Adjust
        // it whenever the tile's height or position changes.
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
        // Child 0 is the Visual that BuildObject creates first. Adding another child before it
        // there would attach the bubble to the wrong object. Under Visual, the sphere follows
        // whatever the component does to that transform.
        Shapes.Part(scene, root.Transform.GetChild(0), "Bubble", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.85f), BubbleMaterial);
        return root;
    }
}
