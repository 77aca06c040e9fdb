using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The home merge board: a 5 × 7 board of cells lying flat, its cursor, and the surface that catches the pointer. The board's owner comes with the home screen.</summary>
public static class BoardArea
{
    public static readonly Vector2Int HomeBoardSize = new(5, 7);

    /// <summary>World position of cell (0, 0); cells step one unit along +X (columns) and +Z (rows).</summary>
    public static readonly Vector3 HomeBoardOrigin = new(-2f, 0f, 0f);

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

        boardObj.AddComponent<MergeGridCursor>().SetMergeGrid(grid);
        return grid;
    }
}
