using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// One fighting robot of the arena duel, the player's or the opponent's: it walks along X, fills its energy
/// gauge, punches when the gauge is full and the other robot is in reach, and fires the abilities it is given.
/// Its animation clips call back at their authored moments (the <c>AE_</c> handlers) to resolve hits and shots.
/// Health and energy are raised as fractions through <see cref="OnDamage"/> and <see cref="OnCharge"/>.
/// </summary>
public class KqCharacterRobot : KqCharacter2D
{
    public const string ADVERSARY_IN_RANGE = "AdversaryInRange";

    /// <summary>Energy gain while the Charge ability's boost lasts, and how long it lasts.</summary>
    public const float BOOST_CHARGE_SPEED = 4f;
    public const float BOOST_DURATION = 10f;

    /// <summary>Projectiles leave at this speed and are gone after this long when they hit nothing.</summary>
    public const float SHOT_SPEED = 10f;
    public const float SHOT_LIFETIME = 10f;

    /// <summary>Share of maximum health the Heal ability repairs each second.</summary>
    public const float HEAL_RATE = 0.2f;

    public const float GUNSHOT_BONUS = 1.15f;
    public const float HADOKEN_BONUS = 1.25f;

    /// <summary>Above this share of maximum health a hit is heavy: the victim reacts and a killing blow ends the fight in poses.</summary>
    public const float HEAVY_HIT_RATIO = 0.25f;

    // A blow counts at most twice the victim's maximum health towards its sound, shake, energy loss and push.
    private const float MAX_HIT_RATIO = 2f;

    // Hit sound level from the blow's ratio: a light one ratio + the base, a heavy one half the ratio + its base.
    private const float LIGHT_HIT_VOLUME = 0.25f;
    private const float HEAVY_HIT_VOLUME_PER_RATIO = 0.5f;
    private const float HEAVY_HIT_VOLUME = 0.5f;

    // Camera shake per ratio, and its ceiling.
    private const float HIT_SHAKE_PER_RATIO = 4f;
    private const float MAX_HIT_SHAKE = 25f;

    // The victim's push back: a base velocity change plus one per ratio, doubled when the striker is still kicking.
    private const float KNOCKBACK_PER_RATIO = 8f;
    private const float KNOCKBACK = 1f;
    private const float KICK_KNOCKBACK_FACTOR = 2f;

    // What holds the next punch back, roots the robot and stops its gauge: each ability says so for itself.
    private static readonly FighterAction HoldingPunch = AbilityInfo.ActionsWhere(a => a.HoldsPunch);
    private static readonly FighterAction Rooting = AbilityInfo.ActionsWhere(a => a.Roots);
    private static readonly FighterAction StoppingEnergy = AbilityInfo.ActionsWhere(a => a.StopsEnergy);
    private static readonly AbilityInfo ThePunch = AbilityInfo.Of(RobotAbility.Punch)!;

    // Body mass while an action roots the robot, and at rest.
    private const float ROOTED_MASS = 10f;
    private const float FREE_MASS = 1f;

    public DetectorBrain? _detectorBrain;
    public RobotAnimation? _robotAnimation;
    public SO_RobotStats _robotStats = new();

    /// <summary>Where hit effects appear.</summary>
    public Transform? _head;

    public VisualRobot? _visualRobot;

    /// <summary>The side's colour on the robot; flashes when a blow lands.</summary>
    public SideAccent? _sideAccent;

    /// <summary>Where the body flash of a blow is drawn from the robot's middle: towards the fight camera, so the robot does not hide it.</summary>
    private static readonly Vector3 FlashOffset = new(0f, 0f, -1.2f);

    // The flash is gone in a blink: its copy goes back to the pool soon after, so a flurry of blows never runs out.
    private const float HIT_FLASH_TIME = 0.3f;

    private KqCharacterRobot? _adversary;
    private float _currentCharge;
    private float _currentHitPoints;
    private float _currentHitPointsMax;
    private float _currentChargeMax;
    private float _currentDamage;
    private float _currentArmor;
    private float _currentChargeSpeed;
    private float _boostChargeSpeed = 1f;

