using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The home merge board: a 5 × 7 board of cells lying flat, its cursor, and the surface that catches the pointer. The board's owner comes with the home screen.</summary>
public static class BoardArea
{
    public static readonly Vector2Int HomeBoardSize = new(5, 7);

    /// <summary>World position of cell (0, 0); cells step one unit along +X (columns) and +Z (rows).</summary>
    public static readonly Vector3 HomeBoardOrigin = new(-2f, 0f, 0f);

    private static readonly Material MoveMark = new("Drop on empty cell") { Color = new Color(0.75f, 0.9f, 1f, 0.55f), Unlit = true, Transparent = true };
    private static readonly Material MergeMark = new("Drop to merge") { Color = new Color(0.25f, 0.95f, 0.5f, 0.7f), Unlit = true, Transparent = true };

    public static MergeGrid Build(Scene scene)
    {
        BoardTemplates.Register(scene.Content);

        var catcher = scene.CreateObject("PlaneLayer");
        catcher.Layer = GameLayers.PlaneLayer;
        var box = catcher.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 0.2f, 60f);
        box.Center = new Vector3(0f, -0.1f, 0f);

        var boardObj = scene.CreateObject("HomeMergeBoard");
        boardObj.Transform.Position = HomeBoardOrigin;
        var gridParent = scene.CreateObject("GridParent", boardObj.Transform);
        var grid = boardObj.AddComponent<MergeGrid>();
        grid._saveKey = "MergeGrid0";
        grid._gridSize = HomeBoardSize;
        grid._templateGridSlot = scene.Content.Template(BoardTemplates.GridSlot);
        grid._gridParent = gridParent.Transform;
        grid.ValidateAuthoredValues();
        grid.BakeGrid();
        grid.UpdateCellsPosition();

        var cursor = boardObj.AddComponent<MergeGridCursor>();
        cursor.SetMergeGrid(grid);
        boardObj.AddComponent<BoardKeyCursor>();
        BuildDropHighlight(scene, boardObj, cursor);
        return grid;
    }

    // A glowing tile over the destination cell: green where the drop merges, pale blue where it moves.
    private static void BuildDropHighlight(Scene scene, SceneObject board, MergeGridCursor cursor)
    {
        var mark = Shapes.Part(scene, board.Transform, "DropHighlight", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.9f, 0.02f, 0.9f), MoveMark);
        var renderer = mark.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        var highlight = board.AddComponent<MergeDropHighlight>();
        highlight.cursor = cursor;
        highlight.marker = renderer;
        highlight.moveMaterial = MoveMark;
        highlight.mergeMaterial = MergeMark;
    }
}
