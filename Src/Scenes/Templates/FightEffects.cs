using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight's effects and shots, spawned by id through <see cref="ResourcesManager.TemplateDictionary"/>: the
/// blow ("Punch", tinted with the striker's colour), the auras of the charge ("Charge") and the repair
/// ("Heal"), the blast gathering in the hands ("ChargeBlue"), and the two shots carrying <see cref="KqMissile"/>
/// ("Bullet", "Hadoken") with their glows, trails, muzzle flashes and impacts. All of them are pooled: copies go back
/// to their pools when done and come out again as new.
/// </summary>
public static class FightEffects
{
    public const string PUNCH = "Punch";
    public const string CHARGE = "Charge";
    public const string HEAL = "Heal";
    public const string CHARGE_BLUE = "ChargeBlue";
    public const string BULLET = "Bullet";
    public const string HADOKEN = "Hadoken";
    public const string HIT_FLASH = "HitFlash";

    /// <summary>Sweep radius of the gun's bullet and of the hadoken's ball, in world units.</summary>
    public const float BulletRadius = 0.14f;
    public const float HadokenRadius = 0.3f;

    private static readonly Color Gold = Color.FromHex("#FFC23D");
    private static readonly Color Amber = Color.FromHex("#FFB02E");
    private static readonly Color Green = Color.FromHex("#5CFF8A");
    private static readonly Color Mint = Color.FromHex("#B4FFCB");
    private static readonly Color Blue = Color.FromHex("#4FB8FF");
    private static readonly Color Ice = Color.FromHex("#CFF3FF");

    private static readonly Template BulletGlow = new("BulletGlow", BuildBulletGlow);
    private static readonly Template BulletTrail = new("BulletTrail", BuildBulletTrail);
    private static readonly Template BulletMuzzle = new("BulletMuzzle", BuildBulletMuzzle);
    private static readonly Template BulletImpact = new("BulletImpact", BuildBulletImpact);
    private static readonly Template HadokenBall = new("HadokenBall", BuildHadokenBall);
    private static readonly Template HadokenTrail = new("HadokenTrail", BuildHadokenTrail);
    private static readonly Template HadokenMuzzle = new("HadokenMuzzle", BuildHadokenMuzzle);
    private static readonly Template HadokenImpact = new("HadokenImpact", BuildHadokenImpact);

    /// <summary>
    /// Files the effects and shots, each with the number of copies a fight can have out at once (both robots
    /// striking, effects lasting their full time) made ahead at the first frame, so no fight makes one.
    /// </summary>
    public static void Register(ResourcesManager resources)
    {
        File(resources, new Template(PUNCH, BuildPunch), 10);
        File(resources, new Template(HIT_FLASH, BuildHitFlash), 4);
        File(resources, new Template(CHARGE, BuildCharge), 2);
        File(resources, new Template(HEAL, BuildHeal), 2);
        File(resources, new Template(CHARGE_BLUE, BuildChargeBlue), 2);
        File(resources, new Template(BULLET, scene => Shot(scene, BULLET, BulletRadius, BulletGlow, BulletTrail, BulletMuzzle, BulletImpact)), 3);
        File(resources, new Template(HADOKEN, scene => Shot(scene, HADOKEN, HadokenRadius, HadokenBall, HadokenTrail, HadokenMuzzle, HadokenImpact)), 3);
        foreach (var part in new[] { BulletGlow, BulletTrail, BulletMuzzle, BulletImpact, HadokenBall, HadokenTrail, HadokenMuzzle, HadokenImpact })
        {
            resources.warmUp.Add((part, 3));
        }
    }

    private static void File(ResourcesManager resources, Template template, int copies)
    {
        resources.TemplateDictionary[template.Name] = template;
        resources.warmUp.Add((template, copies));
    }

    // A white flash at the point of contact, sparks and a puff in the striker's colour.
    private static SceneObject BuildPunch(Scene scene)
    {
        var t = scene.CreateObject(PUNCH).Transform;
        t.SceneObject.AddComponent<ParticleTint>();
        EffectKit.Flash(t, "Flash", 2.6f, 0.16f, Color.White).Fading();
        EffectKit.Burst(t, "Sparks", 22, 0.3f, 9f, 0.22f, Gold, 0.15f).Shrinking().Pulled(0.6f);
        EffectKit.Burst(t, "Puff", 7, 0.32f, 2.4f, 0.95f, Gold, 0.15f).Fading(0.85f);
        return t.SceneObject;
    }

    // The victim lights up: one white flash as big as the robot, gone in a blink.
    private static SceneObject BuildHitFlash(Scene scene)
    {
        var t = scene.CreateObject(HIT_FLASH).Transform;
        EffectKit.Flash(t, "Flash", 4.2f, 0.14f, Color.White).Fading(0.55f);
        return t.SceneObject;
    }

    // A power-up flash, then an amber glow round the chest with sparks rising, as long as the boost lasts.
    private static SceneObject BuildCharge(Scene scene)
    {
        var t = scene.CreateObject(CHARGE).Transform;
        EffectKit.Flash(t, "Flash", 4f, 0.25f, Color.White).Fading(0.9f);
        EffectKit.Stream(t, "Aura", 10f, 0.5f, 0f, 3.2f, Amber).Fading(0.35f, 0.3f);
        EffectKit.Stream(t, "Sparks", 32f, 0.6f, 0.6f, 0.18f, Gold, 1.2f).Shrinking().Pulled(-0.5f);
        return t.SceneObject;
    }

