/*
 * Makes sure that static state does not carry objects from one game, or one load of a scene, into
 * the next. Instead of naming the fields, it walks by reflection through the static fields of the
 * game's and the services' assemblies, so a new one is covered without changing the tests.
 * GameTypes lists the types, StaticValues reads their fields, and ReferencesToComponents and
 * Listeners pick out the components held directly or through a delegate. AssertNothingOutside then
 * requires each of them to be alive and in the given scene.
 */
using System.Reflection;
using Korvex.Engine;
using Korvex.Playframe;
using Korvex.Tests.Fixtures;

namespace Korvex.Tests.Scripts.Utils;

public class ClassWideStateTests
{
    [Fact]
    public void A_second_game_in_the_process_starts_with_nothing_of_the_first()
    {
        // The first one runs on an empty content folder, the second on the shipped one.
        var first = GameFixture.Start(GameContent.Empty);
        first.Host.Step(5);
        // The empty content gives no merge families and the shipped one does, so the later
        // NotEmpty shows that the static instance was replaced.
        Assert.Empty(SO_MergeDatas.Instance.listMergeFamillies);

        var second = GameFixture.Start(GameContent.Shipped);

        AssertNothingOutside(second.Scene);
        Assert.NotEmpty(SO_MergeDatas.Instance.listMergeFamillies);
        Assert.Same(second.Scene, KQBehaviour.LoadedScene);
        // Written through the static access, the value must reach the second game's preferences
        // only; the first still reads 0.
        ADataManager.SetInt("probe", 7);
        Assert.Equal(7, second.Scene.Preferences.GetInt(ADataManager.StoredKey("probe")));
        Assert.Equal(0, first.Scene.Preferences.GetInt(ADataManager.StoredKey("probe")));
    }

    [Fact]
    public void Loading_the_game_again_in_its_scene_leaves_nothing_of_the_old_objects()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Host.Step(5);
        var oldGame = t.Game;

        // The same scene is used again, so comparing scenes would not reveal an old object. Here
        // the check of IsAlive finds the leftovers.
        MainScene.Load(t.Scene);
        t.Host.Step();

        Assert.NotSame(oldGame, t.Game);
        AssertNothingOutside(t.Scene);
        Assert.Equal(Game.States.Home, Game.GameState);
    }

    [Fact]
    public void No_class_wide_reference_outlives_its_scene()
    {
        var t = GameFixture.Start(GameContent.Empty);
        // Proves that the search finds something while the game runs; otherwise the empty result
        // after quitting would mean nothing.
        Assert.NotEmpty(ReferencesToComponents());

        t.Host.Quit();

        Assert.Empty(ReferencesToComponents().Select(r => r.Name));
        // With the game gone there are no preferences to read, and the static access must say so
        // by throwing.
        Assert.Throws<InvalidOperationException>(() => ADataManager.GetInt("probe"));
    }

    /// <summary>
    /// These are compared with the short name of the component's runtime type. A renamed class
    /// fails at the NotEmpty check until its name here is changed too.
    /// </summary>
    public static TheoryData<string> Managers => new() { "InventoryManager", "ForgeManager", "GridManagerExample", "ManagerTrashBin", "HomeNotice", "Game", "DataManager", "KQManager" };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_destroyed_manager_empties_its_reference(string manager)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var held = ReferencesToComponents().Where(r => r.Component.GetType().Name == manager).ToList();
        Assert.NotEmpty(held);

        // Destroys the whole scene object, not just the component, and at once, so that the
        // reference can be checked without stepping a frame.
        t.Scene.DestroyImmediate(held[0].Component.SceneObject);

        Assert.DoesNotContain(ReferencesToComponents(), r => r.Component.GetType().Name == manager);
    }

    // Every static field of the game and its services that holds a component, or a listener that is one, must
    // point into the scene now running.
    private static void AssertNothingOutside(Scene scene)
    {
        var leftovers = ReferencesToComponents().Concat(Listeners())
            .Where(r => !r.Component.IsAlive || r.Component.Scene != scene)
            .Select(r => r.Name + " → " + r.Component.Name);
        Assert.Empty(leftovers);
    }

    private static IEnumerable<(string Name, Component Component)> ReferencesToComponents() =>
        StaticValues().Where(v => v.Value is Component).Select(v => (v.Name, (Component)v.Value!));

    /// <summary>
    /// An event field holds one delegate with possibly many listeners, so each entry of the
    /// invocation list is looked at separately. Static methods have no target and drop out.
    /// </summary>
    private static IEnumerable<(string Name, Component Component)> Listeners() =>
        from v in StaticValues()
        where v.Value is Delegate
        from d in ((Delegate)v.Value!).GetInvocationList()
        where d.Target is Component
        select (v.Name, (Component)d.Target!);

    private static IEnumerable<(string Name, object? Value)> StaticValues()
    {
        // DeclaredOnly leaves inherited members out; the base classes are visited as types of
        // their own, so each field is reported once.
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in GameTypes())
        {
            // Constants are literals and cannot hold a component, so they are skipped. GetValue
            // takes null because a static field belongs to no object.
            foreach (var field in type.GetFields(statics).Where(f => !f.IsLiteral))
            {
                yield return (type.Name + "." + field.Name, field.GetValue(null));
            }
        }
    }

    // The game's types and the closed generic bases they derive from (a persistent manager's instance lives there).
    private static IEnumerable<Type> GameTypes()
    {
        var types = new HashSet<Type>();
        foreach (var type in typeof(Game).Assembly.GetTypes().Concat(typeof(KQManager).Assembly.GetTypes()))
        {
            // Climbs from each type to its bases and stops at an open generic one, whose static
            // fields cannot be read. The set keeps a base shared by several types from being
            // listed twice.
            for (var t = type; t is not null && !t.ContainsGenericParameters; t = t.BaseType)
            {
                types.Add(t);
            }
        }
        return types;
    }
}
