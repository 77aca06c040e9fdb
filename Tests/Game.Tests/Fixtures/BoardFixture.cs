using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>
/// The main scene with the shipped content (catalogue, looks, sounds), run to its first frame, with helpers to
/// touch cells of the home board through the real camera, gestures and touch controller.
/// </summary>
public sealed class BoardFixture : GameFixture
{
    private static readonly Vector2 ReferenceScreen = new(1248f, 2688f);

    private BoardFixture(Action<ContentStore>? prepare, IPreferences? preferences, Vector2? screen)
        : base(GameContent.Shipped, Options(preferences, screen ?? ReferenceScreen), prepare)
    {
        Grid = Host.Scene.FindObjectOfType<MergeGrid>()!;
        Cursor = Grid.GetComponent<MergeGridCursor>()!;
        Grid.onIsDirty += _ => DirtyReports++;
    }

    public MergeGrid Grid { get; }

    public MergeGridCursor Cursor { get; }

    public int DirtyReports { get; set; }

    private static GameHostOptions Options(IPreferences? preferences, Vector2 screen) =>
        new() { Preferences = preferences, ScreenWidth = screen.X, ScreenHeight = screen.Y };

    /// <param name="prepare">Runs before the scene is built, e.g. to put a catalogue of the test's own in place.</param>
    /// <param name="screen">The game's screen in pixels; the reference 1248 x 2688 when not given.</param>
    public static BoardFixture Start(Action<ContentStore>? prepare = null, IPreferences? preferences = null, Vector2? screen = null) =>
        new(prepare, preferences, screen);

    /// <summary>Empties the board (the first-run resource included) and lets the change report pass.</summary>
    public BoardFixture Cleared()
    {
        foreach (var row in Grid.list2DSlots!.listArrays)
        {
            foreach (var slot in row.listCells)
            {
                slot.UnsetGridObject(true);
            }
        }
        Host.Step();
        DirtyReports = 0;
        Host.Audio.Clear();
        return this;
    }

    public Vector2 ScreenOf(int x, int y) => ScreenOfWorld(Grid.gridParent.Position + new Vector3(x, 0f, y));

    public Vector2 ScreenOfWorld(Vector3 world) => Host.ScreenOf(world);

    public MergeGridObject? At(int x, int y) => Grid.GetSlot(x, y)!.gridObject;

    /// <summary>Press on one cell, slide to another over several frames, lift, and let the animations finish.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to)
    {
        Host.Drag(ScreenOf(from.X, from.Y), ScreenOf(to.X, to.Y), frames: 12);
        Host.StepSeconds(0.5f);
    }

    public void DragToScreen((int X, int Y) from, Vector2 to)
    {
        Host.Drag(ScreenOf(from.X, from.Y), to, frames: 12);
        Host.StepSeconds(0.5f);
    }
}
