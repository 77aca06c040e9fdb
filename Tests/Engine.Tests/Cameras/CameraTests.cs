/*
 * Checks how a camera maps between world and screen space, how a scene picks its main camera, and
 * which fields of view are refused. MakeCamera builds a fresh host and scene for every test, so no
 * camera state is shared. The mapping is tested both ways: rays are cast from pixels, world points
 * are projected to pixels, and one test feeds a ray point back to recover its pixel. Views
 * supplies portrait and landscape screens with plain and rotated poses.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// LoadScene runs the callback before it returns, which is why the local can start as null! and
    /// still be set at the return. The 50 degree field of view set here is what the frustum test's
    /// numbers rest on.
    /// </summary>
    private static Camera MakeCamera(float width, float height, Vector3 position, Vector3 euler)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        Camera camera = null!;
        host.LoadScene(s =>
        {
            var obj = s.CreateObject("Main Camera");
            obj.Tag = Camera.MainCameraTag;
            obj.Transform.SetPositionAndRotation(position, MathUtil.Euler(euler));
            camera = obj.AddComponent<Camera>();
            camera.FieldOfView = 50f;
        });
        return camera;
    }

    /// <summary>
    /// Compares by distance between the two points, so the tolerance bounds the combined error of
    /// the three axes, not each axis alone.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, Vector3, Vector3> Views => new()
    {
        { 1248f, 2688f, Vector3.Zero, Vector3.Zero },
        { 1248f, 2688f, new Vector3(3f, 8f, -10f), new Vector3(25f, -30f, 0f) },
        { 1920f, 1080f, new Vector3(-2f, 1f, 4f), new Vector3(-10f, 135f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Ray_through_the_screen_centre_starts_on_the_near_plane_and_points_along_forward(float w, float h, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(w, h, position, euler);
        var ray = camera.ScreenPointToRay(new Vector2(w / 2f, h / 2f));
        AssertNear(camera.Transform.Forward, ray.Direction, 1e-4f);
        // The ray starts NearClipPlane units ahead of the camera, not at the camera position, so
        // distances along it are counted from the near plane.
        AssertNear(position + (camera.Transform.Forward * camera.NearClipPlane), ray.Origin, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Points_ahead_map_to_the_centre_and_offsets_right_and_up_map_right_and_above_it(float w, float h, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(w, h, position, euler);
        var t = camera.Transform;
        var ahead = position + (t.Forward * 10f);

        var centre = camera.WorldToScreenPoint(ahead);
        // Z of a screen point is the depth along the camera's forward axis, in world units: a
        // point 10 units ahead gives 10.
        AssertNear(new Vector3(w / 2f, h / 2f, 10f), centre);

        var right = camera.WorldToScreenPoint(ahead + t.Right);
        // On the 2688 high screen one unit at depth 10 spans about 1344 / (10 * tan 25°) = 288
        // pixels, so the 1 pixel margin merely rules out rounding noise.
        Assert.True(right.X > w / 2f + 1f, $"right of centre: {right}");
        Assert.Equal(h / 2f, right.Y, 2);

        var up = camera.WorldToScreenPoint(ahead + t.Up);
        // Screen Y grows upwards from the bottom edge, so a point above the centre must have the
        // larger Y.
        Assert.True(up.Y > h / 2f + 1f, $"above centre (y up): {up}");
        Assert.Equal(w / 2f, up.X, 2);
    }

    [Fact]
    public void Field_of_view_is_vertical_and_the_frustum_edges_meet_the_screen_edges()
    {
        var camera = MakeCamera(1248f, 2688f, Vector3.Zero, Vector3.Zero);
        // Half of 50 degrees is 25, with a tangent of about 0.466. At depth 10 the top edge is
        // therefore at y = 4.66 and must land on pixel 2688. The right edge is that times the
        // aspect 1248 / 2688, about 2.17, and must land on pixel 1248.
        var tanHalf = MathF.Tan(25f * MathUtil.Deg2Rad);
        var top = camera.WorldToScreenPoint(new Vector3(0f, tanHalf * 10f, 10f));
        Assert.Equal(2688f, top.Y, 1);
        var rightEdge = camera.WorldToScreenPoint(new Vector3(tanHalf * camera.Aspect * 10f, 0f, 10f));
        Assert.Equal(1248f, rightEdge.X, 1);
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f));
        // The sign of Z is how a caller tells a point behind the camera from one in front.
        Assert.True(behind.Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1248f, 2688f, 15f)]
    [InlineData(100f, 2000f, 40f)]
    [InlineData(900f, 300f, 0.5f)]
    public void World_to_screen_inverts_screen_point_to_ray(float x, float y, float distance)
    {
        var camera = MakeCamera(1248f, 2688f, new Vector3(1f, 6f, -7f), new Vector3(30f, 20f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Depth is left out of the comparison because distance is measured along the ray from the
        // near plane, while Z is measured along the forward axis.
        var screen = camera.WorldToScreenPoint(ray.GetPoint(distance));
        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_camera()
    {
        var camera = MakeCamera(800f, 600f, Vector3.Zero, Vector3.Zero);
        var scene = camera.Scene;
        var other = scene.CreateObject("Other").AddComponent<Camera>();
        Assert.Same(camera, scene.Cameras.Main);
        camera.Enabled = false;
        // The second camera is enabled but has no main tag yet, so there is no fallback to it.
        // Tagging it afterwards is enough for Main to find it.
        Assert.Null(scene.Cameras.Main);
        other.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, scene.Cameras.Main);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    public void Field_of_view_outside_zero_to_180_is_refused(float fov)
    {
        // Both ends of the range are excluded. NaN needs its own case because it compares false
        // with any bound, so a check written as "too small or too large" would let it pass.
        var camera = MakeCamera(800f, 600f, Vector3.Zero, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = fov);
    }
}
