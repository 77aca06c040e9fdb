/*
 * Checks how the two singleton bases find, create and keep their instance. Solo and Keeper are
 * empty subclasses, so whatever is observed comes from the base classes. Each test starts its own
 * game, arranges none, one or several components in the scene, and then reads Instance.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class KqBehaviourSingletonTests
{
    private sealed class Solo : KqBehaviourSingleton<Solo>
    {
    }

    private sealed class Keeper : KqBehaviourSingletonPersistent<Keeper>
    {
    }

    [Fact]
    public void Instance_with_none_in_the_scene_creates_exactly_one_hidden_instance()
    {
        var t = GameFixture.Start(GameContent.Empty);

        var first = Solo.Instance;
        var second = Solo.Instance;

        Assert.Same(first, second);
        Assert.True(first.SceneObject.Hidden);
        Assert.Single(t.Scene.FindObjectsOfType<Solo>());
    }

    [Fact]
    public void Instance_with_several_in_the_scene_keeps_the_first_and_always_logs_an_error()
    {
        // With IsTestBuild false the debug log helpers stay silent, so finding the error here
        // shows that it does not depend on them.
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { IsTestBuild = false });
        var a = t.Add<Solo>("a");
        t.Add<Solo>("b");

        Assert.Same(a, Solo.Instance);
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Error, "There is more than one Solo in the scene."));
        // The surplus component is reported but not removed.
        Assert.Equal(2, t.Scene.FindObjectsOfType<Solo>().Count);
    }

    [Fact]
    public void Instance_after_its_object_was_destroyed_finds_or_makes_a_new_one()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var first = Solo.Instance;
        t.Scene.Destroy(first.SceneObject);
        t.Host.Step();

        Assert.NotSame(first, Solo.Instance);
        Assert.True(Solo.Instance.IsAlive);
    }

    [Fact]
    public void The_persistent_singleton_survives_a_scene_load_and_a_second_copy_removes_its_own_object()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var keeper = t.Add<Keeper>("keeper");
        Assert.Same(keeper, Keeper.Instance);

        // The scene is replaced before the copy is added, so the first keeper has to outlive the
        // load to still be the instance.
        MainScene.Load(t.Scene);
        var copy = t.Add<Keeper>("copy");
        t.Host.Step();

        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, Keeper.Instance);
        // The whole object of the copy goes, not just its component, so anything else placed on
        // that object would go with it.
        Assert.True(copy.SceneObject.IsDestroyed);
    }
}
