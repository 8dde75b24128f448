using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>A 2D affine map (scale, rotation, offset) of points, row-vector style like <see cref="Matrix3x2"/>.</summary>
public readonly record struct UiAffine(Matrix3x2 Matrix)
{
    public static readonly UiAffine Identity = new(Matrix3x2.Identity);

    /// <summary>p' = p * scale + offset.</summary>
    public UiAffine(Vector2 scale, Vector2 offset)
        : this(new Matrix3x2(scale.X, 0, 0, scale.Y, offset.X, offset.Y))
    {
    }

    /// <summary>The diagonal: the per-axis scale of a map without rotation.</summary>
    public Vector2 Scale => new(Matrix.M11, Matrix.M22);

    public Vector2 Offset => Matrix.Translation;

    /// <summary>No rotation: rectangles stay rectangles along the axes.</summary>
    public bool IsAxisAligned => MathF.Abs(Matrix.M12) < 1e-5f && MathF.Abs(Matrix.M21) < 1e-5f;

    /// <summary>Square root of the area scale: how much a length grows on average.</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(Matrix.GetDeterminant()));

    /// <summary>Angle in degrees of the mapped x axis (clockwise on a y-down screen).</summary>
    public float AngleDegrees => MathF.Atan2(Matrix.M12, Matrix.M11) * 180f / MathF.PI;

    /// <summary>Scale <paramref name="scale"/> and turn <paramref name="degrees"/> (counter-clockwise, y up) about
    /// <paramref name="pivot"/>, then move by <paramref name="move"/>.</summary>
    public static UiAffine About(Vector2 pivot, Vector2 scale, float degrees, Vector2 move)
    {
        var m = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale);
        if (degrees != 0)
        {
            m *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        }

        return new UiAffine(m * Matrix3x2.CreateTranslation(pivot + move));
    }

    public Vector2 Apply(Vector2 p) => Vector2.Transform(p, Matrix);

    public Vector2 Invert(Vector2 p) => Matrix3x2.Invert(Matrix, out var inv) ? Vector2.Transform(p, inv) : Vector2.Zero;

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    public UiAffine After(UiAffine inner) => new(inner.Matrix * Matrix);

    /// <summary>The bounding rectangle of a mapped rectangle (the rectangle itself without rotation).</summary>
    public UiRect Apply(UiRect r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.XMax, r.YMax));
        if (IsAxisAligned)
        {
            return UiRect.FromCorners(a, b);
        }

        var c = Apply(new Vector2(r.X, r.YMax));
        var d = Apply(new Vector2(r.XMax, r.Y));
        return UiRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
