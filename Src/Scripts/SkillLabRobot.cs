namespace Korvex;

/// <summary>Dresses the skill screen's demonstration robot in the player's forge parts each time the screen opens.</summary>
public sealed class SkillLabRobot : KQBehaviour
{
    public KqCharacterRobot? robot;

    protected override void OnEnable()
    {
        if (robot is not null && ForgeManager.Instance is { } forge)
        {
            robot.Set(new List<SO_RobotPart?>(forge.CreateRobotPartArray()));
        }
    }
}
