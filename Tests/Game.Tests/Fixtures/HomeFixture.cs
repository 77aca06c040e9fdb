using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>The home board with the forge and the trash bin, touched through the real camera.</summary>
public sealed class HomeFixture
{
    private HomeFixture(IPreferences? preferences)
    {
        Board = BoardFixture.Start(preferences: preferences);
        Forge = ForgeManager.Instance!;
        Owner = GridManagerExample.Instance!;
        Bin = ManagerTrashBin.Instance!;
        Robot = Forge._visualRobot!;
    }

    public BoardFixture Board { get; }

    public GameHost Host => Board.Host;

    public ForgeManager Forge { get; }

    public GridManagerExample Owner { get; }

    public ManagerTrashBin Bin { get; }

    public VisualRobot Robot { get; }

    /// <summary>The home of a player past the first-run lessons, unless other saves are given.</summary>
    public static HomeFixture Start(IPreferences? preferences = null) => new(preferences ?? FirstRunSaves.PastTutorial());

    /// <summary>An empty board, nothing played or logged yet.</summary>
    public static HomeFixture Cleared(IPreferences? preferences = null)
    {
        var home = Start(preferences);
        home.Board.Cleared();
        home.Host.LogCapture.Clear();
        return home;
    }

    public MergeForge Slot(SkeletonPart part) => Forge.GetForgePart(part)!;

    public Vector2 ScreenOfSlot(SkeletonPart part) => Board.ScreenOfWorld(Slot(part).Transform.Position + new Vector3(0f, 0.5f, 0f));

    /// <summary>The trash bin's mouth on screen, where a dragged object is in its reach.</summary>
    public Vector2 BinScreen => Board.ScreenOfWorld(Bin._detectionOrigin!.Position - new Vector3(0f, TrashBinLooks.MouthHeight, 0f));

    public string? Stored => ADataManager.HasKey(ForgeManager.SAVE_KEY) ? ADataManager.GetString(ForgeManager.SAVE_KEY) : null;

    /// <summary>Drags the object of a cell onto a forge slot and lets the animations finish.</summary>
    public void DropOn((int X, int Y) cell, SkeletonPart part) => Board.DragToScreen(cell, ScreenOfSlot(part));

    /// <summary>Presses a forge slot with nothing in hand.</summary>
    public void PressSlot(SkeletonPart part)
    {
        Host.Tap(ScreenOfSlot(part));
        Host.StepSeconds(0.8f);
    }

    public static int ShownIndex(List<SceneObject> variants) => variants.FindIndex(v => v.ActiveSelf);
}
