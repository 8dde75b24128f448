using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Where coins of a coin fly start, scatter and travel: shared by the top bar and the shop's counter.</summary>
internal static class CoinFlyGeometry
{
    /// <summary>The 11 points of the quadratic curve from <paramref name="from"/> to <paramref name="to"/>,
    /// bent sideways by a control point 100 units right of the middle.</summary>
    public static Vector3[] Path(Vector2 from, Vector2 to)
    {
        var p0 = new Vector3(from, 0);
        var p2 = new Vector3(to, 0);
        var p1 = new Vector3(((p0.X + p2.X) / 2f) + 100f, (p0.Y + p2.Y) / 2f, 0f);
        return BezierCurveCalculator.CalculateQuadraticBezierCurvePoints_Array(p0, p1, p2, 10);
    }

    /// <summary>A point uniformly spread over the unit disc, from the world's random source.</summary>
    public static Vector2 RandomInDisc(SceneWorld world)
    {
        var random = world.Time.Random;
        var angle = random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    /// <summary>The centre of <paramref name="rect"/> as an offset from the centre of <paramref name="space"/>,
    /// in the space's units (where a child anchored at its centre sits at zero).</summary>
    public static Vector2 PointIn(RectTransform space, RectTransform? rect)
    {
        if (rect is null)
        {
            return Vector2.Zero;
        }

        var screen = rect.ToScreen.Apply(rect.Rect.Center);
        return space.ScreenToLocal(screen) - space.Rect.Center;
    }

    public static Vector2 ScreenCentreIn(RectTransform space)
    {
        var screen = UISystem.Of(space.World)?.ScreenSize ?? new Vector2(1080, 1920);
        return space.ScreenToLocal(screen / 2f) - space.Rect.Center;
    }
}
