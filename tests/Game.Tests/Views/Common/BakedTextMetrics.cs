using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>The window's text widths without a window: the advances of the baked 112 px atlases, read as the
/// window's font set reads them (a glyph missing from an atlas measures as '?').</summary>
public sealed class BakedTextMetrics : IFontMetrics
{
    private readonly Dictionary<int, float>[] advances = [[], []];

    private BakedTextMetrics()
    {
        foreach (var face in new[] { FontFace.Regular, FontFace.Bold })
        {
            var file = Path.Combine(GameFixture.RepoRoot(), "Assets/BundleAssets/Fonts", $"UIFont_{face}_112.bytes");
            var table = FontAtlasTable.Parse(File.ReadAllBytes(file));
            foreach (var g in table.Glyphs)
            {
                advances[(int)face][g.Codepoint] = (g.AdvanceX != 0 ? g.AdvanceX : g.Width) / (float)table.PixelSize;
            }
        }
    }

    public static BakedTextMetrics Shared { get; } = new();

    public float Advance(int codepoint, float size, FontFace face)
    {
        var table = advances[(int)face];
        return (table.TryGetValue(codepoint, out var a) ? a : table['?']) * size;
    }

    // the window's font set places the baseline at the same share of the size
    public float Ascent(float size) => size * 0.8f;

    /// <summary>The screen rectangle the label's lines cover when laid out in its box with these widths.</summary>
    public UiRect InkRect(Label label)
    {
        var rect = label.RectTransform;
        var box = rect.Rect;
        label.EnsureLayout(this, box.Size);
        var lines = label.Lines;
        if (lines.Count == 0)
        {
            return UiRect.Empty;
        }

        var height = lines[^1].Top + lines[^1].Height;
        var width = lines.Max(l => l.Width);
        var fx = (int)label.Alignment % 3 * 0.5f;
        var fy = (int)label.Alignment / 3 * 0.5f;
        var top = box.YMax - ((box.Height - height) * fy);
        var left = box.X + ((box.Width - width) * fx);
        return rect.ToScreen.Apply(new UiRect(left, top - height, width, height));
    }
}
