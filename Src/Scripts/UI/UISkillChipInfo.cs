using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The skill screen's line over the chips: it says what the chip last pressed does ("Heal: Repairs 20% health a
/// second · from 50% energy"), and before any press how to read them.
/// </summary>
public sealed class UISkillChipInfo : KQBehaviour
{
    public const string PROMPT = "Press a chip to see what it does";

    public ManagerMenuSkills? skills;
    public Text? line;

    private Action<MergeGridObject?>? _onClick;

    /// <summary>What the line says for a chip of <paramref name="ability"/>.</summary>
    public static string For(RobotAbility ability) =>
        ability is RobotAbility.None or RobotAbility.Default
            ? AbilityInfo.Describe(ability, null)
            : ability + ": " + AbilityInfo.Describe(ability, player?._characterPlayer);

    protected override void Start()
    {
        if (line is not null)
        {
            line.Value = PROMPT;
        }
        if (skills?._cursor is { } cursor)
        {
            _onClick = OnChipClicked;
            cursor.onClick += _onClick;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (skills?._cursor is { } cursor && _onClick is not null)
        {
            cursor.onClick -= _onClick;
        }
    }

    private void OnChipClicked(MergeGridObject? pressed)
    {
        if (line is not null && ManagerMenuSkills.ChipOf(pressed) is { } chip)
        {
            line.Value = For(chip.storedAbility);
        }
    }
}
