/*
 * Flies one projectile into a wall in a stepped game and checks what follows the hit: a single
 * ActivateEffect call, the destroyed shot and the coloured impact particles. CountingProjectile
 * overrides the effect hook to record the hits it is handed, so the test can count them.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Weapon;

public class ProjectileTests
{
    private sealed class CountingProjectile : Projectile
    {
        public List<RaycastHit> Effects { get; } = new();

        public override void ActivateEffect(RaycastHit hit) => Effects.Add(hit);
    }

    [Fact]
    public void A_projectile_stops_on_its_first_hit_spawns_its_tinted_impact_and_hands_the_hit_over_once()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var wall = t.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(100f, 5f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        var obj = t.Scene.CreateObject("Shot");
        obj.Transform.Position = new Vector3(100f, 5f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var projectile = obj.AddComponent<CountingProjectile>();
        projectile.radius = 0.2f;
        projectile.layerMask = 1 << Layers.Default;
        projectile.impactParticleId = FightEffects.PUNCH;
        projectile.colorParticle = Color.FromHex("#FF3040");
        // VelocityChange ignores mass, so the shot flies at 12 units per second. The wall's near
        // face is at z = 4 - 0.5 = 3.5, reached within 0.3 s; stepping 0.6 s leaves time for a
        // second hit to show up.
        body.AddForce(new Vector3(0f, 0f, 12f), ForceMode.VelocityChange);

        t.Host.StepSeconds(0.6f);

        var hit = Assert.Single(projectile.Effects);
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.True(obj.IsDestroyed);
        // Single also fails when two impacts were spawned, not just when none was.
        var sparks = t.Scene.FindObjectsOfType<ParticleSystem>().Single(p => p.Name == "Sparks" && p.Transform.Root.SceneObject.Name == FightEffects.PUNCH);
        Assert.Equal(Color.FromHex("#FF3040"), sparks.StartColor);
        // The tint belongs to the sparks alone; the flash of the same impact stays white.
        Assert.Equal(Color.White, t.Scene.FindObjectsOfType<ParticleSystem>().Single(p => p.Name == "Flash").StartColor);
    }
}
