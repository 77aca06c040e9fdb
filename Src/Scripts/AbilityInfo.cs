using System.Globalization;

namespace Korvex;

/// <summary>
/// One ability as the whole game knows it, one row per ability: the fighter's action while it runs and how it
/// starts, its clip and effect, how it treats the punch and the energy gauge, the wins that bring it, how rare it
/// reads, when a player reaches for it, and what it does in one short line with its numbers (worked out from the
/// robot that would fire it and the energy the fight buttons need). Buttons, the skill screen, the abilities list,
/// the fighter and the players read it here. Its icon is authored in the ability catalogue.
/// </summary>
public sealed class AbilityInfo
{
    private static readonly AbilityInfo[] Rows =
    {
        new()
        {
            Ability = RobotAbility.Punch, Action = FighterAction.Punch, Use = AbilityUse.Melee, Clip = a => a.Punch(),
            LeavesStance = false, Roots = false,
            Line = (_, damage) => "By itself at full energy: " + Whole(damage) + " damage",
        },
        new()
        {
            Ability = RobotAbility.Guard, Action = FighterAction.Guard, Use = AbilityUse.Block, Clip = a => a.Guard(),
            Start = (r, a) => r.Guard(a), LeavesStance = false, HoldsPunch = false, StopsEnergy = true,
            UnlockWins = 5, Rarity = Rarity.Common,
            Line = (robot, _) => "Blocks every blow for " + Tenths(robot?._robotStats.guardingDuration ?? 0f) + " s",
        },
        new()
        {
            Ability = RobotAbility.Kick, Action = FighterAction.Kick, Use = AbilityUse.Melee, Clip = a => a.Kick(),
            Start = (r, a) => r.Begin(a),
            UnlockWins = 10, Rarity = Rarity.Uncommon,
            Line = (_, damage) => "A " + Whole(damage) + "-damage kick, twice the knockback",
        },
        new()
        {
            Ability = RobotAbility.Charge, Action = FighterAction.Charge, Use = AbilityUse.Anytime, Clip = a => a.Charge(),
            Start = (r, a) => r.PowerCharge(a), Effect = FightEffects.CHARGE, StopsEnergy = true,
            UnlockWins = 25, Rarity = Rarity.Epic,
            Line = (_, _) => "Energy x" + Whole(KqCharacterRobot.BOOST_CHARGE_SPEED) + ", punches x2 for " + Whole(KqCharacterRobot.BOOST_DURATION) + " s",
        },
        new()
        {
            Ability = RobotAbility.Heal, Action = FighterAction.Heal, Use = AbilityUse.Repair, Clip = a => a.Heal(),
            Start = (r, a) => r.PowerHeal(a), Effect = FightEffects.HEAL,
            UnlockWins = 15, Rarity = Rarity.Uncommon,
            Line = (_, _) => "Repairs " + Percent(KqCharacterRobot.HEAL_RATE) + " health a second",
        },
        new()
        {
            Ability = RobotAbility.GunShot, Action = FighterAction.GunShot, Use = AbilityUse.Anytime, Clip = a => a.Gunshot(),
            Start = (r, a) => r.Begin(a), StopsEnergy = true,
            UnlockWins = 20, Rarity = Rarity.Rare,
            Line = (_, damage) => "A shot for " + Whole(damage * KqCharacterRobot.GUNSHOT_BONUS) + " damage",
        },
        new()
        {
            Ability = RobotAbility.Hadoken, Action = FighterAction.Hadoken, Use = AbilityUse.Anytime, Clip = a => a.Hadoken(),
            Start = (r, a) => r.Hadoken(a), Effect = FightEffects.CHARGE_BLUE, StopsEnergy = true,
            UnlockWins = 30, Rarity = Rarity.Legendary,
            Line = (_, damage) => "An energy blast for " + Whole(damage * KqCharacterRobot.HADOKEN_BONUS) + " damage",
        },
    };

    private AbilityInfo()
    {
    }

    /// <summary>The punch and every ability a player can own, in the order of their numbers.</summary>
    public static IReadOnlyList<AbilityInfo> All => Rows;

    public RobotAbility Ability { get; private init; }

    /// <summary>Its white icon, as <see cref="SpriteArt"/> names it (the coloured badge is authored in the ability catalogue).</summary>
    public string Icon => SpriteArt.IconOf(Ability);

    /// <summary>What the fighter does while it runs.</summary>
    public FighterAction Action { get; private init; }

    public AbilityUse Use { get; private init; }

    /// <summary>Sends the ability's trigger to the robot's animation.</summary>
    public Action<RobotAnimation> Clip { get; private init; } = null!;

    /// <summary>The effect it spawns on the robot (an id of <see cref="FightEffects"/>), if any.</summary>
    public string? Effect { get; private init; }

    /// <summary>Starts it on a fighter; none for the punch, which is thrown by itself.</summary>
    internal Action<KqCharacterRobot, AbilityInfo>? Start { get; private init; }

    /// <summary>The fighter leaves its fighting stance for it (the guard is held in the stance).</summary>
    public bool LeavesStance { get; private init; } = true;

    /// <summary>The fighter stands still while it runs.</summary>
    public bool Roots { get; private init; } = true;

    /// <summary>The next automatic punch waits until it is over.</summary>
    public bool HoldsPunch { get; private init; } = true;

    /// <summary>The energy gauge stops filling while it runs.</summary>
    public bool StopsEnergy { get; private init; }

    /// <summary>The count of won fights that brings it; 0 for the punch, which every robot has.</summary>
    public int UnlockWins { get; private init; }

    /// <summary>A player owns it before equipping or firing it (the punch needs no owning).</summary>
    public bool Ownable => UnlockWins > 0;

    /// <summary>How rare it reads: rarer the later the wins bring it (the kick every player starts with reads uncommon).</summary>
    public Rarity Rarity { get; private init; } = Rarity.None;

    // What it does for a robot (may be none) with this damage.
    private Func<KqCharacterRobot?, float, string> Line { get; init; } = null!;

    /// <summary>The row of <paramref name="ability"/>, or null for no ability.</summary>
    public static AbilityInfo? Of(RobotAbility ability)
    {
        foreach (var row in Rows)
        {
            if (row.Ability == ability)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The actions of every row that <paramref name="rule"/> holds for, together.</summary>
    public static FighterAction ActionsWhere(Func<AbilityInfo, bool> rule)
    {
        var actions = FighterAction.None;
        foreach (var row in Rows)
        {
            if (rule(row))
            {
                actions |= row.Action;
            }
        }
        return actions;
    }

    /// <summary>The energy the buttons need, lowest first, as the fight's buttons carry it.</summary>
    public static string Gauge()
    {
        var needs = AbilitiesArea.ChargeNecessary;
        return "Button 1 fires at " + Percent(needs[0]) + " energy, button 2 at " + Percent(needs[^1]);
    }

    /// <summary>"A shot for 23 damage · from 50% energy": what <paramref name="ability"/> does for <paramref name="robot"/>.</summary>
    public static string Describe(RobotAbility ability, KqCharacterRobot? robot)
    {
        var what = Of(ability)?.Line(robot, robot?.CurrentDamage ?? 1f) ?? "No ability: equip one here";
        return ability is RobotAbility.Punch or RobotAbility.Default or RobotAbility.None
            ? what
            : what + " · from " + Percent(AbilitiesArea.ChargeNecessary[0]) + " energy";
    }

    private static string Whole(float value) => MathF.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);

    private static string Tenths(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Percent(float fraction) => Whole(fraction * 100f) + "%";
}
