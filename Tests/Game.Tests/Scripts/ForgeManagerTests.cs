/*
 * Exercises the forge, whose four slots (Head, Body, Arms, Legs) hold resources taken from the
 * merge board and dress the robot. Tests either start from a cleared home or put JSON in memory
 * preferences before starting, as the stored forge is read at start-up. They act through drops,
 * presses or SetMaterial, then compare the views of one slot: its save data, its visual, the
 * robot's shown part, the board, the sounds and the log. Animated results need the host to be
 * stepped first, whereas data, storage and sounds are checked straight after the action.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class ForgeManagerTests
{
    /// <summary>
    /// Tier -1 marks an empty slot. The other fields are 0 whichever slot it is, so an empty Legs
    /// record also carries partType 0.
    /// </summary>
    private const string EmptyRecord = "{\"tier\":-1,\"family\":0,\"partShape\":0,\"partType\":0}";

    /// <summary>
    /// Builds the exact text the forge writes, field order included, because stored values are
    /// compared as strings. Family 2 is MergeFamily.Resource, and part runs from 0 for Head to 3
    /// for Legs.
    /// </summary>
    private static string Record(int tier, int part, int family = 2) =>
        "{\"tier\":" + tier + ",\"family\":" + family + ",\"partShape\":0,\"partType\":" + part + "}";

    /// <summary>
    /// Takes the list as raw JSON so that tests can pass short, empty or odd lists. The result has
    /// to be handed to the fixture at start, before the forge loads.
    /// </summary>
    private static MemoryPreferences StoredForge(string listJson)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(ForgeManager.SAVE_KEY), "{\"listForgeDatas\":" + listJson + "}");
        return prefs;
    }

    [Fact]
    public void Dropping_a_resource_on_an_empty_slot_equips_it_stores_it_and_dresses_the_robot()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 1, 1)!;
        var head = home.Slot(SkeletonPart.Head);

        // The drop goes through the real input path, so it covers finding the slot as well as
        // equipping it.
        home.DropOn((1, 1), SkeletonPart.Head);

        Assert.Equal(new ForgeSaveDatas(2, MergeFamily.Resource, SkeletonShape.Default, SkeletonPart.Head), home.Forge.GetForgeSaveDatas(SkeletonPart.Head));
        Assert.Null(board.At(1, 1));
        Assert.True(obj.SceneObject.IsDestroyed);
        // No pause happens before this check: equipping a part writes the whole list at once, with
        // the untouched slots as empty records.
        Assert.Equal("{\"listForgeDatas\":[" + Record(2, 0) + "," + EmptyRecord + "," + EmptyRecord + "," + EmptyRecord + "]}", home.Stored);
        Assert.Equal(1, board.Played("Attache"));
        Assert.NotNull(head.newVisual);
        Assert.Equal(head.activeColor, head.render!.Material.Color);
        Assert.False(head.icon!.SceneObject.ActiveSelf);
        // Shown indexes are one above the tier because index 0 is the look of an empty slot: tier
        // 2 shows index 3.
        Assert.Equal(3, HomeFixture.ShownIndex(home.Robot.headPart));
        // The green line and the scale of the new visual are animated, so they are read only after
        // a second has passed.
        home.Host.StepSeconds(1f);
        Assert.Equal(1f, head._greenLine!.FillAmount, 3);
        Assert.Equal(1f, head.newVisual!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_slot_look_pops_in_from_nothing_through_a_bounce()
    {
        var home = HomeFixture.Cleared();
        home.Forge.SetMaterial(SkeletonPart.Arms, 5);
        var look = home.Slot(SkeletonPart.Arms).newVisual!.Transform;

        // The first sample is taken before any frame runs, to catch the starting scale of 0.
        var scales = new List<float> { look.LocalScale.X };
        for (var i = 0; i < 24; i++)
        {
            home.Host.Step();
            scales.Add(look.LocalScale.X);
        }

        Assert.Equal(0f, scales[0]);
        var peak = scales.IndexOf(scales.Max());
        // The bounce tops out at 1.1. The lower limit allows for frames that miss the exact peak,
        // the upper one for float rounding.
        Assert.InRange(scales[peak], 1.08f, 1.1001f);
        // Only samples from the peak onwards are searched, since the 0 at the start would
        // otherwise be the minimum. The dip after the peak goes down to 0.9 before the scale
        // settles at 1.
        Assert.InRange(scales.GetRange(peak, scales.Count - peak).Min(), 0.8999f, 0.92f);
        Assert.Equal(1f, scales[^1], 3);
    }

    [Fact]
    public void An_equal_resource_upgrades_the_slot_and_is_used_up()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        home.Forge.SetMaterial(SkeletonPart.Head, 2);
        board.Host.StepSeconds(0.5f);
        // Forgetting the sounds of the setup lets the counts below cover the drop alone.
        board.Host.Audio.Clear();
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 3, 3)!;

        home.DropOn((3, 3), SkeletonPart.Head);

        Assert.Equal(3, home.Forge.GetForgeSaveDatas(SkeletonPart.Head)!.Value.tier);
        Assert.True(obj.SceneObject.IsDestroyed);
        Assert.Equal(1, board.Played("Attache"));
        Assert.Equal(1, board.Played("Merge"));
        // Tier 2 merged with tier 2 gives tier 3, which is shown at index 4.
        Assert.Equal(4, HomeFixture.ShownIndex(home.Robot.headPart));
        Assert.Equal(-1, HomeFixture.ShownIndex(home.Robot.facePart));
    }

    [Fact]
    public void An_equal_resource_on_the_top_tier_swaps_and_its_twin_comes_back_to_its_cell()
    {
        var home = HomeFixture.Cleared();
        // Tiers count from 0, so the highest is one less than their number. Nothing lies above it
        // to merge into, which is why two equal parts swap here.
        var top = ResourceLook.TierCount - 1;
        home.Forge.SetMaterial(SkeletonPart.Body, top);
        home.Board.Grid.Add(MergeFamily.Resource, top, 4, 2);

        home.DropOn((4, 2), SkeletonPart.Body);

        Assert.Equal(top, home.Forge.GetForgeSaveDatas(SkeletonPart.Body)!.Value.tier);
        // Both parts have the same tier, so the slot's value cannot prove the swap. An object back
        // in the cell and no merge sound can.
        Assert.Equal(top, home.Board.At(4, 2)!.tier);
        Assert.Equal(0, home.Board.Played("Merge"));
    }

    [Fact]
    public void A_different_resource_swaps_and_the_old_part_jumps_from_the_slot_into_the_dropped_objects_cell()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        home.Forge.SetMaterial(SkeletonPart.Legs, 4);
        board.Grid.Add(MergeFamily.Resource, 1, 0, 3);
        // Read before the drag, as the reference for where the returning part must start.
        var slotPosition = home.Slot(SkeletonPart.Legs).Transform.Position;

        // Dragged over 12 frames rather than dropped by the helper, and followed by no extra
        // steps, so the returning part is still near the start of its jump when checked.
        board.Host.Drag(board.ScreenOf(0, 3), home.ScreenOfSlot(SkeletonPart.Legs), frames: 12);

        Assert.Equal(1, home.Forge.GetForgeSaveDatas(SkeletonPart.Legs)!.Value.tier);
        var back = board.At(0, 3)!;
        Assert.Equal(4, back.tier);
        var look = back.visualObject!.Transform;
        Assert.True(System.Numerics.Vector3.Distance(slotPosition, look.Position) < 3f, "the returning part starts near its slot");
        // The flight and the scaling end at different times: the look has reached its cell after
        // 0.45 s, and its scale is checked only after 0.8 s in total.
        board.Host.StepSeconds(0.45f);
        Assert.True(System.Numerics.Vector3.Distance(back.Transform.Position, look.Position) < 1e-3f);
        board.Host.StepSeconds(0.35f);
        Assert.Equal(1f, look.LocalScale.X, 3);
        // Tier 1 is shown at index 2; taking 1 off turns the index back into the tier.
        Assert.Equal(1, HomeFixture.ShownIndex(home.Robot.legsPart) - 1);
    }

    [Fact]
    public void Pressing_an_equipped_slot_with_an_empty_hand_takes_the_part_off_into_the_first_free_cell()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        home.Forge.SetMaterial(SkeletonPart.Arms, 6);
        board.Host.StepSeconds(1.2f);
        // The sounds of equipping are dropped here, so the count below belongs to the press.
        board.Host.Audio.Clear();

        home.PressSlot(SkeletonPart.Arms);

        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Arms));
        // The board is empty, so the first free cell is (0, 0). The part keeps its tier when it
        // comes off.
        Assert.Equal(6, board.At(0, 0)!.tier);
        Assert.Equal(1, board.Played("Retire"));
        var arms = home.Slot(SkeletonPart.Arms);
        Assert.Null(arms.newVisual);
        Assert.Equal(arms.inactiveColor, arms.render!.Material.Color);
        Assert.True(arms.icon!.SceneObject.ActiveSelf);
        Assert.Equal(0, HomeFixture.ShownIndex(home.Robot.armsPart));
        // With Arms emptied the stored list holds adjacent empty records, so the removal has been
        // written without a pause.
        Assert.Contains(EmptyRecord + "," + EmptyRecord, home.Stored, StringComparison.Ordinal);
    }

    [Fact]
    public void A_take_off_with_no_free_cell_keeps_the_part_equipped()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        home.Forge.SetMaterial(SkeletonPart.Head, 5);
        // Adding without coordinates lets the grid pick the cell. The loop ends when no cell is
        // left, which blocks the only place a removed part could go.
        while (board.Grid.HasSpace())
        {
            board.Grid.Add(MergeFamily.Resource, 0);
        }
        board.Host.Step();
        board.Host.Audio.Clear();

        home.PressSlot(SkeletonPart.Head);

        // The part must stay in the slot when it has nowhere to land; removing it first would lose
        // it.
        Assert.Equal(5, home.Forge.GetForgeSaveDatas(SkeletonPart.Head)!.Value.tier);
        Assert.Equal(0, board.Played("Retire"));
        Assert.True(home.Host.LogCapture.Contains(LogLevel.Warning, "ForgeManager : no room on the board for the Resource 5 of the Head slot, it stays equipped"));
    }

    [Fact]
    public void Pressing_an_empty_slot_leaves_it_empty()
    {
        var home = HomeFixture.Cleared();
        home.PressSlot(SkeletonPart.Body);
        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Body));
        Assert.Equal(0, home.Board.Played("Attache") + home.Board.Played("Retire"));
        // Cell (0, 0) is where a removed part would land, so it shows that the press created no
        // object.
        Assert.Null(home.Board.At(0, 0));
    }

    [Fact]
    public void A_restart_restores_every_slot_silently()
    {
        // Tier 0 is a real part and only -1 is empty, so Body with tier 0 has to come back
        // dressed. Arms is the one empty slot.
        var prefs = StoredForge("[" + Record(3, 0) + "," + Record(0, 1) + "," + EmptyRecord + "," + Record(12, 3) + "]");

        var home = HomeFixture.Start(prefs);

        // Restoring must not sound like the player equipping parts, so no attach sound may be
        // heard after start-up.
        Assert.Equal(0, home.Board.Played("Attache"));
        Assert.NotNull(home.Slot(SkeletonPart.Head).newVisual);
        Assert.Null(home.Slot(SkeletonPart.Arms).newVisual);
        // Each index is the tier plus one: 3 gives 4, 0 gives 1, the empty -1 gives 0 and 12 gives
        // 13.
        Assert.Equal(new[] { 4, 1, 0, 13 }, new[]
        {
            HomeFixture.ShownIndex(home.Robot.headPart), HomeFixture.ShownIndex(home.Robot.bodyPart),
            HomeFixture.ShownIndex(home.Robot.armsPart), HomeFixture.ShownIndex(home.Robot.legsPart),
        });
        Assert.True(home.Forge.hasASave);
    }

    /// <summary>
    /// Records belong to slots by list position, not by partType. The single record of the first
    /// row sits at index 0, so it fills Head although its partType is 1, and Body is the first slot
    /// reported missing. With an empty list that is Head.
    /// </summary>
    [Theory]
    [InlineData("[" + "{\"tier\":-1,\"family\":2,\"partShape\":3,\"partType\":1}" + "]", "ForgeManager : the stored forge has no record for Body, the slot starts empty")]
    [InlineData("[]", "ForgeManager : the stored forge has no record for Head, the slot starts empty")]
    public void Empty_and_missing_records_load_as_empty_slots(string list, string warning)
    {
        var home = HomeFixture.Start(StoredForge(list));

        // The part values are consecutive from Head to Legs, so this range covers the four slots.
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            Assert.Null(home.Forge.GetForgeSaveDatas(p));
        }
        Assert.True(home.Host.LogCapture.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void An_unreadable_forge_record_starts_empty_with_a_warning()
    {
        var prefs = new MemoryPreferences();
        // The JSON breaks off in the middle of a value, so the list as a whole fails to parse,
        // unlike a single bad record among good ones.
        prefs.SetString(ADataManager.StoredKey(ForgeManager.SAVE_KEY), "{\"listForgeDatas\":[{\"tier\":");

        var home = HomeFixture.Start(prefs);

        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Head));
        // Only the start of the message is compared, which leaves the rest of its text free to
        // change.
        Assert.Contains(home.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ForgeManager : the stored forge cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Forge_messages_name_the_slot_and_the_overridden_part()
    {
        var home = HomeFixture.Cleared();
        var log = home.Host.LogCapture;

        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Arms, logWarning: true));
        // The first call fills the slot so that the second one, with logging on, has a Resource 2
        // to report as overridden.
        home.Forge.SetMaterial(SkeletonPart.Arms, 2);
        home.Forge.SetMaterial(SkeletonPart.Arms, 4, MergeFamily.Resource, logWarning: true);
        // Upgrading needs a part already in the slot. Legs is empty, so the call logs an error and
        // must leave the offered object on the board, which the last assertion checks.
        home.Slot(SkeletonPart.Legs).UpgradeMaterial(home.Board.Grid.Add(MergeFamily.Resource, 0, 0, 0)!);
        // Clearing the entry makes the lookup fail at index 1, the index of Body, so that the
        // error can name both.
        home.Forge._listMergeForge[1] = null;

        Assert.Null(home.Forge.GetForgePart(SkeletonPart.Body));
        Assert.True(log.Contains(LogLevel.Warning, "Arms save slot is Empty"));
        Assert.True(log.Contains(LogLevel.Warning, "Carefull : You might have overrided something : Resource 2"));
        Assert.True(log.Contains(LogLevel.Error, "You tried to upgrade a material that doesnt exist"));
        Assert.True(log.Contains(LogLevel.Error, "No forge found at index 1 (Body)"));
        Assert.NotNull(home.Board.At(0, 0));
    }

    [Fact]
    public void The_part_array_resolves_each_slot_through_the_catalogue()
    {
        var home = HomeFixture.Cleared();
        // One slot is filled and three stay empty, so the result holds both a resolved part and
        // nulls.
        home.Forge.SetMaterial(SkeletonPart.Body, 7);

        var parts = home.Forge.CreateRobotPartArray();

        Assert.Equal(new RobotPartId(SkeletonPart.Body, 7), parts[1]!.robotPartId);
        Assert.Null(parts[0]);
        // Each of the three empty slots logs this message once while the array is built.
        Assert.Equal(3, home.Host.LogCapture.Count("There is no implementation for carton ressource type"));
    }

    [Fact]
    public void A_record_the_catalogue_lacks_leaves_the_robot_as_it_is_and_says_which()
    {
        var home = HomeFixture.Cleared();
        // With the part list gone no lookup can succeed, so equipping Legs reaches the path for a
        // part that is not found.
        KQBehaviour.resourcesManager._robotParts = null;

        home.Forge.SetMaterial(SkeletonPart.Legs, 7);

        // The missing name joins shape, family, tier and part: Default, Resource, 7 and Legs.
        Assert.True(home.Host.LogCapture.Contains(LogLevel.Information, "DefaultResource7Legs"));
        Assert.Equal(0, HomeFixture.ShownIndex(home.Robot.legsPart));
    }

    [Fact]
    public void Pausing_stores_the_forge()
    {
        var home = HomeFixture.Cleared();
        // A cleared home has stored nothing yet, so the text found after the pause can only come
        // from the pause.
        Assert.Null(home.Stored);
        home.Host.Pause(true);
        Assert.Equal("{\"listForgeDatas\":[" + EmptyRecord + "," + EmptyRecord + "," + EmptyRecord + "," + EmptyRecord + "]}", home.Stored);
    }

    [Fact]
    public void Hovering_a_slot_with_a_dragged_object_grows_it_and_leaving_shrinks_it_back()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        board.Grid.Add(MergeFamily.Resource, 0, 2, 5);
        // Collects each hover report in order, so repeated reports for the same slot would show up
        // as extra entries.
        var seen = new List<SkeletonPart>();
        home.Owner.OnHoverForge += seen.Add;
        var legs = home.Slot(SkeletonPart.Legs);

        board.Host.Press(board.ScreenOf(2, 5));
        board.Host.Step();
        // The pointer travels in twelve steps with a frame after each, so hovering is evaluated
        // along the way. At i = 12 the factor is exactly 1 and the pointer is on the slot.
        for (var i = 1; i <= 12; i++)
        {
            board.Host.Move(System.Numerics.Vector2.Lerp(board.ScreenOf(2, 5), home.ScreenOfSlot(SkeletonPart.Legs), i / 12f));
            board.Host.Step();
        }
        // The growth is animated, so it gets 0.4 s before the scale is compared with 1.1.
        board.Host.StepSeconds(0.4f);
        Assert.True(legs.isHovered);
        Assert.Equal(1.1f, legs.slotVisual!.LocalScale.X, 2);
        board.Host.Move(board.ScreenOf(2, 5));
        board.Host.StepSeconds(0.4f);

        // Hover is reported on change, not per frame: many frames over the slot give one Legs, and
        // leaving gives one None.
        Assert.Equal(new[] { SkeletonPart.Legs, SkeletonPart.None }, seen);
        Assert.False(legs.isHovered);
        // Released over its own cell, away from the slot, so the object is not equipped before the
        // final scale check.
        board.Host.Release();
        board.Host.StepSeconds(0.4f);
        Assert.Equal(1f, legs.slotVisual!.LocalScale.X, 2);
    }

    // Stored forge records the catalogue cannot honour.
    private const string Head3 = "{\"tier\":3,\"family\":2,\"partShape\":0,\"partType\":0}";
    /// <summary>
    /// Same text as the empty record above; these constants serve the damaged-record tests below.
    /// </summary>
    private const string Empty = "{\"tier\":-1,\"family\":0,\"partShape\":0,\"partType\":0}";

    /// <summary>
    /// The rows cover a tier above the catalogue, a tier below the empty marker -1, an unknown
    /// family, a null record and a tier of the wrong type. An undefined enum value prints as its
    /// number, hence "42 tier 1". The last row expects only the prefix that comes before the error
    /// detail.
    /// </summary>
    [Theory]
    [InlineData("{\"tier\":99,\"family\":2,\"partShape\":0,\"partType\":1}", "Resource tier 99")]
    [InlineData("{\"tier\":-2,\"family\":2,\"partShape\":0,\"partType\":1}", "Resource tier -2")]
    [InlineData("{\"tier\":1,\"family\":42,\"partShape\":0,\"partType\":1}", "42 tier 1")]
    [InlineData("null", "the record for Body is missing")]
    [InlineData("{\"tier\":\"one\",\"family\":2,\"partShape\":0,\"partType\":1}", "the record for Body: ")]
    public void A_body_record_the_catalogue_lacks_loads_as_an_empty_slot_with_a_warning_and_stays_stored(string body, string warning)
    {
        var key = ADataManager.StoredKey(ForgeManager.SAVE_KEY);
        var record = "{\"listForgeDatas\":[" + Head3 + "," + body + "," + Empty + "," + Empty + "]}";
        var prefs = new MemoryPreferences();
        prefs.SetString(key, record);

        var home = HomeFixture.Start(prefs);

        // Head is valid and has to survive the bad record next to it.
        Assert.Equal(3, home.Forge.GetForgeSaveDatas(SkeletonPart.Head)!.Value.tier);
        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Body));
        Assert.Null(home.Slot(SkeletonPart.Body).newVisual);
        Assert.Contains(home.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ForgeManager : ", StringComparison.Ordinal)
            && e.Message.Contains(warning, StringComparison.Ordinal));

        // Both calls are moments to save. Comparing the text afterwards shows that a record which
        // could not be loaded is kept, not replaced by an empty one.
        home.Host.Pause(true);
        home.Host.Quit();
        Assert.Equal(record, prefs.GetString(key));
    }

    [Fact]
    public void The_warnings_are_recorded_outside_test_builds_too()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(ForgeManager.SAVE_KEY), "{\"listForgeDatas\":[" + Head3 + ",{\"tier\":99,\"family\":2,\"partShape\":0,\"partType\":1}]}");
        // The fixture takes the options directly because the warning has to be logged with the
        // test-build flag off as well.
        var game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { IsTestBuild = false, Preferences = prefs });

        Assert.Contains(game.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Resource tier 99", StringComparison.Ordinal));
    }
}
