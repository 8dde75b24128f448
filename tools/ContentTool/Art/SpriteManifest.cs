using System.Globalization;
using System.Text;

namespace Quillmaze.ContentTool.Art;

/// <summary>Writes sprites.json: every generated sprite with its asset path, size and nine-slice
/// border, so templates can take the slice from one place.</summary>
internal static class SpriteManifest
{
    public const string RelativePath = "UI/Common/Sprites/sprites.json";

    public static string Build(IEnumerable<SpriteRecipe> sprites)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"sprites\": [\n");
        var first = true;
        foreach (var s in sprites.OrderBy(s => s.Path, StringComparer.Ordinal))
        {
            if (!first)
            {
                sb.Append(",\n");
            }

            first = false;
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{s.Name}\", \"path\": \"Assets/BundleAssets/{s.Path}\", \"size\": [{s.Width}, {s.Height}], \"border\": [{string.Join(", ", s.Border)}] }}");
        }

        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }
}
