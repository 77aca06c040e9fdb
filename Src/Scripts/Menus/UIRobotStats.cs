using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The home screen's robot stats: health, energy, damage, armour, energy speed and movement speed as numbers and
/// as a radar chart, worked out the way the fighter loads them (base stats plus the equipped parts) and refreshed
/// on every forge change, so an upgrade shows what it gave. Each axis runs from the bare robot to the robot
/// wearing the catalogue's best part in every slot. A number that changes swells and flashes green when it
/// rises, red when it falls, so the player sees at once what a part gave or took.
/// </summary>
public sealed class UIRobotStats : KQBehaviour
{
    public const int STAT_COUNT = 6;

    /// <summary>Icons of the six stats, in chart order.</summary>
    public static readonly string[] Icons = { "Heart", "Bolt", "Ability_Punch", "Ability_Guard", "Ability_Charge", "Arrow" };

    public StatsUI statsUI = null!;

    /// <summary>The six numbers, in chart order.</summary>
    public List<Text> valueTexts = new();

    private readonly List<SO_RobotPart> _parts = new(ForgeManager.SLOT_COUNT);
    private readonly int[] _values = new int[STAT_COUNT];
    private readonly int[] _min = new int[STAT_COUNT];
    private readonly int[] _max = new int[STAT_COUNT];
    private readonly int[] _before = new int[STAT_COUNT];
    private bool _shown;

    /// <summary>The six values shown, in chart order.</summary>
    public IReadOnlyList<int> Values => _values;

    public void Refresh()
    {
        var fighter = player.CharacterPlayer;
        _parts.Clear();
        Load(fighter, _min);
        FillBestParts();
        Load(fighter, _max);
        FillEquippedParts();
        for (var i = 0; i < STAT_COUNT; i++)
        {
            _before[i] = _values[i];
        }
        Load(fighter, _values);
        statsUI.Stats.Clear();
        for (var i = 0; i < STAT_COUNT; i++)
        {
            statsUI.Stats.Add(new KqStat(_values[i], _max[i], _min[i], Icons[i]));
            if (i < valueTexts.Count)
            {
                valueTexts[i].Value = _values[i].ToString(CultureInfo.InvariantCulture);
                if (_shown && _values[i] != _before[i])
                {
                    Flash(valueTexts[i], _values[i] > _before[i] ? MenusArea.Green : MenusArea.Red);
                }
            }
        }
        _shown = true;
        statsUI.Set();
    }

    protected override void Start()
    {
        if (ForgeManager.Instance is { } forge)
        {
            forge.onSetPartMaterial += OnForgeChanged;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ForgeManager.Instance is { } forge)
        {
            forge.onSetPartMaterial -= OnForgeChanged;
        }
    }

    private void OnForgeChanged(SkeletonPart part) => Refresh();

    private static void Flash(Text text, Color color)
    {
        text.KillTweens();
        text.Color = color;
        text.TweenColor(Color.White, 0.8f).SetEase(Ease.InQuad);
        var t = text.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(1.3f);
        t.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private void FillEquippedParts()
    {
        _parts.Clear();
        var forge = ForgeManager.Instance;
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            if (forge?.GetForgeSaveDatas(p) is { } record
                && resourcesManager.GetRobotPart(record.tier, record.partType, record.partShape) is { } asset)
            {
                _parts.Add(asset);
            }
        }
    }

    private void FillBestParts()
    {
        _parts.Clear();
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            SO_RobotPart? best = null;
            for (var tier = 0; resourcesManager.GetRobotPart(tier, p) is { } asset; tier++)
            {
                best = asset;
            }
            if (best is not null)
            {
                _parts.Add(best);
            }
        }
    }

    // The fighter's own stat loading, so the numbers are those the next fight starts with.
    private void Load(KqCharacterRobot fighter, int[] into)
    {
        fighter.LoadStats(_parts);
        into[0] = Round(fighter.CurrentHitPointsMax);
        into[1] = Round(fighter.CurrentChargeMax);
        into[2] = Round(fighter.CurrentDamage);
        into[3] = Round(fighter.CurrentArmor);
        into[4] = Round(fighter.CurrentChargeSpeed);
        into[5] = Round(fighter.maxHorizontalSpeed);
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
