/*
 * Tests the conversions between world, screen and raylib coordinates, and the picking built on
 * them. World points go to the screen through a camera, and screen points come back as rays that
 * meet the board plane at z = 0 or a renderer's bounds. Screen y counts from the bottom here and
 * from the top in raylib, so a flip separates the two. Most expected values follow from the 540 by
 * 960 test screen and a camera that looks along positive z.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tests.Rendering;

public class CoordinateAndPickingTests
{
    /// <summary>
    /// Tolerance in world units for positions that went through matrices or projections.
    /// </summary>
    private const float Eps = 1e-3f;

    [Fact]
    public void The_raylib_transform_moves_mirrored_vertices_where_the_game_transform_moves_the_originals()
    {
        // Uneven scale, rotation about three axes and a translation are combined so that a wrong
        // sign or order in the conversion cannot cancel out.
        var world = Matrix4x4.CreateScale(1.5f, 0.5f, 2f)
            * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(-35f, 20f, 10f)))
            * Matrix4x4.CreateTranslation(3f, -4f, 5f);
        // Vector3.Transform treats vectors as rows, with the translation in the fourth row; the
        // converted matrix has the transposed layout, so it is turned back before use.
        var rl = Matrix4x4.Transpose(RenderCoordinates.ToRaylibTransform(world));
        foreach (var v in new[] { Vector3.Zero, new Vector3(1, 2, 3), new Vector3(-2.5f, 0.25f, -1.2f) })
        {
            var expected = RenderCoordinates.ToRaylib(Vector3.Transform(v, world));
            // Mirroring a vertex and then moving it must equal moving it and then mirroring,
            // otherwise meshes and positions would drift apart.
            var actual = Vector3.Transform(RenderCoordinates.ToRaylib(v), rl);
            Assert.True(Vector3.Distance(expected, actual) < Eps, $"{v}: {expected} vs {actual}");
        }
    }

    [Theory]
    [InlineData(0f, 960f, 960f)]
    [InlineData(960f, 960f, 0f)]
    [InlineData(100f, 960f, 860f)]
    public void Screen_y_flips_between_bottom_and_top_origins(float y, float height, float flipped)
    {
        Assert.Equal(flipped, RenderCoordinates.FlipScreenY(y, height));
        var p = RenderCoordinates.ToRaylibScreen(new Vector2(7f, y), height);
        Assert.Equal(new Vector2(7f, flipped), p);
        // The flip is its own inverse: 960 - 100 = 860 and 960 - 860 = 100, while x passes through
        // unchanged.
        Assert.Equal(new Vector2(7f, y), RenderCoordinates.FromRaylibScreen(p, height));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-35f)]
    [InlineData(-50f)]
    public void The_screen_centre_hits_the_board_plane_on_the_view_axis(float pitch)
    {
        var scene = new RenderTestScene();
        var target = new Vector3(1f, -0.5f, 0f);
        scene.CameraObject.Rotation = EulerMath.FromEuler(new Vector3(pitch, 0f, 0f));
        // Backing away from the target along the view axis puts the target at the screen's centre
        // for any pitch. The target needs z = 0, or the ray would meet the plane elsewhere.
        scene.CameraObject.Position = target - (scene.Camera.Forward * 30f);

        Assert.True(Picking.ScreenToBoardPlane(scene.Camera, RenderTestScene.Screen / 2f, RenderTestScene.Screen, out var hit));
        Assert.True(Vector3.Distance(target, hit) < Eps, $"{hit}");
    }

    [Fact]
    public void Board_points_survive_a_trip_to_the_screen_and_back()
    {
        var scene = new RenderTestScene();
        var fit = CameraFit.Fit(16.2f, 21.2f, new Vector3(0f, -0.5f, 0f), 540, 960, 700, 35f, -35f);
        scene.CameraObject.Position = fit.Position;
        scene.CameraObject.Rotation = fit.Rotation;
        foreach (var p in new[] { new Vector3(-7.5f, 10f, 0f), new Vector3(7.5f, -10f, 0f), new Vector3(3.75f, 1.25f, 0f) })
        {
            var screen = scene.Camera.WorldToScreenPoint(p, RenderTestScene.Screen);
            // A point behind the camera can project onto the screen as well, so a positive depth
            // is checked before its x and y are used.
            Assert.True(screen.Z > 0f);
            Assert.True(Picking.ScreenToBoardPlane(scene.Camera, new Vector2(screen.X, screen.Y), RenderTestScene.Screen, out var back));
            // Allows more error than Eps because the point is projected and then unprojected in
            // single precision.
            Assert.True(Vector3.Distance(p, back) < 1e-2f, $"{p} -> {screen} -> {back}");
        }
    }

    [Fact]
    public void Board_corners_map_with_y_from_the_bottom_and_the_near_edge_wider()
    {
        var scene = new RenderTestScene();
        var fit = CameraFit.Fit(15f, 20f, Vector3.Zero, 540, 960, 700, 35f, -35f);
        scene.CameraObject.Position = fit.Position;
        scene.CameraObject.Rotation = fit.Rotation;
        Vector3 S(float x, float y) => scene.Camera.WorldToScreenPoint(new Vector3(x, y, 0f), RenderTestScene.Screen);
        var topLeft = S(-7.5f, 10f);
        var topRight = S(7.5f, 10f);
        var bottomLeft = S(-7.5f, -10f);
        var bottomRight = S(7.5f, -10f);

        Assert.True(topLeft.Y > bottomLeft.Y, "the board's top is higher on screen (y counts from the bottom)");
        Assert.Equal(topLeft.Y, topRight.Y, 3);
        Assert.Equal(bottomLeft.Y, bottomRight.Y, 3);
        // The board is centred on x = 0 and the camera has no yaw, so its edges lie evenly about
        // 540 / 2.
        Assert.Equal(270f, (topLeft.X + topRight.X) / 2f, 2);
        Assert.True(bottomRight.X - bottomLeft.X > topRight.X - topLeft.X, "the camera looks up the board from its near (bottom) edge");
        foreach (var p in new[] { topLeft, topRight, bottomLeft, bottomRight })
        {
            Assert.InRange(p.X, 0f, 540f);
            Assert.InRange(p.Y, 0f, 960f);
        }
    }

    [Fact]
    public void The_render_system_picks_through_the_device_screen_size()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var device = new Quillmaze.Platform.Device.DeviceServices(
            Path.GetTempPath(), new Quillmaze.Platform.Device.SettingsStore(Path.Combine(Path.GetTempPath(), "qm-unused-settings.json"), scene.Loop.Clock), new Quillmaze.Platform.Device.UrlOpener((_, _) => { }));
        device.Screen.Set(1080, 1920);
        // The device must be among the world's services before the size is read, as the calls
        // below pass no screen size of their own.
        scene.World.Services.Add(device);

        Assert.Equal(new Vector2(1080, 1920), scene.Render.ScreenSize);
        Assert.True(scene.Render.ScreenToBoardPlane(new Vector2(540, 960), out var centre));
        Assert.True(centre.Length() < Eps);
        var up = scene.Render.WorldToScreen(new Vector3(0f, 2f, 0f));
        Assert.Equal(540f, up.X, 2);
        // Two units up in the world must raise y above the middle at 960, which confirms that y
        // grows upwards.
        Assert.True(up.Y > 960f);
    }

    [Fact]
    public void Viewport_rect_offsets_the_projection()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        scene.Camera.Viewport = new Vector4(0.5f, 0.25f, 0.5f, 0.5f);
        var centre = scene.Camera.WorldToScreenPoint(Vector3.Zero, RenderTestScene.Screen);
        // The viewport is in fractions of the screen: its middle is (0.5 + 0.5 / 2) * 540 = 405
        // across and (0.25 + 0.5 / 2) * 960 = 480 up.
        Assert.Equal(405f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        // Picking must undo the same offset, or a click in a partial viewport would land beside
        // its target.
        Assert.True(Picking.ScreenToBoardPlane(scene.Camera, new Vector2(405f, 480f), RenderTestScene.Screen, out var hit));
        Assert.True(hit.Length() < Eps);
    }

    [Fact]
    public void Rays_parallel_to_or_pointing_away_from_the_plane_find_no_point()
    {
        Assert.False(Picking.RayPlaneZ(new Ray(new Vector3(0, 0, -5), Vector3.UnitX), 0f, out _));
        Assert.False(Picking.RayPlaneZ(new Ray(new Vector3(0, 0, -5), -Vector3.UnitZ), 0f, out _));
        // The plane's z is an argument: from -5 to -1 the ray travels 4 units.
        Assert.True(Picking.RayPlaneZ(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), -1f, out var p));
        Assert.Equal(new Vector3(0, 0, -1), p);
    }

    /// <summary>
    /// The bounds reach 0.5 from their centre, so a start 10 away meets the face at 9.5, and 0.6 to
    /// the side misses. A box behind the ray gives null, while a start inside gives zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 9.5f)]
    [InlineData(0.4f, -0.4f, -10f, 0f, 0f, 1f, 9.5f)]
    [InlineData(0.6f, 0f, -10f, 0f, 0f, 1f, null)]
    [InlineData(0f, 0f, -10f, 0f, 0f, -1f, null)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f)]
    public void Rays_meet_bounds_at_their_near_face(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        var hit = Picking.RayBounds(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), new Bounds(Vector3.Zero, new Vector3(0.5f)));
        if (expected is null)
        {
            Assert.Null(hit);
        }
        else
        {
            Assert.NotNull(hit);
            Assert.Equal(expected.Value, hit!.Value, 3);
        }
    }

    [Fact]
    public void Picking_a_screen_point_gives_the_nearest_renderer_under_it_on_the_asked_layers()
    {
        var scene = new RenderTestScene();
        scene.LookStraight();
        var mat = new Material();
        var far = scene.AddMesh("Far", new Vector3(0f, 0f, 2f), mat);
        var near = scene.AddMesh("Near", new Vector3(0f, 0f, -1f), mat);
        // The layer is a bit index, so the mask ~(1 << 6) below leaves out this mesh alone.
        near.SceneObject.Layer = 6;
        // Closer to the camera than the other two but off the centre ray, so depth may decide only
        // among meshes that the ray meets.
        scene.AddMesh("Aside", new Vector3(5f, 0f, -3f), mat);
        var centre = RenderTestScene.Screen / 2f;

        Assert.Same(near, scene.Render.Pick(centre, RenderTestScene.Screen));
        Assert.Same(far, scene.Render.Pick(centre, RenderTestScene.Screen, ~(1 << 6)));
        near.SceneObject.SetActive(false);
        Assert.Same(far, scene.Render.Pick(centre, RenderTestScene.Screen));
        Assert.Null(scene.Render.Pick(new Vector2(5f, 5f), RenderTestScene.Screen));
    }

    [Fact]
    public void Ray_against_a_placed_mesh_uses_its_transformed_bounds()
    {
        var mesh = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // The box's half size of 1 doubles to 2, so its near face lies at 10 - 2 = 8 along x.
        Assert.Equal(8f, Picking.RayMeshBounds(new Ray(Vector3.Zero, Vector3.UnitX), mesh, world)!.Value, 3);
        Assert.Null(Picking.RayMeshBounds(new Ray(Vector3.Zero, Vector3.UnitY), mesh, world));
    }
}
