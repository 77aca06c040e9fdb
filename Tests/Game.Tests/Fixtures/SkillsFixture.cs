using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>The main scene with the shipped content, at home; the skill screen is reached and used through the pointer.</summary>
public sealed class SkillsFixture : GameFixture
{
    private SkillsFixture(IPreferences prefs)
        : base(GameContent.Shipped, new GameHostOptions { Preferences = prefs })
    {
    }

    public ManagerMenuSkills Skills => Scene.FindObjectOfType<ManagerMenuSkills>()!;

    public UINotifSkillUnlocked Notif => Scene.FindObjectOfType<UINotifSkillUnlocked>(includeInactive: true)!;

    public BaseInventoryList<RobotAbility> Owned => InventoryManager.Instance!.inventoryAbilityOwned;

    public KqCharacterRobot Dummy => Skills.dummyRobot!;

    public JoystickButton_MenuSkills Button(int index) => Skills._arrButtons[index]!;

    /// <summary>A game past the tutorial whose store holds <paramref name="stored"/> (keys without the version suffix) before it starts.</summary>
    public static SkillsFixture Start(params (string Key, object Value)[] stored)
    {
        var prefs = FirstRunSaves.PastTutorial();
        foreach (var (key, value) in stored)
        {
            var k = key + ADataManager.VERSION;
            if (value is int i)
            {
                prefs.SetInt(k, i);
            }
            else
            {
                prefs.SetString(k, (string)value);
            }
        }
        return new SkillsFixture(prefs);
    }

    /// <summary>The owned abilities record of a player who has the starter Kick and was given Guard at five wins.</summary>
    public static (string, object) OwnsKickAndGuard => (InventoryManager.ABILITY_OWNED_KEY, "{\"listElementsOwned\":[3,2]}");

    /// <summary>Home's skill button (or, while it is locked, the sub-menu itself), then the camera's blend into the skill view.</summary>
    public void OpenSkills()
    {
        var home = Game.menuHome;
        if (home.bSkills.SceneObject.ActiveInHierarchy)
        {
            Tap(home.bSkills);
        }
        else
        {
            home.SetSubMenu(HomeSubMenu.SkillsV2);
        }
        Host.StepSeconds(1f);
        Assert.Equal(CameraArea.UNLOCK_SKILLS_CAM_V2, KQBehaviour.cam.Current!.Name);
    }

    public Vector2 ScreenOf(Transform t) => Host.ScreenOf(t.Position);

    public MergeGridObject ChipObject(RobotAbility ability) =>
        Skills.GetChip(ability)!.Transform.Parent!.Parent!.SceneObject.GetComponent<MergeGridObject>()!;

    /// <summary>Presses on the chip of <paramref name="ability"/>, drags it to <paramref name="to"/> and lets go there.</summary>
    public void DragChip(RobotAbility ability, Vector2 to)
    {
        // A few frames over the target, so the hovered button is found before the release.
        Host.Drag(ScreenOf(ChipObject(ability).Transform), to, frames: 12, holdFrames: 3);
    }

    public void DragChipToButton(RobotAbility ability, int button) => DragChip(ability, ScreenOf(Button(button).Transform));

    /// <summary>From home into a fight and out with a win (the opponent held still).</summary>
    public void WinFight()
    {
        Fight();
        Game.Win();
        Host.Step();
        GoHome();
    }
}
