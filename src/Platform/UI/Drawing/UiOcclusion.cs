using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>Finds the draws of a UI list that a later opaque quad covers wholly, so the renderer can skip
/// them without changing a pixel: under a software rasteriser a hidden title drawn in 18 outline passes
/// costs as much as the screen it hides behind. A cover is a quad drawn without a clip, at full alpha,
/// not greyed, and either plain colour or a texture drawn at one texel a pixel or larger (so the GPU
/// samples the full-size image, not a mip level) whose every texel the bilinear filter can reach is
/// opaque. A hidden draw lies at least a pixel inside the cover, so every sample it touches is
/// overwritten.</summary>
public sealed class UiOcclusion
{
    private readonly List<bool> hidden = [];
    private readonly List<bool> clipped = [];
    private readonly List<UiRect> covers = [];

    /// <summary>Per command of the last <see cref="Find"/>: whether a later cover hides it.</summary>
    public IReadOnlyList<bool> Hidden => hidden;

    /// <summary>Marks the hidden draws of <paramref name="list"/>; <paramref name="coverage"/> says whether a
    /// texture is opaque and where text lands.</summary>
    public void Find(UiDrawList list, IUiCoverage coverage)
    {
        var commands = list.Commands;
        hidden.Clear();
        clipped.Clear();
        covers.Clear();
        var inClip = false;
        for (var i = 0; i < commands.Count; i++)
        {
            inClip = commands[i].Kind switch
            {
                UiDrawKind.Clip => true,
                UiDrawKind.NoClip => false,
                _ => inClip,
            };
            clipped.Add(inClip);
            hidden.Add(false);
        }

        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var cmd = commands[i];
            if (cmd.Kind is UiDrawKind.Clip or UiDrawKind.NoClip)
            {
                continue;
            }

            if (Extent(cmd, coverage) is { } extent && IsCovered(extent))
            {
                hidden[i] = true;
                continue;
            }

            if (!clipped[i] && IsCover(cmd, coverage))
            {
                covers.Add(new UiRect(cmd.Rect.X + 1, cmd.Rect.Y + 1, cmd.Rect.Width - 2, cmd.Rect.Height - 2));
            }
        }
    }

    /// <summary>Where a draw can touch pixels; null when that is not known well enough to hide it.</summary>
    private static UiRect? Extent(in UiDrawCommand cmd, IUiCoverage coverage)
    {
        switch (cmd.Kind)
        {
            case UiDrawKind.Quad:
            case UiDrawKind.Triangles:
                return cmd.Rect;
            case UiDrawKind.Text when cmd.Rotation == 0f:
                return coverage.TextBounds(cmd);
            default:
                return null;
        }
    }

    private static bool IsCover(in UiDrawCommand cmd, IUiCoverage coverage)
    {
        if (cmd.Kind != UiDrawKind.Quad || cmd.Grey || cmd.Color.W < 254.5f / 255f || cmd.Rect.Width <= 2 || cmd.Rect.Height <= 2)
        {
            return false;
        }

        if (cmd.Texture is not { } tex)
        {
            return true;
        }

        float w = tex.Width, h = tex.Height;
        var u0 = MathF.Min(cmd.Uv.X, cmd.Uv.XMax) * w;
        var u1 = MathF.Max(cmd.Uv.X, cmd.Uv.XMax) * w;
        var v0 = MathF.Min(cmd.Uv.Y, cmd.Uv.YMax) * h;
        var v1 = MathF.Max(cmd.Uv.Y, cmd.Uv.YMax) * h;
        if (w <= 0 || h <= 0 || u1 - u0 > cmd.Rect.Width || v1 - v0 > cmd.Rect.Height)
        {
            return false;
        }

        // Bilinear filtering reads the texel beyond each edge of the source; the texture clamps at its border.
        var x0 = Math.Clamp((int)MathF.Floor(u0) - 1, 0, tex.Width - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(u1), 0, tex.Width - 1);
        var y0 = Math.Clamp((int)MathF.Floor(v0) - 1, 0, tex.Height - 1);
        var y1 = Math.Clamp((int)MathF.Ceiling(v1), 0, tex.Height - 1);
        return coverage.IsOpaque(tex, x0, y0, x1, y1);
    }

    private bool IsCovered(UiRect extent)
    {
        foreach (var c in covers)
        {
            if (extent.X >= c.X && extent.Y >= c.Y && extent.XMax <= c.XMax && extent.YMax <= c.YMax)
            {
                return true;
            }
        }

        return false;
    }
}