    // A soft green halo over the robot with motes drifting up while it repairs.
    private static SceneObject BuildHeal(Scene scene)
    {
        var t = scene.CreateObject(HEAL).Transform;
        EffectKit.Stream(t, "Glow", 8f, 0.6f, 0f, 3.6f, Green).Fading(0.3f, 0.3f);
        EffectKit.Stream(t, "Motes", 30f, 0.9f, 0.4f, 0.2f, Mint, 1.5f).Shrinking().Pulled(-0.35f);
        return t.SceneObject;
    }

    // Blue energy drawn into the hands: a bright core and sparks falling inwards.
    private static SceneObject BuildChargeBlue(Scene scene)
    {
        var t = scene.CreateObject(CHARGE_BLUE).Transform;
        EffectKit.Stream(t, "Core", 30f, 0.2f, 0f, 0.9f, Blue).Fading(0.8f);
        EffectKit.Stream(t, "Gather", 40f, 0.35f, -2.6f, 0.14f, Ice, 1f).Fading(1f, 0.4f);
        return t.SceneObject;
    }

    // A trigger ball on a body without gravity: it pushes nothing, and its missile sweeps for the robots.
    private static SceneObject Shot(Scene scene, string name, float radius, Template glow, Template trail, Template muzzle, Template impact)
    {
        var obj = scene.CreateObject(name);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Frictionless = true;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var missile = obj.AddComponent<KqMissile>();
        missile.layerMask = scene.Layers.GetMask(FightArea.PLAYER_ROBOT_LAYER, FightArea.ENEMY_ROBOT_LAYER);
        missile.colliderRadius = radius;
        missile.projectileParticle = glow;
        missile.projectileTrail = trail;
        missile.muzzleParticle = muzzle;
        missile.impactParticle = impact;
        return obj;
    }

    private static SceneObject BuildBulletGlow(Scene scene)
    {
        var t = scene.CreateObject("BulletGlow").Transform;
        EffectKit.Orb(scene, t, "Slug", 0.22f, Color.FromHex("#FFE066"));
        EffectKit.Stream(t, "Core", 30f, 0.08f, 0f, 0.45f, Gold).Fading(0.6f);
        return t.SceneObject;
    }

    private static SceneObject BuildBulletTrail(Scene scene)
    {
        var t = scene.CreateObject("BulletTrail").Transform;
        EffectKit.Stream(t, "Trail", 90f, 0.22f, 0f, 0.16f, Amber).Shrinking().InWorld();
        return t.SceneObject;
    }

    private static SceneObject BuildBulletMuzzle(Scene scene)
    {
        var t = scene.CreateObject("BulletMuzzle").Transform;
        EffectKit.Flash(t, "Flash", 0.8f, 0.1f, Color.White).Fading();
        EffectKit.Burst(t, "Sparks", 6, 0.18f, 4f, 0.08f, Gold, 0.05f).Shrinking();
        return t.SceneObject;
    }

    private static SceneObject BuildBulletImpact(Scene scene)
    {
        var t = scene.CreateObject("BulletImpact").Transform;
        EffectKit.Flash(t, "Flash", 1.2f, 0.12f, Color.White).Fading();
        EffectKit.Burst(t, "Sparks", 14, 0.3f, 5f, 0.12f, Gold, 0.05f).Shrinking().Pulled(0.8f);
        return t.SceneObject;
    }

    private static SceneObject BuildHadokenBall(Scene scene)
    {
        var t = scene.CreateObject("HadokenBall").Transform;
        EffectKit.Orb(scene, t, "Ball", 0.55f, Color.FromHex("#7FD8FF"));
        EffectKit.Stream(t, "Core", 40f, 0.15f, 0f, 1.1f, Blue).Fading(0.7f);
        EffectKit.Stream(t, "Swirl", 40f, 0.3f, 0.8f, 0.16f, Ice, 0.25f).Shrinking();
        return t.SceneObject;
    }

    private static SceneObject BuildHadokenTrail(Scene scene)
    {
        var t = scene.CreateObject("HadokenTrail").Transform;
        EffectKit.Stream(t, "Trail", 80f, 0.35f, 0f, 0.5f, Blue).Shrinking().Fading(0.8f).InWorld();
        return t.SceneObject;
    }

    private static SceneObject BuildHadokenMuzzle(Scene scene)
    {
        var t = scene.CreateObject("HadokenMuzzle").Transform;
        EffectKit.Flash(t, "Flash", 1.6f, 0.12f, Color.White).Fading();
        return t.SceneObject;
    }

    private static SceneObject BuildHadokenImpact(Scene scene)
    {
        var t = scene.CreateObject("HadokenImpact").Transform;
        EffectKit.Flash(t, "Flash", 3f, 0.18f, Color.White).Fading();
        EffectKit.Burst(t, "Ring", 24, 0.35f, 7f, 0.3f, Blue, 0.1f).Shrinking();
        EffectKit.Burst(t, "Puff", 8, 0.4f, 2f, 1f, Ice, 0.2f).Fading(0.6f);
        return t.SceneObject;
    }
}
