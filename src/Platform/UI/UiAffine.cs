using System.Numerics;

namespace Quillmaze.Platform.UI;

/// <summary>Axis-aligned scale and offset: p' = p * Scale + Offset. UI nodes scale but do not rotate.</summary>
public readonly record struct UiAffine(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiAffine Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => (p * Scale) + Offset;

    public Vector2 Invert(Vector2 p) => new(
        Scale.X == 0 ? 0 : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public UiAffine After(UiAffine inner) => new(inner.Scale * Scale, (inner.Offset * Scale) + Offset);

    /// <summary>Maps a rectangle (x, y, w, h) and normalises it so width and height are positive.</summary>
    public UiRect Apply(UiRect r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.X + r.Width, r.Y + r.Height));
        return UiRect.FromCorners(a, b);
    }
}
