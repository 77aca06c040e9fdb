/*
 * Checks how effects and projectiles are spawned from templates by id, given back to a pool after
 * their lifetime, and recoloured. Tests register small templates in the TemplateDictionary of the
 * shared resources manager, or use a built-in hit effect, and then step the clock to let lifetimes
 * run out. The recolouring tests call ChangeParticleColor on hand-built particle trees and compare
 * start colours and gradient keys. White parts must stay white, and a pooled effect must come back
 * with its own colours.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class ResourcesManagerTests
{
    /// <summary>
    /// Builds a template whose objects carry nothing but an optional body. Whether that body exists
    /// decides how a shot moves: by velocity with one, by tween without.
    /// </summary>
    private static Template Probe(string name, bool withBody = false) => new(name, scene =>
    {
        var obj = scene.CreateObject(name);
        if (withBody)
        {
            // Without this, gravity would bend the velocity that the shot test compares.
            obj.AddComponent<Rigidbody>().UseGravity = false;
        }
        return obj;
    });

    [Fact]
    public void Spawning_an_unknown_id_gives_nothing_and_a_known_one_is_placed_scaled_and_given_back_in_time()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var resources = KQBehaviour.resourcesManager;
        var parent = t.Scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var template = Probe("Punch");
        resources.TemplateDictionary["Punch"] = template;

        Assert.Null(resources.SpawnTemplate("Nope"));
        var fx = resources.SpawnTemplate("Punch", new Vector3(1f, 2f, 3f), null, parent.Transform, 0.5f, 2f)!;

        Assert.Same(parent.Transform, fx.Transform.Parent);
        // The parent sits at x = 5, so an unchanged world position shows that the given position
        // is not taken as relative to the parent.
        Assert.Equal(new Vector3(1f, 2f, 3f), fx.Transform.Position);
        Assert.Equal(new Vector3(2f), fx.Transform.LocalScale);
        // Past the 0.5 s lifetime: the object is switched off, detached from its parent and put
        // into the pool of its template, not destroyed. Detaching matters because the parent could
        // be destroyed while the object waits.
        t.Host.StepSeconds(0.6f);
        Assert.False(fx.ActiveInHierarchy);
        Assert.Null(fx.Transform.Parent);
        Assert.Equal(1, t.Scene.PooledCount(template));
        // Taken again as new: the earlier scale is not kept.
        Assert.Same(fx, resources.SpawnTemplate("Punch", Vector3.Zero, null, null, 0.5f, 1f));
        Assert.Equal(Vector3.One, fx.Transform.LocalScale);
    }

    [Fact]
    public void A_shot_with_no_aim_flies_along_the_templates_own_forward()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var resources = KQBehaviour.resourcesManager;
        resources.TemplateDictionary["Bullet"] = Probe("Bullet", withBody: true);
        // A quarter turn about the vertical axis, so a shot that ignored the rotation would leave
        // along the unturned Z axis and fail.
        var turned = MathUtil.Euler(new Vector3(0f, 90f, 0f));

        var bullet = resources.ShootTemplate("Bullet", Vector3.Zero, turned, 10f)!;

        var velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        // Compared by distance because the rotation leaves small rounding errors.
        Assert.True(Vector3.Distance(forward * 10f, velocity) < 1e-3f, velocity.ToString());
    }

    [Fact]
    public void A_shot_without_a_body_is_tweened_towards_its_aim()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var resources = KQBehaviour.resourcesManager;
        resources.TemplateDictionary["Hadoken"] = Probe("Hadoken");

        var ball = resources.ShootTemplate("Hadoken", Vector3.Zero, null, 4f, new Vector3(2f, 0f, 0f), 1f)!;
        t.Host.StepSeconds(1.05f);

        // The aim has length 2 and the speed is 4, yet the end point after one second is x = 4 and
        // not 8: the aim gives only the direction. Having been destroyed by then is accepted too,
        // as the lifetime is over.
        Assert.True(ball.IsDestroyed || Vector3.Distance(new Vector3(4f, 0f, 0f), ball.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Recolouring_an_effect_keeps_white_and_ignores_transparent_black()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var fx = t.Scene.CreateObject("Fx");
        // Its start colour is left at the default, which is white, and so stands for a part that
        // must not be tinted.
        var white = fx.AddComponent<ParticleSystem>();
        var child = t.Scene.CreateObject("Child", fx.Transform);
        // An inactive child has to be recoloured as well, or it would show the old colour once
        // switched on.
        child.SetActive(false);
        var blue = child.AddComponent<ParticleSystem>();
        blue.StartColor = Color.Blue;
        blue.ColorOverLifetime.Enabled = true;
        blue.ColorOverLifetime.Color = new Gradient(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Blue, 1f) }, new[] { new GradientAlphaKey(1f, 0f) });

        // A clear colour means no tint, so the blue must survive it.
        ResourcesManager.ChangeParticleColor(fx, Color.Clear);
        Assert.Equal(Color.Blue, blue.StartColor);

        ResourcesManager.ChangeParticleColor(fx, Color.Red);
        Assert.Equal(Color.White, white.StartColor);
        Assert.Equal(Color.Red, blue.StartColor);
        // The white key stays white within a gradient whose other key is tinted: the choice is
        // made for each key, not for the gradient as a whole.
        Assert.Equal(new[] { Color.White, Color.Red }, Array.ConvertAll(blue.ColorOverLifetime.Color.ColorKeys, k => k.Color));
    }

    [Fact]
    public void Recolouring_reaches_a_gradient_assigned_and_a_system_added_after_the_first_tint()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var fx = t.Scene.CreateObject("Fx");
        var first = fx.AddComponent<ParticleSystem>();
        first.StartColor = Color.Blue;
        // This first call changes no colour but lets the recolouring see the effect before its
        // gradient and second system exist. Anything remembered from it must not hide the later
        // additions.
        ResourcesManager.ChangeParticleColor(fx, Color.Clear);
        first.ColorOverLifetime.Enabled = true;
        first.ColorOverLifetime.Color = new Gradient(new[] { new GradientColorKey(Color.Green, 0f), new GradientColorKey(Color.White, 1f) }, new[] { new GradientAlphaKey(1f, 0f) });
        var later = t.Scene.CreateObject("Later", fx.Transform).AddComponent<ParticleSystem>();
        later.StartColor = Color.Green;

        ResourcesManager.ChangeParticleColor(fx, Color.Red);

        Assert.Equal(Color.Red, first.StartColor);
        Assert.Equal(new[] { Color.Red, Color.White }, Array.ConvertAll(first.ColorOverLifetime.Color.ColorKeys, k => k.Color));
        Assert.Equal(Color.Red, later.StartColor);
        ResourcesManager.ChangeParticleColor(fx, Color.Blue);
        // After two tints the first key follows the newest colour and the second is still white,
        // so tinting can be repeated without losing track of which keys are white.
        Assert.Equal(new[] { Color.Blue, Color.White }, Array.ConvertAll(first.ColorOverLifetime.Color.ColorKeys, k => k.Color));
        Assert.Equal(Color.Blue, later.StartColor);
    }

    [Fact]
    public void A_system_taken_out_of_the_effect_keeps_its_colour_when_the_effect_is_tinted_again()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var fx = t.Scene.CreateObject("Fx");
        var trail = t.Scene.CreateObject("Trail", fx.Transform).AddComponent<ParticleSystem>();
        trail.StartColor = Color.Green;
        ResourcesManager.ChangeParticleColor(fx, Color.Red);
        // Once detached, the system no longer belongs to the effect, and the next tint must not
        // reach it through anything remembered from the first.
        trail.Transform.SetParent(null, worldPositionStays: true);

        ResourcesManager.ChangeParticleColor(fx, Color.Blue);

        Assert.Equal(Color.Red, trail.StartColor);
    }

    [Fact]
    public void A_tinted_hit_effect_taken_again_from_its_pool_shows_its_own_colours_until_tinted_anew()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var resources = KQBehaviour.resourcesManager;
        // Single throws unless exactly one system bears this name, so a renamed or doubled part
        // fails the test at once.
        ParticleSystem Sparks(SceneObject fx) => fx.GetComponentsInChildren<ParticleSystem>().Single(p => p.Name == "Sparks");
        var fx = resources.SpawnTemplate(FightEffects.PUNCH, Vector3.Zero, null, null, 0.5f)!;
        // Read before any tint, as the reference for what the pooled object has to return to.
        var authored = Sparks(fx).StartColor;
        ResourcesManager.ChangeParticleColor(fx, Color.Red);
        Assert.Equal(Color.Red, Sparks(fx).StartColor);
        t.Host.StepSeconds(0.6f);

        var again = resources.SpawnTemplate(FightEffects.PUNCH, Vector3.Zero, null, null, 0.5f)!;

        // The check on colours means something only if the very same object came back; a fresh one
        // would have its own colours anyway.
        Assert.Same(fx, again);
        Assert.Equal(authored, Sparks(again).StartColor);
        // Particles left from the earlier use would still show the old tint, so the effect must
        // come back empty.
        Assert.All(again.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(0, p.ParticleCount));
        ResourcesManager.ChangeParticleColor(again, Color.Blue);
        Assert.Equal(Color.Blue, Sparks(again).StartColor);
    }
}