    private bool _adversaryInRange;
    private FighterAction _action;

    // The guard's end (each guard has its own timer: a second guard within the first leaves the first running, and
    // whichever ends first ends both) and the end of the Charge boost; kept and scheduled again, never made in a fight.
    private readonly List<DelayedCall> _guardTimers = new();
    private DelayedCall? _routineAction;
    private DelayedCall? _routinePassif;
    private readonly Action _backToFight;
    private SceneObject? _healFx;
    private SceneObject? _chargeFx;

    // Reused by every close-range shot check.
    private readonly List<RaycastHit> _shotHits = new();
    private readonly Action<RaycastHit> _onGunShotExplosion;
    private readonly Action<RaycastHit> _onHadokenExplosion;
    // Made once: the robot is switched off at every knock-out and on again for the next fight.
    private readonly EventHandler<EventDetectionArgs> _onAdversaryInRange;

    public KqCharacterRobot()
    {
        _onGunShotExplosion = hit => ProjectileDamage(hit, GUNSHOT_BONUS);
        _onHadokenExplosion = hit => ProjectileDamage(hit, HADOKEN_BONUS);
        _backToFight = BackToFight;
        _onAdversaryInRange = OnAdversaryInRange;
    }

    /// <summary>Raised with energy / max energy.</summary>
    public event Action<float>? OnCharge;

    /// <summary>Raised with health / max health.</summary>
    public event Action<float>? OnDamage;

    /// <summary>Raised once the boost's stats are in (not a health change: nothing in the fight reacts to it).</summary>
    public event Action? OnBoosted;

    /// <summary>
    /// Raised with what a blow taken did and how much health it moved (a heal with what it gave back); also when
    /// this robot's own punch found nothing, with <see cref="BlowKind.Missed"/>.
    /// </summary>
    public event Action<BlowKind, float>? OnBlow;

    /// <summary>Raised with the part list after a new part set is applied.</summary>
    public Action<List<SO_RobotPart?>>? onSetParts;

    public VisualRobot visualRobot => _visualRobot!;

    public Color Color => visualRobot.Color;

    public KqCharacterRobot? Adversary => _adversary;

    public bool AdversaryInRange => _adversaryInRange;

    public float CurrentCharge => _currentCharge;

    public float CurrentChargeMax => _currentChargeMax;

    public float CurrentHitPoints => _currentHitPoints;

    public float CurrentHitPointsMax => _currentHitPointsMax;

    public float CurrentDamage => _currentDamage;

    public float CurrentArmor => _currentArmor;

    public float CurrentChargeSpeed => _currentChargeSpeed;

    public float BoostChargeSpeed => _boostChargeSpeed;

    public bool IsCharged => MathF.Abs((_currentCharge / _currentChargeMax) - 1f) < KQ_TOLERANCE;

    public bool CanPunch => IsCharged && !IsPreventingPunch;

    public bool PreventCharge => Doing(StoppingEnergy);

    /// <summary>An action that roots the robot where it stands runs (every ability does; the punch does not).</summary>
    public bool IsInAction => Doing(Rooting);

    public bool IsPreventingPunch => Doing(HoldingPunch);

    public bool IsGuarding => Doing(FighterAction.Guard);

    public bool IsKicking => Doing(FighterAction.Kick);

    public bool IsHealing => Doing(FighterAction.Heal);

    public bool IsCharging => Doing(FighterAction.Charge);

    public bool IsShooting => Doing(FighterAction.GunShot);

    public bool IsHadoken => Doing(FighterAction.Hadoken);

