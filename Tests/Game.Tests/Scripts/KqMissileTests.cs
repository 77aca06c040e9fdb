/*
 * Checks the flight of a KqMissile: how it sweeps its path, explodes once, leaves its effects
 * behind and goes back to its pool. Wall puts a target on the enemy layer and Fire takes a shot
 * from the resources manager, both measured from a shared Origin. The tests then let the host run
 * and count what OnExplosion reports.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class KqMissileTests
{
    // Far from the arena's robots: a wall on the opponent's layer across the +X axis at x = 100 + distance.
    private static readonly Vector3 Origin = new(100f, 5f, 0f);

    private static SceneObject Wall(GameFixture t, float distance)
    {
        var wall = t.Scene.CreateObject("Wall");
        wall.Layer = t.Scene.Layers.NameToLayer(FightArea.ENEMY_ROBOT_LAYER);
        // The box is 1 thick and placed by its centre, so the extra 0.5 puts its near face exactly
        // at the given distance.
        wall.Transform.Position = Origin + new Vector3(distance + 0.5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 4f);
        return wall;
    }

    private static KqMissile Fire(GameFixture t, string id, float speed = 10f)
    {
        var shot = KQBehaviour.resourcesManager.ShootTemplate(id, Origin, null, speed, Vector3.UnitX, 10f, 1f)!;
        return shot.GetComponent<KqMissile>()!;
    }

    [Theory]
    [InlineData(FightEffects.BULLET)]
    [InlineData(FightEffects.HADOKEN)]
    public void A_shot_explodes_once_on_the_first_thing_in_its_path_and_leaves_its_impact_and_trail_for_a_moment(string id)
    {
        var t = GameFixture.Start(GameContent.Empty);
        Wall(t, 3f);
        var missile = Fire(t, id);
        var hits = new List<RaycastHit>();
        missile.OnExplosion += hits.Add;

        // At 10 units a second the 3 units to the wall take about 0.3 seconds, so the hit falls
        // well inside this time.
        t.Host.StepSeconds(0.5f);

        var hit = Assert.Single(hits);
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.False(missile.SceneObject.ActiveInHierarchy);
        // The particle systems sit on children of the effect, so the impact is recognised by the
        // name of its root object.
        var impact = t.Scene.FindObjectsOfType<ParticleSystem>().Select(p => p.SceneObject.Transform.Root.SceneObject)
            .First(o => o.Name.EndsWith("Impact", StringComparison.Ordinal));
        // The impact stands 0.15 in front of the wall's face, at x = 102.85, and not inside the
        // wall.
        Assert.True(MathF.Abs(impact.Transform.Position.X - (Origin.X + 3f - 0.15f)) < 0.01f, impact.Transform.Position.ToString());
        var trail = t.Scene.FindObjectsOfType<ParticleSystem>().Single(p => p.Name == "Trail");
        // The trail's copy stands on its own where the missile was.
        Assert.Null(trail.Transform.Parent!.Parent);
        Assert.True(trail.SceneObject.ActiveInHierarchy);
        // The two effects end separately: 2.6 seconds after the shot the trail is gone and the
        // impact still there, and at 4.1 seconds the impact is gone too.
        t.Host.StepSeconds(2.1f);
        Assert.False(trail.SceneObject.ActiveInHierarchy);
        Assert.True(impact.ActiveInHierarchy);
        t.Host.StepSeconds(1.5f);
        Assert.False(impact.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.21f, false)]
    public void At_ten_units_a_second_one_physics_step_sweeps_a_fifth_of_a_unit_with_the_shots_radius(float gap, bool hits)
    {
        var t = GameFixture.Start(GameContent.Empty);
        // The radius is added because the sweep starts at the shot's surface: gap is the free
        // space between that surface and the wall.
        Wall(t, FightEffects.BulletRadius + gap);
        var missile = Fire(t, FightEffects.BULLET);
        var exploded = 0;
        missile.OnExplosion += _ => exploded++;

        // Exactly one physics step. A fifth of a unit at speed 10 is a step of 0.02 seconds, so
        // 0.19 is reached and 0.21 is not.
        t.Host.Frame(t.Scene.Time.FixedDeltaTime);

        Assert.Equal(hits ? 1 : 0, exploded);
    }

    [Fact]
    public void Two_hits_on_one_missile_tell_its_listeners_once()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var wall = Wall(t, 3f);
        var missile = Fire(t, FightEffects.HADOKEN);
        var damage = 0;
        missile.OnExplosion += _ => damage++;
        var hit = new RaycastHit(wall.GetComponent<Collider>()!, Origin + new Vector3(3f, 0f, 0f), -Vector3.UnitX, 3f);

        // Called directly, twice before any step, as when two hits are reported for the same
        // missile. The second must neither raise the event nor leave another impact.
        missile.Hit(hit);
        missile.Hit(hit);
        t.Host.Step();

        Assert.Equal(1, damage);
        // Only the child named Flash is counted, so further particle systems of the same impact do
        // not add to the number.
        Assert.Single(t.Scene.FindObjectsOfType<ParticleSystem>(), p => p.SceneObject.Transform.Root.SceneObject.Name == "HadokenImpact" && p.Name == "Flash");
    }

    [Fact]
    public void A_shot_that_meets_nothing_goes_when_its_lifetime_ends()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var shot = KQBehaviour.resourcesManager.ShootTemplate(FightEffects.BULLET, Origin, null, 10f, Vector3.UnitX, 1f, 1f)!;

        t.Host.StepSeconds(0.9f);
        var alive = shot.ActiveInHierarchy;
        // 0.9 and 1.1 seconds lie on either side of the one second lifetime.
        t.Host.StepSeconds(0.2f);

        Assert.True(alive);
        Assert.False(shot.ActiveInHierarchy);
    }

    [Fact]
    public void A_missile_taken_again_from_its_pool_starts_clean_with_no_listener_course_or_ignored_collider_from_its_last_use()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var first = KQBehaviour.resourcesManager.ShootTemplate(FightEffects.BULLET, Origin, null, 10f, Vector3.UnitX, 1f, 1f)!;
        var missile = first.GetComponent<KqMissile>()!;
        var stale = 0;
        missile.OnExplosion += _ => stale++;
        // Five units behind the start, out of the shot's way, so it serves only as a partner for
        // the ignored collision.
        var own = Wall(t, -5f).GetComponent<Collider>()!;
        // The ignored pair is kept by the physics scene and not by the missile, so taking the
        // missile again has to clear it there.
        t.Scene.Physics.IgnoreCollision(own, first.GetComponent<Collider>()!);
        // It meets nothing and goes back at the end of its lifetime, its listener still on it.
        t.Host.StepSeconds(1.1f);
        Assert.False(first.ActiveInHierarchy);

        Wall(t, 3f);
        var again = Fire(t, FightEffects.BULLET);
        var heard = 0;
        again.OnExplosion += _ => heard++;

        // Without this the checks below would prove nothing, as a new missile is clean anyway.
        Assert.Same(missile, again);
        Assert.Equal(Origin, again.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), again.GetComponent<Rigidbody>()!.Velocity) < 1e-3f);
        Assert.False(t.Scene.Physics.GetIgnoreCollision(own, again.GetComponent<Collider>()!));
        t.Host.StepSeconds(0.5f);
        // The hit reaches the new listener once, and the one left from the first flight not at
        // all.
        Assert.Equal((0, 1), (stale, heard));
        Assert.False(again.SceneObject.ActiveInHierarchy);
    }
}
