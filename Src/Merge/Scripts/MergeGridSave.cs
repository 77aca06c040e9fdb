namespace Korvex;

/// <summary>The stored form of a whole board, one entry per cell, rows in board-row order.</summary>
public struct MergeGridSave
{
    public Matrix2D<MergeSlotSave> matrixSave;
}