    /// <summary>Dresses the robot in <paramref name="robotSet"/> (empty entries stay bare), loads its stats and keeps the list on the visual.</summary>
    public void Set(List<SO_RobotPart?> robotSet)
    {
        visualRobot.ChangeAll(-1);
        var worn = new List<SO_RobotPart>(robotSet.Count);
        foreach (var part in robotSet)
        {
            if (part is null)
            {
                continue;
            }
            visualRobot.ChangePart(part.robotPartId);
            worn.Add(part);
        }
        LoadStats(worn);
        visualRobot.currentParts = robotSet;
        onSetParts?.Invoke(robotSet);
    }

    /// <summary>Base stats plus the parts' bonuses, floored at 1 (armour at 0); full health, empty gauge.</summary>
    public void LoadStats(List<SO_RobotPart> parts)
    {
        var s = _robotStats;
        float chargeMax = s.chargeMax, hitPointsMax = s.hitPointsMax, armor = s.armor, damage = s.damage,
            chargeSpeed = s.chargeSpeed, movementSpeed = s.movementSpeed;
        foreach (var part in parts)
        {
            chargeMax += part.chargeMax;
            hitPointsMax += part.hitPointsMax;
            armor += part.armor;
            damage += part.damage;
            chargeSpeed += part.chargeSpeed;
            movementSpeed += part.movementSpeed;
        }
        _currentChargeMax = MathF.Max(1f, chargeMax);
        _currentHitPointsMax = MathF.Max(1f, hitPointsMax);
        _currentArmor = MathF.Max(0f, armor);
        _currentDamage = MathF.Max(1f, damage);
        _currentChargeSpeed = MathF.Max(1f, chargeSpeed);
        maxHorizontalSpeed = MathF.Max(1f, movementSpeed);
        _currentCharge = 0f;
        _currentHitPoints = _currentHitPointsMax;
    }

    /// <summary>Starts the automatic punch when the gauge is full, no action holds it back and the opponent is in reach (or <paramref name="forced"/>).</summary>
    public void TryToPunch(bool forced = false)
    {
        if (CanPunch && (forced || _adversaryInRange))
        {
            Punch();
        }
    }

    /// <summary>Fires an ability from a button. No energy is spent here and a running action does not block it.</summary>
    public void ActivateAbility(RobotAbility ability)
    {
        if (Enabled && AbilityInfo.Of(ability) is { Start: { } start } info)
        {
            start(this, info);
        }
    }

    /// <summary>The boost after a rewarded advert: a top-tier look and stats no opponent can match; the bars hear of it through <see cref="OnBoosted"/>.</summary>
    public void SetCheatMode()
    {
        visualRobot.ChangeAll(12);
        _currentHitPointsMax = 1000f;
        _currentDamage = 40f;
        _currentArmor = 1000f;
        _currentCharge = 0f;
        _currentHitPoints = 1000f;
        CharacterRigidbody.Mass = 100000f;
        OnBoosted?.Invoke();
    }

    /// <summary>Adds <paramref name="amount"/> energy (negative drains it), within the gauge; only while enabled.</summary>
    public void Charge(float amount)
    {
        if (!Enabled)
        {
            return;
        }
        _currentCharge = Math.Clamp(_currentCharge + amount, 0f, _currentChargeMax);
        OnCharge?.Invoke(_currentCharge / _currentChargeMax);
    }

    /// <summary>Adds health. Reaching it with full health first ends the heal in progress.</summary>
    public void Heal(float amount)
    {
        if (MathF.Abs(_currentHitPointsMax - _currentHitPoints) < KQ_TOLERANCE)
        {
            BackToFight();
        }
        var before = _currentHitPoints;
        _currentHitPoints = Math.Clamp(_currentHitPoints + amount, 0f, _currentHitPointsMax);
        if (_currentHitPoints > before)
        {
            OnBlow?.Invoke(BlowKind.Healed, _currentHitPoints - before);
        }
        OnDamage?.Invoke(_currentHitPoints / _currentHitPointsMax);
    }

