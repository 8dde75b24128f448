/*
 * Checks the arithmetic that places a camera so that a board fills three quarters of the screen's
 * width. FitWidth picks the width to show, Distance turns it into a camera distance, and Place
 * sets position and rotation for a pitch. Fit is tested as a whole by projecting board edges
 * through a real camera.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Tests.Rendering;

public class CameraFitTests
{
    // boardW, boardH, screenW, screenH, band, fov, expected fit width
    [Theory]
    [InlineData(3.7f, 3.7f, 540f, 960f, 700f, 40f, 3.7f)]
    [InlineData(16.2f, 21.2f, 540f, 960f, 700f, 35f, 16.2f)]
    [InlineData(10f, 30f, 540f, 960f, 700f, 35f, 30f / (700f / 486f))]
    [InlineData(10f, 30f, 540f, 960f, 0f, 35f, 10f)]
    [InlineData(10f, 30f, 540f, 960f, -50f, 35f, 10f)]
    [InlineData(10f, 30f, 540f, 960f, float.NaN, 35f, 10f)]
    public void Distance_covers_three_quarters_of_the_visible_width_with_the_fitted_width(float bw, float bh, float sw, float sh, float band, float fov, float fitWidth)
    {
        // The third row is limited by height: 30 * 486 / 700 = 20.83 exceeds the board's own 10. A
        // band that is zero, negative or NaN must fall back to the board's width.
        Assert.Equal(fitWidth, CameraFit.FitWidth(bw, bh, sw, band), 3);
        var d = CameraFit.Distance(bw, bh, sw, sh, band, fov);
        // The field of view is vertical and in degrees, so the aspect ratio converts height to
        // width. A fitted width of 16.2 needs 21.6 visible, about 60.9 away at 35 degrees.
        var visibleWidth = 2f * d * (sw / sh) * MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        Assert.Equal(0.75f, fitWidth / visibleWidth, 3);
    }

    [Fact]
    public void A_straight_camera_shows_the_board_width_across_three_quarters_of_the_screen()
    {
        var scene = new RenderTestScene();
        var fit = CameraFit.Fit(15f, 20f, Vector3.Zero, 540, 960, 700, 35f, 0f);
        scene.CameraObject.Position = fit.Position;
        scene.CameraObject.Rotation = fit.Rotation;
        var left = scene.Camera.WorldToScreenPoint(new Vector3(-7.5f, 0f, 0f), RenderTestScene.Screen);
        var right = scene.Camera.WorldToScreenPoint(new Vector3(7.5f, 0f, 0f), RenderTestScene.Screen);
        Assert.Equal(0.75f * 540f, right.X - left.X, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-35f)]
    [InlineData(325f)]
    public void Placement_sits_at_the_distance_behind_the_centre_along_the_pitched_view(float pitch)
    {
        var centre = new Vector3(0f, -0.5f, 0f);
        var p = CameraFit.Place(pitch, centre, 40f, 35f);
        var forward = Vector3.Transform(Vector3.UnitZ, p.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, p.Rotation);
        var offset = centre - p.Position;
        Assert.Equal(40f, Vector3.Dot(offset, forward), 3);
        // Comes to about -0.252: the camera sits that far below the centre along its own up axis,
        // so the centre appears slightly above mid-screen.
        var lift = -0.00999999f * 2f * 40f * MathF.Tan(17.5f * MathF.PI / 180f);
        Assert.Equal(-lift, Vector3.Dot(offset, up), 3);
        // The remainder keeps its sign in C#, so 360 is added before the second one; -35 and 325
        // both give 325.
        Assert.Equal(((pitch % 360f) + 360f) % 360f, EulerMath.ToEuler(p.Rotation).X, 2);
    }

    [Fact]
    public void A_negative_pitch_puts_the_camera_below_the_board_and_in_front_of_it()
    {
        var p = CameraFit.Place(-35f, Vector3.Zero, 40f, 35f);
        Assert.True(p.Position.Y < 0f);
        Assert.True(p.Position.Z < 0f);
    }
}
