using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The home screen's robot stats: health, energy, damage, armour, energy speed and movement speed as numbers and
/// as a radar chart, worked out the way the fighter loads them (base stats plus the equipped parts) and refreshed
/// on every forge change, so an upgrade shows what it gave. Each axis runs from the bare robot to the robot
/// wearing the catalogue's best part in every slot. A number that changes swells and flashes green when it
/// rises, red when it falls, and the change itself shows beside it for a moment ("+0.4", "-12"), so the player
/// sees at once what a part gave or took even when the rounded number stays. Speed shows its tenths: whole, it
/// would read the same at every tier.
/// </summary>
public sealed class UIRobotStats : KQBehaviour
{
    public const int STAT_COUNT = 6;

    /// <summary>Icons of the six stats, in chart order.</summary>
    public static readonly string[] Icons =
    {
        "Heart", "Bolt", SpriteArt.IconOf(RobotAbility.Punch), SpriteArt.IconOf(RobotAbility.Guard), SpriteArt.IconOf(RobotAbility.Charge), "Arrow",
    };

    public StatsUI statsUI = null!;

    /// <summary>The six numbers, in chart order.</summary>
    public List<Text> valueTexts = new();

    /// <summary>Optional: beside each number, what the last forge change did to it.</summary>
    public List<Text> changeTexts = new();

    /// <summary>Changes smaller than this are no change.</summary>
    public const float CHANGE_EPSILON = 0.05f;

    /// <summary>The stat shown with one decimal.</summary>
    public const int SPEED = 5;

    private readonly List<SO_RobotPart> _parts = new(ForgeManager.SLOT_COUNT);
    private readonly int[] _values = new int[STAT_COUNT];
    private readonly int[] _min = new int[STAT_COUNT];
    private readonly int[] _max = new int[STAT_COUNT];
    private readonly float[] _exact = new float[STAT_COUNT];
    private readonly float[] _exactBefore = new float[STAT_COUNT];
    private bool _shown;

    /// <summary>The six values, rounded, in chart order.</summary>
    public IReadOnlyList<int> Values => _values;

    /// <summary>A stat as the card writes it: speed with its tenths, the others whole.</summary>
    public static string Format(int stat, float value) => stat == SPEED
        ? value.ToString("0.0", CultureInfo.InvariantCulture)
        : Round(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A change as the card writes it: signed, with a tenth while it is under ten ("+0.4", "-1.5", "+12").</summary>
    public static string FormatChange(float change)
    {
        var size = MathF.Abs(change);
        var digits = size < 10f ? MathF.Round(size, 1, MidpointRounding.AwayFromZero) : MathF.Round(size, MidpointRounding.AwayFromZero);
        var text = size < 10f && digits != MathF.Floor(digits) ? digits.ToString("0.0", CultureInfo.InvariantCulture) : digits.ToString("0", CultureInfo.InvariantCulture);
        return (change < 0f ? "-" : "+") + text;
    }

    public void Refresh()
    {
        var fighter = player.CharacterPlayer;
        Array.Copy(_exact, _exactBefore, STAT_COUNT);
        _parts.Clear();
        Load(fighter, _min);
        FillBestParts();
        Load(fighter, _max);
        FillEquippedParts();
        Load(fighter, _values);
        statsUI.Stats.Clear();
        for (var i = 0; i < STAT_COUNT; i++)
        {
            statsUI.Stats.Add(new KqStat(_values[i], _max[i], _min[i], Icons[i]));
            var change = _exact[i] - _exactBefore[i];
            var changed = _shown && MathF.Abs(change) >= CHANGE_EPSILON;
            if (i < valueTexts.Count)
            {
                valueTexts[i].Value = Format(i, _exact[i]);
                if (changed)
                {
                    Flash(valueTexts[i], change > 0f ? UiKit.Green : UiKit.Red);
                }
            }
            if (changed && i < changeTexts.Count)
            {
                ShowChange(changeTexts[i], change);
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

    // The change beside the number, in the flash's colour, fading after a moment.
    private static void ShowChange(Text text, float change)
    {
        var color = change > 0f ? UiKit.Green : UiKit.Red;
        text.Value = FormatChange(change);
        text.KillTweens();
        text.Color = color;
        text.TweenColor(color.WithAlpha(0f), 0.6f).SetDelay(1.6f);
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
        _exact[0] = fighter.CurrentHitPointsMax;
        _exact[1] = fighter.CurrentChargeMax;
        _exact[2] = fighter.CurrentDamage;
        _exact[3] = fighter.CurrentArmor;
        _exact[4] = fighter.CurrentChargeSpeed;
        _exact[5] = fighter.maxHorizontalSpeed;
        for (var i = 0; i < STAT_COUNT; i++)
        {
            into[i] = Round(_exact[i]);
        }
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
