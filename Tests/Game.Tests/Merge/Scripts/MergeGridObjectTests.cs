/*
 * Checks what a grid object does when it is placed, moved or merged: the events and dirty flags of
 * the cells, the timing of the scale animations, and the save made from a cell. Cell changes are
 * read at once, while animations are read after stepping the host.
 */
using System.Numerics;

namespace Korvex.Tests.Merge.Scripts;

public class MergeGridObjectTests
{
    [Fact]
    public void Moving_an_object_to_another_cell_empties_the_first_and_both_cells_report()
    {
        var board = BoardFixture.Start().Cleared();
        var a = board.Grid.GetSlot(0, 0)!;
        var b = board.Grid.GetSlot(1, 1)!;
        var events = new List<string>();
        a.onUnsetObject += () => events.Add("A unset");
        b.onSetObject += () => events.Add("B set");
        var obj = board.Grid.Add(Korvex.MergeFamily.Resource, 2, 0, 0)!;
        b.SetGridObject(obj);
        // Adding to the first cell raised neither event; the move empties the old cell before the
        // new one reports.
        Assert.Equal(new[] { "A unset", "B set" }, events);
        Assert.True(a.IsEmpty());
        Assert.Same(b, obj.gridSlot);
        Assert.True(a.isDirty && b.isDirty);
    }

    [Fact]
    public void A_new_object_bounces_once_and_cells_record_what_they_hold()
    {
        var board = BoardFixture.Start().Cleared();
        var obj = board.Grid.Add(Korvex.MergeFamily.Resource, 4, 2, 3)!;
        var visual = obj._visualTransform!;
        // The bounce is above 1.05 at 0.1 s, below 0.95 at 0.2 s and at rest on 1 by 0.35 s, so a
        // change of its length can break these samples.
        board.Host.StepSeconds(0.1f);
        Assert.True(visual.LocalScale.X > 1.05f);
        board.Host.StepSeconds(0.1f);
        Assert.True(visual.LocalScale.X < 0.95f);
        board.Host.StepSeconds(0.15f);
        Assert.Equal(1f, visual.LocalScale.X, 3);

        var save = board.Grid.GetSlot(2, 3)!.CreateSave();
        Assert.False(save.isEmpty);
        Assert.Equal((4, Korvex.MergeFamily.Resource), (save.objectSave.tier, save.objectSave.famillyType));
        var empty = board.Grid.GetSlot(0, 0)!.CreateSave();
        Assert.True(empty.isEmpty);
        Assert.Equal((0, Korvex.MergeFamily.None), (empty.objectSave.tier, empty.objectSave.famillyType));
    }

    [Fact]
    public void A_merge_gives_the_receiver_the_next_look_with_a_pop_and_one_merge_sound_and_the_giver_shrinks_away()
    {
        var board = BoardFixture.Start().Cleared();
        var giver = (MergeGridObjectMergeable)board.Grid.Add(Korvex.MergeFamily.Resource, 1, 0, 0)!;
        var receiver = (MergeGridObjectMergeable)board.Grid.Add(Korvex.MergeFamily.Resource, 1, 3, 0)!;
        var oldLook = receiver.visualObject!;
        var received = 0;
        receiver.onMergeReceive += (_, _, _, _) => received++;
        giver.MergeWith(receiver);
        // The data side of the merge is complete without a step: the giver has left its cell and
        // the receiver holds the new tier.
        Assert.Null(giver.gridSlot);
        Assert.Equal(2, receiver.tier);
        Assert.Equal(1, board.Played("Merge"));
        Assert.Equal(1, received);
        var newLook = receiver.visualObject!;
        // The new look starts at scale 0, is past 1.1 at 0.14 s and rests on 1 by 0.44 s; the old
        // look and the giver are gone by the first sample.
        Assert.Equal(Vector3.Zero, newLook.Transform.LocalScale);
        board.Host.StepSeconds(0.14f);
        Assert.True(newLook.Transform.LocalScale.X > 1.1f);
        Assert.True(oldLook.IsDestroyed);
        Assert.True(giver.SceneObject.IsDestroyed);
        board.Host.StepSeconds(0.3f);
        Assert.Equal(1f, newLook.Transform.LocalScale.X, 3);
        Assert.Equal("Resource_T2", newLook.Name);
    }
}