    /// <summary>The hit of <paramref name="adversary"/> lands on this robot, its damage multiplied by <paramref name="bonus"/>.</summary>
    public void TakeDamageFrom(KqCharacterRobot adversary, float bonus = 1f)
    {
        if (!Enabled)
        {
            return;
        }
        var raw = adversary._currentDamage * bonus;
        if (IsKicking)
        {
            raw *= 1f + adversary._robotStats.kickBonusDamage;
        }
        var damage = IsGuarding ? 0f : MathF.Max(1f, raw - _currentArmor);
        if (damage == 0f)
        {
            OnBlow?.Invoke(BlowKind.Guarded, 0f);
            return;
        }
        _currentHitPoints = MathF.Max(0f, _currentHitPoints - damage);
        var ratio = MathF.Min(damage / _currentHitPointsMax, MAX_HIT_RATIO);
        var heavy = ratio > HEAVY_HIT_RATIO;
        OnBlow?.Invoke(heavy ? BlowKind.Heavy : BlowKind.Hit, damage);
        _sideAccent?.Flash();
        resourcesManager.SpawnTemplate(FightEffects.HIT_FLASH, BodyMiddle + FlashOffset, null, null, HIT_FLASH_TIME, 1f);
        PlayFightSound(heavy ? "BigPunch" : "Punch", heavy ? (HEAVY_HIT_VOLUME_PER_RATIO * ratio) + HEAVY_HIT_VOLUME : ratio + LIGHT_HIT_VOLUME);
        if (_currentHitPoints <= 0f)
        {
            // Any blow that empties the health ends the fight in poses, however light it was.
            adversary.Celebrate();
            Die();
        }
        else if (heavy)
        {
            _robotAnimation?.Hit();
            BackToFight();
        }
        var fx = resourcesManager.SpawnTemplate("Punch", HitPoint, MathUtil.LookRotation(Transform.Forward, Vector3.UnitY), null, 5f, 1f);
        if (fx is not null)
        {
            ResourcesManager.ChangeParticleColor(fx, adversary.Color);
        }
        cam.Shake(MathF.Min(HIT_SHAKE_PER_RATIO * ratio, MAX_HIT_SHAKE));
        Charge(-ratio);
        OnDamage?.Invoke(_currentHitPoints / _currentHitPointsMax);
        var k = adversary.IsKicking ? KICK_KNOCKBACK_FACTOR : 1f;
        CharacterRigidbody.AddForce(-Transform.Forward * ((KNOCKBACK_PER_RATIO * ratio * k) + KNOCKBACK), ForceMode.VelocityChange);
    }

    /// <summary>A projectile of this robot hit something: the robot it belongs to takes the shot.</summary>
    public void ProjectileDamage(RaycastHit hit, float bonusDamage)
    {
        _adversary = RobotOf(hit.Collider);
        _adversary?.TakeDamageFrom(this, bonusDamage);
    }

    /// <summary>The in-range volume's report: only the opposing robot is accepted by its filters.</summary>
    public void OnAdversaryInRange(object? sender, EventDetectionArgs e)
    {
        _adversary = RobotOf(e.DetectedCollider);
        if (_adversary is null)
        {
            return;
        }
        switch (e.DetectionStates)
        {
            case DetectionStates.Enter:
                _adversaryInRange = true;
                break;
            case DetectionStates.Exit:
                _adversaryInRange = false;
                break;
        }
    }

    /// <summary>Ends whatever action runs and returns to the fighting pose; only while enabled.</summary>
    public void BackToFight()
    {
        if (!Enabled)
        {
            return;
        }
        if (_healFx is not null)
        {
            Scene.Despawn(_healFx);
            _healFx = null;
        }
        ClearActions();
        _robotAnimation?.FightPose();
        _robotAnimation?.IsFighting(true);
    }

    /// <summary>Drops the running action without animating.</summary>
    public void SetStateToDefault() => ClearActions();

    /// <summary>Ends the Charge boost and its effect.</summary>
    public void DisableEffect()
    {
        _boostChargeSpeed = 1f;
        _robotAnimation?.SetPunchSpeed(1f);
        if (_chargeFx is not null)
        {
            Scene.Despawn(_chargeFx);
            _chargeFx = null;
        }
    }

