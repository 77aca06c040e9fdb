/*
 * Checks that the abilities catalogue is looked up once and cached, and that the shipped one has
 * an entry with an icon for each special ability but none for the basic ones.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class SO_AbilitiesDataTests
{
    [Fact]
    public void The_catalogue_is_loaded_once_even_when_the_asset_is_missing()
    {
        var t = GameFixture.Load(GameContent.Empty);
        t.Host.LogCapture.Clear();

        var first = SO_AbilitiesData.Instance;
        var second = SO_AbilitiesData.Instance;

        Assert.Same(first, second);
        // Assert.Same would also accept two nulls, so this count is what proves that the second
        // read does not try to load again. The log was cleared after loading, so earlier messages
        // are not counted.
        Assert.Equal(1, t.Host.LogCapture.Count("Content: nothing at path " + SO_AbilitiesData.RESOURCE_PATH));
        Assert.Null(SO_AbilitiesData.GetData(RobotAbility.Guard));
    }

    [Theory]
    [InlineData(RobotAbility.None, false)]
    [InlineData(RobotAbility.Default, false)]
    [InlineData(RobotAbility.Punch, false)]
    [InlineData(RobotAbility.Guard, true)]
    [InlineData(RobotAbility.Kick, true)]
    [InlineData(RobotAbility.Charge, true)]
    [InlineData(RobotAbility.Heal, true)]
    [InlineData(RobotAbility.GunShot, true)]
    [InlineData(RobotAbility.Hadoken, true)]
    public void The_shipped_catalogue_gives_every_special_ability_its_own_icon(RobotAbility ability, bool hasEntry)
    {
        GameFixture.Load(GameContent.Shipped);

        var data = SO_AbilitiesData.GetData(ability);

        Assert.Equal(hasEntry, data.HasValue);
        if (hasEntry)
        {
            // The icon name is built from the enum name, for example AbilityBadge_Guard, so
            // renaming an ability means renaming its icon in the catalogue.
            Assert.Equal("AbilityBadge_" + ability, data!.Value.icon);
        }
    }
}
