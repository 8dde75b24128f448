using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace ZuFramework;

/// <summary>Small static helpers: hexadecimal colours, object-tree walks, a shuffle, a grid crop and a
/// ray's point on a plane. Colours are (r, g, b, a) with channels from 0 to 1, as the platform draws them.</summary>
public static class Utility
{
    /// <summary>"RRGGBB" or "RRGGBBAA" without prefix; alpha is 1 unless the text is exactly 8 characters
    /// long. A text that is not hexadecimal logs an error and gives opaque white.</summary>
    public static Vector4 HexToColor(string hex)
    {
        if (hex.Length >= 6 && TryByte(hex, 0, out var r) && TryByte(hex, 2, out var g) && TryByte(hex, 4, out var b))
        {
            byte a = 255;
            if (hex.Length != 8 || TryByte(hex, 6, out a))
            {
                return new Vector4(r / 255f, g / 255f, b / 255f, a / 255f);
            }
        }

        LogUtils.LogError("Not a hexadecimal colour: \"" + hex + "\"");
        return Vector4.One;
    }

    /// <summary>"RRGGBBAA" in upper-case hexadecimal; channels are clamped to 0..1 and rounded half to even.</summary>
    public static string ColorToHex(Vector4 color)
        => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", Channel(color.X), Channel(color.Y), Channel(color.Z), Channel(color.W));

    /// <summary>Calls <paramref name="callback"/> for every T on <paramref name="go"/> and below it,
    /// inactive objects included, the object itself first.</summary>
    public static void ForeachComponents<T>(SceneObject? go, Action<T>? callback)
        where T : class
    {
        if (callback == null || !SceneEntity.Exists(go))
        {
            return;
        }

        foreach (var component in go.GetComponentsInChildren<T>(includeInactive: true))
        {
            callback(component);
        }
    }

    /// <summary>Sets the render layer of <paramref name="obj"/> and of every object below it, parents first.</summary>
    public static void SetLayerRecursively(SceneObject? obj, int newLayer)
    {
        if (!SceneEntity.Exists(obj))
        {
            return;
        }

        obj.Layer = newLayer;
        foreach (var child in obj.Children)
        {
            SetLayerRecursively(child, newLayer);
        }
    }

    /// <summary>Shuffles in place from the end: for n = count down to 2, swaps element n − 1 with the
    /// element at the source's next integer below n.</summary>
    public static void Shuffle<T>(IList<T> list, IRandomSource rng)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = rng.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>A new grid cut to the rows and columns, first to last, that hold an element for which
    /// <paramref name="IsZeroFunction"/> answers false; the 1 × 1 grid of array[0, 0] when none does.
    /// The array needs at least one row and one column.</summary>
    public static T[,] NormalizeArray<T>(T[,] array, Func<T, bool> IsZeroFunction)
    {
        int rows = array.GetLength(0), cols = array.GetLength(1);
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (!IsZeroFunction(array[r, c]))
                {
                    top = Math.Min(top, r);
                    bottom = Math.Max(bottom, r);
                    left = Math.Min(left, c);
                    right = Math.Max(right, c);
                }
            }
        }

        if (bottom < 0)
        {
            return new[,] { { array[0, 0] } };
        }

        var result = new T[bottom - top + 1, right - left + 1];
        for (var i = 0; i <= bottom - top; i++)
        {
            for (var j = 0; j <= right - left; j++)
            {
                result[i, j] = array[top + i, left + j];
            }
        }

        return result;
    }

    /// <summary>Where the ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// <paramref name="plane"/> (n·x + d = 0). A ray parallel to the plane gives its origin; a point
    /// behind the origin is not rejected.</summary>
    public static Vector3 RayToPlanePoint(Vector3 origin, Vector3 direction, Plane plane)
    {
        var v = Vector3.Dot(direction, plane.Normal);
        var distance = Approximately(v, 0f) ? 0f : (-Vector3.Dot(origin, plane.Normal) - plane.D) / v;
        return origin + (direction * distance);
    }

    private static bool TryByte(string hex, int start, out byte value)
        => byte.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    private static int Channel(float value) => (int)Math.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);

    private static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