    public void Celebrate()
    {
        // Only once per fight: a robot already out of the fight keeps its end pose.
        if (!Enabled)
        {
            return;
        }
        _robotAnimation?.IsFighting(false);
        _robotAnimation?.Win();
        Enabled = false;
    }

    public void Die()
    {
        if (!Enabled)
        {
            return;
        }
        _robotAnimation?.IsFighting(false);
        _robotAnimation?.Die();
        Enabled = false;
    }

    public void ResetPhysic()
    {
        var body = CharacterRigidbody;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Mass = FREE_MASS;
    }

    public void PlayFightSound(string id, float ratio = 0.5f) => PlayEffect(id, ratio);

    // Animation events, raised by the clips at their authored moments.

    /// <summary>The blow is thrown: the gauge empties.</summary>
    public void AE_ThrowHit()
    {
        if (Enabled)
        {
            Charge(-_currentCharge);
        }
    }

    /// <summary>The melee hit frame: the action ends, then the blow lands if the opponent is in reach.</summary>
    public void AE_CheckIfHit()
    {
        if (!Enabled)
        {
            return;
        }
        ClearActions();
        _robotAnimation?.IsFighting(true);
        if (_adversaryInRange && _adversary is not null)
        {
            _adversary.TakeDamageFrom(this, 1f);
            PlayFightSound("Punch", 0.5f);
        }
        else
        {
            PlayFightSound("Miss", 0.5f);
            OnBlow?.Invoke(BlowKind.Missed, 0f);
        }
    }

    public void AE_ChargeComplete() => BackToFight();

    public void AE_HealEnded() => BackToFight();

    public void AE_BackToFight() => BackToFight();

    public void AE_TakeGun() => BackToFight();

    public void AE_ShootEnded() => Shoot("Bullet", visualRobot.gunCanon!.Position, _onGunShotExplosion);

    public void AE_HadokenEnded() => Shoot("Hadoken", HandsMidpoint, _onHadokenExplosion);

    protected override void OnEnable()
    {
        base.OnEnable();
        _detectorBrain?.Subscribe(ADVERSARY_IN_RANGE, _onAdversaryInRange);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelRoutine(ref _routineAction);
        // The handler stays registered: the robot keeps following its volume while it waits between fights.
        _detectorBrain?.Unsubscribe(ADVERSARY_IN_RANGE, _onAdversaryInRange);
        DisableEffect();
    }

    protected override void OnStatePlaying() => BackToFight();

    protected override void OnSateHome()
    {
        ClearActions();
        ResetPhysic();
        _robotAnimation?.Idle();
        _robotAnimation?.IsFighting(false);
    }

    protected override void FixedUpdate()
    {
        var body = CharacterRigidbody;
        if (IsInAction)
        {
            accelerationRate = 0f;
            body.Mass = ROOTED_MASS;
        }
        else
        {
            accelerationRate = 2f * maxHorizontalSpeed;
            body.Mass = FREE_MASS;
        }
        Translate();
        _robotAnimation?.SetSpeed(Transform.InverseTransformDirection(body.Velocity).Z);
        var dt = Time.FixedDeltaTime;
        if (!PreventCharge)
        {
            Charge(_currentChargeSpeed * dt * _boostChargeSpeed);
        }
        if (IsHealing)
        {
            Heal(_currentHitPointsMax * HEAL_RATE * dt);
        }
    }

    // Whether any of these actions runs.
    private bool Doing(FighterAction actions) => (_action & actions) != FighterAction.None;

    private Vector3 HitPoint => (_head ?? Transform).Position;

    private Vector3 BodyMiddle => (visualRobot.spine ?? Transform).Position;

    private Vector3 HandsMidpoint => (visualRobot.rightHand!.Position + visualRobot.leftHand!.Position) * 0.5f;

    private void Punch() => Begin(ThePunch);

