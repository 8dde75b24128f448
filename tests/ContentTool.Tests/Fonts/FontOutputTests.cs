using System.Buffers.Binary;
using System.Globalization;
using Quillmaze.ContentTool;
using Quillmaze.ContentTool.Fonts;
using SkiaSharp;

namespace ContentTool.Tests.Fonts;

public sealed class FontOutputTests : IDisposable
{
    private static readonly string FontFolder = Path.Combine(RepoPaths.Assets, "Fonts");

    private readonly string temp = Directory.CreateTempSubdirectory("qm-font-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    [Fact]
    public void Rebuilt_atlases_match_the_committed_files()
    {
        FontLibrary.WriteAll(temp);

        var drifted = Directory.GetFiles(temp).Select(Path.GetFileName).Where(name =>
        {
            var committed = Path.Combine(FontFolder, name!);
            return !File.Exists(committed) || !Same(File.ReadAllBytes(committed), File.ReadAllBytes(Path.Combine(temp, name!)), name!);
        }).ToList();
        Assert.True(drifted.Count == 0, "Run `ContentTool fonts` and commit; out of date: " + string.Join(", ", drifted));

        var orphans = Directory.GetFiles(FontFolder).Select(Path.GetFileName)
            .Except(Directory.GetFiles(temp).Select(Path.GetFileName), StringComparer.Ordinal).ToList();
        Assert.True(orphans.Count == 0, "Committed font files no recipe makes: " + string.Join(", ", orphans));
    }

    /// <summary>A word the game shows with a glyph no atlas holds would draw a gap. Every character of the
    /// table sources (the word tables in every language) and of the view templates must be baked.</summary>
    [Fact]
    public void Every_character_of_the_tables_and_templates_is_in_every_atlas()
    {
        var sources = Directory.GetFiles(Path.Combine(RepoPaths.Content, "tables"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(RepoPaths.Assets, "UI"), "*.prefab", SearchOption.AllDirectories));
        var used = new SortedSet<int>();
        foreach (var file in sources)
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var cp = char.ConvertToUtf32(text, i);
                if (cp >= ' ')
                {
                    used.Add(cp);
                }
            }
        }

        Assert.Contains(0xE9, used); // the French and Spanish tables are read: "é"
        foreach (var recipe in FontLibrary.All)
        {
            var baked = Codepoints(File.ReadAllBytes(Path.Combine(FontFolder, recipe.Name + ".bytes")));
            var missing = used.Where(cp => !baked.Contains(cp)).Select(cp => "U+" + cp.ToString("X4", CultureInfo.InvariantCulture)).ToList();
            Assert.True(missing.Count == 0, $"{recipe.Name} lacks {string.Join(", ", missing)}");
        }
    }

    private static HashSet<int> Codepoints(byte[] table)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(14));
        return Enumerable.Range(0, count).Select(i => BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(16 + (18 * i)))).ToHashSet();
    }

    /// <summary>Tables must be equal bytes. Skia picks SIMD code paths by processor, which may round an
    /// edge pixel one step differently on another machine, so an atlas passes within 2 a pixel.</summary>
    private static bool Same(byte[] committed, byte[] rebuilt, string name)
    {
        if (committed.AsSpan().SequenceEqual(rebuilt))
        {
            return true;
        }

        if (!name.EndsWith(".png", StringComparison.Ordinal))
        {
            return false;
        }

        using var a = SKBitmap.Decode(committed);
        using var b = SKBitmap.Decode(rebuilt);
        if (a == null || b == null || a.Width != b.Width || a.Height != b.Height)
        {
            return false;
        }

        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        for (var i = 0; i < pa.Length; i++)
        {
            if (Math.Abs(pa[i] - pb[i]) > 2)
            {
                return false;
            }
        }

        return true;
    }
}
