/*
 * Exercises the visuals of the robot model, of resources and of activators by checking which scene
 * objects end up active. Each test starts its own fixture on empty content; the robot tests
 * instantiate the model through Robot, and most read the outcome through Shown, which reduces a
 * variant list to the index of its active entry. In the head, body, arms and legs lists index 0 is
 * the bare look, so tier t sits at index t + 1 and tier -1 means bare.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class VisualRobotTests
{
    private static VisualRobot Robot(GameFixture t) => t.Scene.Instantiate(RobotModel.TemplatePath)!.GetComponent<VisualRobot>()!;

    /// <summary>
    /// Gives the index of the active variant, or -1 when none is active, which is how a head
    /// without a separate face is recognised.
    /// </summary>
    private static int Shown(List<SceneObject> variants)
    {
        var shown = -1;
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].ActiveSelf)
            {
                // A second active variant finds shown already set and fails the test here, so a
                // returned index also proves that the rest are hidden.
                Assert.Equal(-1, shown);
                shown = i;
            }
        }
        return shown;
    }

    [Fact]
    public void The_model_has_a_bare_look_and_a_look_per_tier_in_every_slot_and_starts_bare()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);

        foreach (var list in new[] { robot.headPart, robot.facePart, robot.bodyPart, robot.armsPart, robot.legsPart })
        {
            Assert.Equal(RobotModel.VariantCount, list.Count);
            Assert.Equal(0, Shown(list));
        }
        Assert.True(robot._eyes!.ActiveSelf);
        // Object names carry the list index and not the tier: HEAD_012 sits at index 12, the look
        // of a tier 11 head.
        Assert.Equal("HEAD_012", robot.headPart[12].Name);
        Assert.Equal("FACE_000", robot.facePart[0].Name);
        Assert.NotNull(robot.rightHand);
        Assert.NotNull(robot.leftHand);
        Assert.NotNull(robot.spine);
        Assert.NotNull(robot.gunCanon);
    }

    [Theory]
    [InlineData(SkeletonPart.Legs, 0)]
    [InlineData(SkeletonPart.Body, 12)]
    [InlineData(SkeletonPart.Arms, -1)]
    public void A_part_shows_the_variant_of_its_tier_and_hides_the_others(SkeletonPart part, int tier)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);
        // Moves every slot to a look that none of the cases expects, so the change below must both
        // show the new variant and hide the old one.
        robot.ChangeAll(5);

        robot.ChangePart(new RobotPartId(part, tier, SkeletonShape.Heavy));

        Assert.Equal(tier + 1, Shown(robot._GetPartVariantList(part)!));
        // _GetPart takes a tier where the list takes an index; body tier 12 must be the object at
        // index 13, and arms tier -1 the one at index 0.
        Assert.Same(robot._GetPart(part, tier), robot._GetPartVariantList(part)![tier + 1]);
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(2, 3, false)]
    [InlineData(3, -1, false)] // the closed tier-3 helmet has no separate face
    [InlineData(12, 13, false)]
    public void A_head_shows_its_face_and_only_the_bare_head_shows_the_eyes(int tier, int face, bool eyes)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);
        // Starts from a tier 7 head, so the bare case has to bring the eyes and the bare face back
        // and can't pass on the model's initial state.
        robot.ChangePart(new RobotPartId(SkeletonPart.Head, 7));

        robot.ChangePart(new RobotPartId(SkeletonPart.Head, tier));

        Assert.Equal(tier + 1, Shown(robot.headPart));
        Assert.Equal(face, Shown(robot.facePart));
        Assert.Equal(eyes, robot._eyes!.ActiveSelf);
    }

    [Fact]
    public void A_part_without_a_slot_is_an_argument_error_that_changes_nothing()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);
        robot.ChangeAll(4);

        Assert.Throws<ArgumentOutOfRangeException>(() => robot.ChangePart(new RobotPartId(SkeletonPart.None, 1)));

        // ChangeAll(4) left these slots at index 4 + 1 = 5, and the rejected call must not have
        // moved them.
        foreach (var list in new[] { robot.headPart, robot.bodyPart, robot.armsPart, robot.legsPart })
        {
            Assert.Equal(5, Shown(list));
        }
        // The lookup answers None with null where ChangePart throws. The log is read after both
        // calls, so it doesn't tell which of them wrote the message.
        Assert.Null(robot._GetPartVariantList(SkeletonPart.None));
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Error, "Cant find your the part list of : None"));
    }

    [Fact]
    public void Worn_part_queries_read_the_current_parts()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);

        Assert.Null(robot.GetCurrentFace());
        Assert.Null(robot.GetCurrentPartSO(SkeletonPart.Body));
        // Each of the two queries above logs once while no current parts are set, hence exactly 2;
        // further queries placed before this line could change the count.
        Assert.Equal(2, t.Host.LogCapture.Count("CurrentParts is empty"));

        var arms = new SO_RobotPart { robotPartId = new RobotPartId(SkeletonPart.Arms, 6) };
        // Null entries count as bare slots: the missing head gives face 0 and the missing legs
        // give legsPart[0], while arms of tier 6 give armsPart[7].
        robot.currentParts = new List<SO_RobotPart?> { null, null, arms, null };
        Assert.Same(robot.facePart[0], robot.GetCurrentFace());
        Assert.Same(robot.armsPart[7], robot.GetCurrentPart(SkeletonPart.Arms));
        Assert.Same(robot.legsPart[0], robot.GetCurrentPart(SkeletonPart.Legs));
        Assert.Same(arms, robot.GetCurrentPartSO(SkeletonPart.Arms));
    }

    [Fact]
    public void A_material_swap_replaces_materials_by_name_over_the_whole_model()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = Robot(t);
        var frame = robot.headPart[0].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!;
        var gold = new Material("Gold paint");

        // The first argument is a fresh Material that shares only its name with the worn one, so
        // the swap must match by name and not by reference.
        robot.ChangeColorOfPart(new Material(frame.Name), gold);

        Assert.Same(gold, robot.headPart[0].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial);
        // Head 5 is hidden on a bare robot, so includeInactive is needed to reach its renderer;
        // without it the lookup could give null and the property read would throw.
        Assert.NotSame(gold, robot.headPart[5].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial);
    }

    /// <summary>
    /// The tier is used directly as an index here, without the + 1 of the robot parts, and wraps at
    /// the five visuals: 7 gives 7 - 5 = 2, 10 gives 0, and 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(4, 4)]
    [InlineData(10, 0)]
    public void A_resource_visual_shows_its_tier_wrapping_past_the_list(int tier, int shown)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var visual = t.Add<ResourceVisual>();
        for (var i = 0; i < 5; i++)
        {
            visual.visuals.Add(t.Scene.CreateObject("V" + i));
        }

        visual.SetVisualTier(tier);

        Assert.Equal(shown, Shown(visual.visuals));
    }

    [Fact]
    public void An_activator_shows_its_objects_exactly_while_enabled_and_a_removed_one_leaves_them_be()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var shown = t.Scene.CreateObject("Shown");
        shown.SetActive(false);
        // The list is filled inside the Build callback, and the object, switched off beforehand,
        // must be on as soon as Build returns.
        var activator = t.Scene.Build(() =>
        {
            var a = t.Scene.CreateObject("Activator").AddComponent<RobotActivator>();
            a._objectsToActivate.Add(shown);
            return a;
        });
        Assert.True(shown.ActiveSelf);

        activator.Enabled = false;
        Assert.False(shown.ActiveSelf);

        // Without its activator, switching the robot off and on again leaves the objects as they are.
        t.Scene.DestroyImmediate(activator);
        shown.SetActive(true);
        activator.SceneObject.SetActive(false);
        activator.SceneObject.SetActive(true);
        Assert.True(shown.ActiveSelf);
    }
}
