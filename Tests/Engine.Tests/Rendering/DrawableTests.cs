/*
 * Checks what the renderer is given to draw: gradient colours, material ownership, the scene's
 * lists of drawables, the draw matrix and trail points. Most tests build a GameHost, add
 * components to its scene and read the result straight back. Only the trail test steps the host,
 * because its points are recorded and aged as frames pass.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Rendering;

public class DrawableTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(2f, 0f, 0f, 0.5f)]
    public void Gradient_interpolates_colour_and_alpha_keys_separately_and_holds_the_ends(float t, float r, float g, float a)
    {
        // The colour keys are deliberately out of order, so the gradient has to order them by
        // time. At t = 0.25 the colour is halfway from red to green (0.5, 0.5, 0), while alpha,
        // halfway from 1 to 0.5, is 0.75. At t = 2 the last key of each list holds: blue, with
        // alpha 0.5.
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 0.5f) });
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void Renderer_material_arrays_are_swapped_whole_and_the_owned_material_leaves_shared_ones_alone()
    {
        var host = new GameHost();
        var shared = new Material("Metal") { Color = Color.Gray };
        var authored = new Material?[] { shared, new Material("Eyes") };
        MeshRenderer a = null!, b = null!;
        host.LoadScene(s =>
        {
            a = s.CreateObject("A").AddComponent<MeshRenderer>();
            b = s.CreateObject("B").AddComponent<MeshRenderer>();
        });
        a.Materials = authored;
        b.Materials = authored;
        // Writing into the array read from one renderer must not reach the authored array that was
        // assigned to both.
        a.Materials[1] = null;
        Assert.NotNull(authored[1]);

        // Reading Material gives this renderer a material of its own, so the tint stays off the
        // shared one that b still uses. The owned one keeps the name "Metal", and repeated reads
        // return the same instance.
        a.Material.Color = Color.Red;
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal("Metal", a.SharedMaterial!.Name);
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void The_render_world_lists_only_enabled_drawables_on_active_objects()
    {
        var host = new GameHost();
        MeshRenderer r = null!;
        DirectionalLight light = null!;
        host.LoadScene(s =>
        {
            var obj = s.CreateObject("Robot");
            r = obj.AddComponent<MeshRenderer>();
            obj.AddComponent<TrailRenderer>();
            light = s.CreateObject("Sun").AddComponent<DirectionalLight>();
        });
        var world = host.Scene.Rendering;
        Assert.Equal(new[] { r }, world.Renderers);
        Assert.Single(world.Trails);
        Assert.Same(light, world.MainLight);

        r.Enabled = false;
        Assert.Empty(world.Renderers);
        // Enabled again first, so that the inactive object is the only reason for the next empty
        // lists. No frame is stepped in between: the lists must follow each change at once.
        r.Enabled = true;
        r.SceneObject.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Trails);
        host.Scene.DestroyImmediate(light.SceneObject);
        Assert.Null(world.MainLight);
    }

    [Fact]
    public void Draw_matrix_applies_size_and_offset_before_the_transform()
    {
        var host = new GameHost();
        var r = host.Scene.CreateObject("Box").AddComponent<MeshRenderer>();
        r.Transform.Position = new Vector3(1f, 2f, 3f);
        r.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        r.Offset = new Vector3(0f, 0.5f, 0f);
        r.Size = new Vector3(1f, 3f, 1f);
        var top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), r.DrawMatrix);
        // The top of a unit box goes from 0.5 to 1.5 by size, to 2 by offset, to 4 by scale and to
        // 6 by position. Applying the offset before the size would give 8.
        Assert.Equal(new Vector3(1f, 2f + (2f * (1.5f + 0.5f)), 3f), top);
    }

    [Fact]
    public void Trail_records_points_as_its_object_moves_and_forgets_them_after_its_lifetime()
    {
        var host = new GameHost();
        var trail = host.Scene.CreateObject("Missile").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.5f;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.3f, 0f, 0f);
            host.Step();
        }
        // Moves of 0.3 record every second frame.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0).Position);
        // Index 0 is the oldest point, and WidthAt takes an age in seconds, not a fraction of the
        // lifetime.
        Assert.True(trail.GetPoint(0).Age > trail.GetPoint(4).Age);
        Assert.Equal(trail.StartWidth, trail.WidthAt(0f));
        Assert.Equal(trail.EndWidth, trail.WidthAt(trail.Lifetime));

        // The object stands still for longer than the lifetime, so old points run out and no new
        // one replaces them.
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }
}