    /// <summary>The start every ability shares: its action adds to what runs, the stance is left if it says so, its clip is sent.</summary>
    internal void Begin(AbilityInfo ability)
    {
        _action |= ability.Action;
        if (_robotAnimation is not { } animation)
        {
            return;
        }
        if (ability.LeavesStance)
        {
            animation.IsFighting(false);
        }
        ability.Clip(animation);
    }

    internal void Guard(AbilityInfo guard)
    {
        // A second guard overwrites the handle: the first timer still fires and its back-to-fight ends both.
        _routineAction = IdleGuardTimer();
        _routineAction.Schedule(_robotStats.guardingDuration);
        Begin(guard);
    }

    internal void PowerCharge(AbilityInfo charge)
    {
        Begin(charge);
        _boostChargeSpeed = BOOST_CHARGE_SPEED;
        _robotAnimation?.SetPunchSpeed(2f);
        _routinePassif ??= new DelayedCall(this, DisableEffect);
        _routinePassif.Schedule(BOOST_DURATION);
        if (_chargeFx is not null)
        {
            Scene.Despawn(_chargeFx);
        }
        _chargeFx = resourcesManager.SpawnTemplate(charge.Effect!, visualRobot.spine!.Position, null, Transform, -1f, 1f);
    }

    internal void PowerHeal(AbilityInfo heal)
    {
        if (MathF.Abs(_currentHitPointsMax - _currentHitPoints) < KQ_TOLERANCE)
        {
            return;
        }
        if (_healFx is not null)
        {
            Scene.Despawn(_healFx);
        }
        _healFx = resourcesManager.SpawnTemplate(heal.Effect!, Transform.Position + (1.5f * Vector3.UnitY), null, Transform, -1f, 1f);
        Begin(heal);
    }

    internal void Hadoken(AbilityInfo hadoken)
    {
        Begin(hadoken);
        resourcesManager.SpawnTemplate(hadoken.Effect!, HandsMidpoint, null, visualRobot.leftHand, 2f, 1f);
    }

    private void Shoot(string id, Vector3 from, Action<RaycastHit> onExplosion)
    {
        var forward = Transform.Forward;
        var projectile = resourcesManager.ShootTemplate(id, from, null, SHOT_SPEED, forward, SHOT_LIFETIME, 1f);
        if (projectile is null)
        {
            return;
        }
        var own = GetComponent<Collider>();
        var shot = projectile.GetComponent<Collider>();
        if (own is not null && shot is not null)
        {
            Scene.Physics.IgnoreCollision(own, shot);
        }
        var missile = projectile.GetComponent<KqMissile>();
        if (missile is null)
        {
            return;
        }
        missile.OnExplosion += onExplosion;
        if (!_adversaryInRange || _adversary is null)
        {
            return;
        }
        // At close range the shot would start inside the opponent: a ray from behind finds it first.
        var tag = _adversary.SceneObject.Tag;
        Scene.Physics.RaycastAll(projectile.Transform.Position - (10f * forward), forward, float.PositiveInfinity, missile.layerMask, _shotHits);
        foreach (var hit in _shotHits)
        {
            if (hit.Collider.HasTag(tag))
            {
                missile.Hit(hit);
            }
        }
    }

    private void ClearActions()
    {
        CancelRoutine(ref _routineAction);
        _action = FighterAction.None;
    }

    private DelayedCall IdleGuardTimer()
    {
        foreach (var timer in _guardTimers)
        {
            if (!timer.IsRunning)
            {
                return timer;
            }
        }
        var made = new DelayedCall(this, _backToFight);
        _guardTimers.Add(made);
        return made;
    }

    private static void CancelRoutine(ref DelayedCall? routine)
    {
        routine?.Stop();
        routine = null;
    }

    private static KqCharacterRobot? RobotOf(Collider collider) =>
        collider.GetComponent<KqCharacterRobot>() ?? collider.AttachedRigidbody?.GetComponent<KqCharacterRobot>();
}
