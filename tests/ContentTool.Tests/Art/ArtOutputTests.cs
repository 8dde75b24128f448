/*
 * Guards the committed sprites against the recipes that make them. One test has ArtLibrary write
 * its output into a temporary folder and compares it with RepoPaths.Assets in both directions, so
 * a stale, missing or leftover file fails. The others check the borders and paths in
 * ArtLibrary.All, or the committed files that are looked up by a fixed path. xUnit makes a new
 * instance for each test case, so each case has its own temp folder, which Dispose deletes.
 */
using Quillmaze.ContentTool;
using Quillmaze.ContentTool.Art;

namespace ContentTool.Tests.Art;

public sealed class ArtOutputTests : IDisposable
{
    /// <summary>
    /// Only these folders are searched for PNGs that no recipe makes, so images elsewhere under the
    /// assets do not count as orphans.
    /// </summary>
    private static readonly string[] OwnedFolders = ["UI/Common/Sprites", "Sprites", "NewSprites"];

    private readonly string temp = Directory.CreateTempSubdirectory("qm-art-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    /// <summary>
    /// Forward slashes give the same key on Windows and Unix, so the ordinal comparison with the
    /// built list holds on both.
    /// </summary>
    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    [Fact]
    public void Rebuilt_sprites_and_manifest_match_the_committed_files_byte_for_byte()
    {
        ArtLibrary.WriteAll(temp);

        var built = Directory.GetFiles(temp, "*", SearchOption.AllDirectories).Select(p => Relative(temp, p)).Order(StringComparer.Ordinal).ToList();
        var drifted = built.Where(rel =>
        {
            var committed = Path.Combine(RepoPaths.Assets, rel);
            // The existence test comes first because ReadAllBytes throws on a missing file, and a
            // sprite not yet committed must be listed as drifted.
            return !File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, rel)));
        }).ToList();
        Assert.True(drifted.Count == 0, "Run `ContentTool art` and commit; out of date: " + string.Join(", ", drifted));

        var committedPngs = OwnedFolders
            .Select(f => Path.Combine(RepoPaths.Assets, f))
            .Where(Directory.Exists)
            .SelectMany(f => Directory.GetFiles(f, "*.png", SearchOption.AllDirectories))
            .Select(p => Relative(RepoPaths.Assets, p));
        var orphans = committedPngs.Except(built, StringComparer.Ordinal).ToList();
        Assert.True(orphans.Count == 0, "Committed sprites no recipe makes: " + string.Join(", ", orphans));
    }

    [Fact]
    public void Every_nine_slice_border_leaves_a_stretchable_centre()
    {
        // Entries 0 and 2 of a border share the width, 1 and 3 the height, and at least one pixel
        // must remain between them. A sprite 40 wide with 20 and 20 fails (40 >= 40), while 20 and
        // 19 passes. A border of four zeros passes at any size.
        var bad = ArtLibrary.All
            .Where(s => s.Border.Length != 4 || s.Border.Any(b => b < 0)
                || (s.Border.Any(b => b > 0) && (s.Border[0] + s.Border[2] >= s.Width || s.Border[1] + s.Border[3] >= s.Height)))
            .Select(s => $"{s.Path} {s.Width}x{s.Height} [{string.Join(",", s.Border)}]")
            .ToList();
        Assert.Empty(bad);
        // A path used by two recipes lowers the distinct count below the total and fails here.
        Assert.Equal(ArtLibrary.All.Count, ArtLibrary.All.Select(s => s.Path).Distinct(StringComparer.Ordinal).Count());
    }

    public static TheoryData<string> NamedSprites()
    {
        var data = new TheoryData<string>
        {
            "Sprites/Common/icon_star.png",
            "Sprites/Common/icon_star_di.png",
            "Sprites/task/lb_task.png",
            "Sprites/task/lb_task2.png",
            "Sprites/task/qd_k2.png",
            "Sprites/task/qd_k3.png",
            "Sprites/task/qgg_ads2.png",
            "Sprites/task/qgg_zk2.png",
            "Sprites/competition/competition_rank1.png",
            "Sprites/competition/competition_rank2.png",
            "Sprites/competition/competition_rank3.png",
            "Sprites/competition/touxiang1.png",
            "Sprites/competition/touxiang2.png",
            "NewSprites/Activity/pata_k2.png",
            "NewSprites/Activity/pata_k3.png",
            "NewSprites/image/sd_ic6.png",
            "NewSprites/image/zy_hp.png",
        };
        for (var day = 1; day <= 7; day++)
        {
            data.Add($"Sprites/Common/gold/gold_0{day}.png");
            data.Add($"Sprites/quest/questicons/d_{day}.png");
        }

        for (var type = 1; type <= 8; type++)
        {
            data.Add($"Sprites/quest/questicons/a_{type}.png");
        }

        for (var head = 1; head <= 4; head++)
        {
            data.Add($"Sprites/onevsone/headicons/{head}.png");
        }

        foreach (var colour in new[] { "yellow", "blue", "green", "cyan" })
        {
            data.Add($"Sprites/competition/competition_feiji_{colour}.png");
            data.Add($"Sprites/competition/competition_item_feiji_{colour}.png");
        }

        foreach (var theme in new[] { "orange", "red", "purple", "blue", "green" })
        {
            data.Add($"Sprites/skin/{theme}/bg_{theme}.png");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Sprites_the_game_loads_by_path_are_shipped_as_png(string path)
    {
        var file = Path.Combine(RepoPaths.Assets, path);
        Assert.True(File.Exists(file), path);
        // The PNG signature is eight bytes long; a shorter file makes AsSpan throw, which fails
        // the case as well.
        var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
    }
}
