using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fighter's driver of the robot's animation state machine: every operation sets exactly one parameter, and
/// the end poses also drop a back-to-fight still waiting (a hit reaction holds one until its clip ends).
/// The authored state machine (<see cref="RobotAnimatorController"/>) defines these sixteen parameters under
/// exactly these names; its clips call back into the fighter through their <c>AE_</c> events.
/// </summary>
public sealed class RobotAnimation : KQBehaviour
{
    public const string GUARD = "guard";
    public const string ATTACK = "attack";
    public const string TAKE_HIT = "takeHit";
    public const string KICK = "kick";
    public const string FIGHT = "Fight";
    public const string RESET = "Reset";
    public const string RESET_UP = "ResetUp";
    public const string WIN = "win";
    public const string DEATH = "death";
    public const string IS_FIGHTING = "isFighting";
    public const string SPEED = "speed";
    public const string PUNCH_SPEED = "PunchSpeed";
    public const string CHARGE = "Charge";
    public const string HEAL = "Heal";
    public const string HADOKEN = "Hadoken";
    public const string GUNSHOT = "Gunshot";

    private static readonly int GuardId = Animator.StringToHash(GUARD);
    private static readonly int AttackId = Animator.StringToHash(ATTACK);
    private static readonly int TakeHitId = Animator.StringToHash(TAKE_HIT);
    private static readonly int KickId = Animator.StringToHash(KICK);
    private static readonly int FightId = Animator.StringToHash(FIGHT);
    private static readonly int ResetId = Animator.StringToHash(RESET);
    private static readonly int ResetUpId = Animator.StringToHash(RESET_UP);
    private static readonly int WinId = Animator.StringToHash(WIN);
    private static readonly int DeathId = Animator.StringToHash(DEATH);
    private static readonly int IsFightingId = Animator.StringToHash(IS_FIGHTING);
    private static readonly int SpeedId = Animator.StringToHash(SPEED);
    private static readonly int PunchSpeedId = Animator.StringToHash(PUNCH_SPEED);
    private static readonly int ChargeId = Animator.StringToHash(CHARGE);
    private static readonly int HealId = Animator.StringToHash(HEAL);
    private static readonly int HadokenId = Animator.StringToHash(HADOKEN);
    private static readonly int GunshotId = Animator.StringToHash(GUNSHOT);

    /// <summary>The robot's state machine; found on the same object when not set.</summary>
    public Animator? _robotAnimator;

    public void Guard() => _robotAnimator?.SetTrigger(GuardId);

    public void Punch() => _robotAnimator?.SetTrigger(AttackId);

    public void Hit() => _robotAnimator?.SetTrigger(TakeHitId);

    public void Kick() => _robotAnimator?.SetTrigger(KickId);

    public void FightPose() => _robotAnimator?.SetTrigger(FightId);

    public void Idle() => _robotAnimator?.SetTrigger(ResetId);

    public void ResetUp() => _robotAnimator?.SetTrigger(ResetUpId);

    public void Win() => EndPose(WinId);

    public void Die() => EndPose(DeathId);

    public void IsFighting(bool isFighting) => _robotAnimator?.SetBool(IsFightingId, isFighting);

    public void SetSpeed(float speed) => _robotAnimator?.SetFloat(SpeedId, speed);

    public void SetPunchSpeed(float punchSpeed) => _robotAnimator?.SetFloat(PunchSpeedId, punchSpeed);

    public void Charge() => _robotAnimator?.SetTrigger(ChargeId);

    public void Heal() => _robotAnimator?.SetTrigger(HealId);

    public void Hadoken() => _robotAnimator?.SetTrigger(HadokenId);

    public void Gunshot() => _robotAnimator?.SetTrigger(GunshotId);

    // A back-to-fight left waiting would take the robot straight out of its end pose.
    private void EndPose(int trigger)
    {
        _robotAnimator?.ResetTrigger(FightId);
        _robotAnimator?.SetTrigger(trigger);
    }

    protected override void Awake()
    {
        base.Awake();
        _robotAnimator ??= GetComponent<Animator>();
    }
}
