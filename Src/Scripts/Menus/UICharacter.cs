using Korvex.Engine;

namespace Korvex;

/// <summary>
/// One robot's health and energy bars on the fight screen. Health drops glide over a second; heals and energy
/// creep up by at most a tenth per event, so a gauge emptied by a punch drains over a few physics steps.
/// </summary>
public sealed class UICharacter : KQAdvancedBehaviour
{
    private const float Step = 0.1f;
    private const float DropDuration = 1f;

    public KqCharacterRobot? _kqCharacterRobot;
    public Image? iHitPoint;

    /// <summary>Optional.</summary>
    public Image? iEnergy;

    /// <summary>Optional: whose bars these are.</summary>
    public Text? tName;

    /// <summary>Optional: the health left and the maximum, as numbers over the bar.</summary>
    public Text? tHitPoints;
    public Text? tHitPointsMax;

    private Action<float>? _onCharged;
    private Action<float>? _onDamaged;
    private Action? _onBoosted;

    // Kept and played again, so a fight's blows make no tween.
    private FloatTween? _drop;

    /// <summary>Full health, empty energy: how every fight starts.</summary>
    public void InitUI()
    {
        if (iHitPoint is not null)
        {
            iHitPoint.KillTweens();
            iHitPoint.FillAmount = 1f;
        }
        if (iEnergy is not null)
        {
            iEnergy.FillAmount = 0f;
        }
        ShowHitPoints();
    }

    /// <summary>The robot's health as numbers, rounded up so a robot still standing never reads 0.</summary>
    public void ShowHitPoints()
    {
        if (_kqCharacterRobot is null)
        {
            return;
        }
        if (tHitPoints is not null)
        {
            tHitPoints.Value = NumberTexts.Plain(NumberTexts.Shown(_kqCharacterRobot.CurrentHitPoints));
        }
        if (tHitPointsMax is not null)
        {
            tHitPointsMax.Value = NumberTexts.OutOf(NumberTexts.Shown(_kqCharacterRobot.CurrentHitPointsMax));
        }
    }

    public void OnCharged(float fraction)
    {
        if (iEnergy is not null)
        {
            iEnergy.FillAmount = Towards(iEnergy.FillAmount, fraction);
        }
    }

    public void OnDamaged(float fraction)
    {
        ShowHitPoints();
        if (iHitPoint is null)
        {
            return;
        }
        iHitPoint.KillTweens();
        if (fraction < iHitPoint.FillAmount)
        {
            if (_drop is null)
            {
                _drop = iHitPoint.TweenFillAmount(fraction, DropDuration);
            }
            else
            {
                _drop.Restart(fraction, DropDuration);
            }
            _drop.SetEase(Ease.InOutQuad);
        }
        else
        {
            iHitPoint.FillAmount = Towards(iHitPoint.FillAmount, fraction);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _onCharged = OnCharged;
        _onDamaged = OnDamaged;
        _onBoosted = ShowHitPoints;
        // The number tables (64 KB) are made with the scene rather than on the first fight's first frame.
        NumberTexts.Plain(0);
    }

    protected override void OnEnable()
    {
        if (_kqCharacterRobot is not null)
        {
            _kqCharacterRobot.OnCharge += _onCharged;
            _kqCharacterRobot.OnDamage += _onDamaged;
            _kqCharacterRobot.OnBoosted += _onBoosted;
        }
    }

    protected override void OnDisable()
    {
        if (_kqCharacterRobot is not null)
        {
            _kqCharacterRobot.OnCharge -= _onCharged;
            _kqCharacterRobot.OnDamage -= _onDamaged;
            _kqCharacterRobot.OnBoosted -= _onBoosted;
        }
    }

    protected override void OnStatePlaying() => InitUI();

    private static float Towards(float current, float target) =>
        MathF.Abs(target - current) <= Step ? target : current + MathF.CopySign(Step, target - current);
}
