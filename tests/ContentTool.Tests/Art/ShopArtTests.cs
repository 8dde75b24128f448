using ContentTool.Tests.Tables;
using Quillmaze.ContentTool.Art;
using SkiaSharp;

namespace ContentTool.Tests.Art;

public sealed class ShopArtTests
{
    private const string ShopSprites = "Assets/BundleAssets/UI/Shop/Sprites/";

    /// <summary>A pack's picture must not promise a booster the pack does not give: the variant without
    /// a level timer has no freeze time, so its packs must not show the clock.</summary>
    [Theory]
    [InlineData("tablestore_0")]
    [InlineData("tablestore_1")]
    public void Every_store_picture_shows_only_boosters_its_row_gives(string table)
    {
        var wrong = new List<string>();
        foreach (var row in TableSources.Load().Rows[table])
        {
            var icon = (string)row["Icon"]!;
            if (!icon.StartsWith(ShopSprites, StringComparison.Ordinal))
            {
                continue;
            }

            var shown = ShopArt.BoostersShown(icon);
            if (shown == null)
            {
                wrong.Add($"row {row["ID"]}: {icon} is no product picture");
                continue;
            }

            var given = row["Item"]!.Select(i => (int)i[0]!).ToHashSet();
            wrong.AddRange(shown.Where(id => !given.Contains(id)).Select(id => $"row {row["ID"]}: {icon} shows item {id}, which the row does not give"));
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>The gift picture draws a booster exactly when its list names it, so the lists above say
    /// what the player sees.</summary>
    [Theory]
    [InlineData(1, 10001)]
    [InlineData(2, 10001)]
    [InlineData(3, 10001)]
    [InlineData(2, 10002)]
    [InlineData(2, 10003)]
    [InlineData(3, 10004)]
    public void A_gift_picture_draws_a_booster_only_when_it_is_listed(int tier, int booster)
    {
        int[] all = [10001, 10002, 10003, 10004];
        var with = Paint(c => ShopArt.Gift(c, tier, all));
        var without = Paint(c => ShopArt.Gift(c, tier, all.Where(id => id != booster).ToArray()));
        Assert.NotEqual(with, without);
        Assert.Equal(without, Paint(c => ShopArt.Gift(c, tier, all.Where(id => id != booster).ToArray())));
    }

    private static byte[] Paint(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(ShopArt.Size, ShopArt.Size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        return bitmap.Bytes;
    }
}
