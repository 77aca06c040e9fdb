/*
 * Fits a robot with tier 6 arms and legs on an empty-content game and checks which renderers are
 * active afterwards. LookPieces.Renderers gathers the pieces of a look, and the test compares the
 * newly worn looks with the bare arms they replace.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class LookPiecesTests
{
    [Fact]
    public void A_worn_pair_of_arms_and_legs_shows_its_pieces_on_the_other_bones_and_hides_them_when_swapped()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.Instantiate(RobotModel.TemplatePath)!;
        var robot = obj.GetComponent<VisualRobot>()!;
        // Taken before the swap, while the bare look is still worn. Slot 0 is the bare look, so a
        // part of tier n sits at index n + 1: tier 6 is read from armsPart[7] below.
        var bareArms = LookPieces.Renderers(robot.armsPart[0]);

        robot.ChangePart(new RobotPartId(SkeletonPart.Arms, 6));
        robot.ChangePart(new RobotPartId(SkeletonPart.Legs, 6));
        t.Host.Step();

        var arms = LookPieces.Renderers(robot.armsPart[7]);
        var legs = LookPieces.Renderers(robot.legsPart[7]);
        Assert.All(arms.Concat(legs), r => Assert.True(r.SceneObject.ActiveInHierarchy, r.Name));
        Assert.All(bareArms, r => Assert.False(r.SceneObject.ActiveInHierarchy, r.Name));
        // Both arms' upper and lower halves and both legs: far more than what sits under the look objects themselves.
        Assert.True(arms.Count > 2 * robot.armsPart[7].GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count);
        // Pieces on both sides of X = 0 show that the left and the right limb are both dressed.
        Assert.Contains(arms, r => r.Transform.Position.X < 0f);
        Assert.Contains(arms, r => r.Transform.Position.X > 0f);
        Assert.Contains(legs, r => r.Transform.Position.X > 0f);
        Assert.Contains(legs, r => r.Transform.Position.X < 0f);
    }
}
