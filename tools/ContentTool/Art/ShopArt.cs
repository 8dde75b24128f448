using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Product pictures for the shop and offers, 160 × 160: a soft glow with the goods on it.</summary>
internal static class ShopArt
{
    public const int Size = 160;

    private static void Backdrop(SKCanvas c, bool rays)
    {
        if (rays)
        {
            c.Save();
            c.Scale(Size / 512f);
            UiKitArt.Rays(c, 512);
            c.Restore();
        }

        c.Save();
        c.Translate(10, 10);
        c.Scale((Size - 20) / 256f);
        UiKitArt.Glow(c, 256, new SKColor(0xFF, 0xF8, 0xD8, 200));
        c.Restore();
    }

    /// <summary>Coin packs, tier 1 (a few coins) to 6 (an overflowing chest).</summary>
    public static void Coins(SKCanvas c, int tier)
    {
        Backdrop(c, tier >= 5);
        switch (tier)
        {
            case 1:
                ActivityArt.Place(c, x => ActivityArt.GoldPile(x, 2), 16, 20, 128);
                break;
            case 2:
                ActivityArt.Place(c, x => ActivityArt.GoldPile(x, 4), 16, 18, 128);
                break;
            case 3:
                ActivityArt.Place(c, x => ActivityArt.GoldPile(x, 6), 14, 16, 132);
                break;
            case 4:
                ActivityArt.Place(c, MechanicArt.CoinBag, 16, 14, 128);
                break;
            case 5:
                ActivityArt.Place(c, ActivityArt.Chest, 14, 16, 132);
                break;
            default:
                ActivityArt.Place(c, ActivityArt.Chest, 14, 22, 132);
                ActivityArt.Place(c, IconArt.Coin, 0, 90, 56);
                ActivityArt.Place(c, IconArt.Coin, 104, 92, 52);
                ActivityArt.Place(c, IconArt.Coin, 58, 104, 50);
                break;
        }
    }

    private const int Freeze = 10001, Rocket = 10002, Hammer = 10003, MagicWand = 10004;

    /// <summary>The gift pack pictures by file name, with the tier and the boosters each shows. A picture may
    /// show only boosters its store row gives: the store variant without a level timer sells no freeze time,
    /// so its packs name pictures of their own.</summary>
    public static readonly (string Name, int Tier, int[] Boosters)[] Gifts =
    [
        ("gift_starter", 1, [Rocket, Hammer]),
        ("gift_value", 2, [Rocket, Hammer, Freeze, MagicWand]),
        ("gift_mega", 3, [Rocket, Hammer, Freeze, MagicWand]),
        ("gift_value_notimer", 2, [Rocket, Hammer, MagicWand]),
        ("gift_mega_notimer", 3, [Rocket, Hammer, MagicWand]),
    ];

    private static readonly int[] StarterKitBoosters = [Rocket, Hammer];

    /// <summary>The booster ids a product picture shows, by its file name ("gift_value.png"); empty for a
    /// picture that shows none, and null for a name that is no product picture.</summary>
    public static IReadOnlyList<int>? BoostersShown(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        foreach (var gift in Gifts)
        {
            if (gift.Name == name)
            {
                return gift.Boosters;
            }
        }

        return name switch
        {
            "starter_kit" => StarterKitBoosters,
            "no_ads" or "no_ads_24h" or "unlimited_lives" => [],
            _ when name.StartsWith("coins_", StringComparison.Ordinal) => [],
            _ => null,
        };
    }

    /// <summary>Gift packs: a present with the boosters it holds around it; a bigger tier adds glow and coins.</summary>
    public static void Gift(SKCanvas c, int tier, IReadOnlyCollection<int> boosters)
    {
        Backdrop(c, tier >= 3);
        ActivityArt.Place(c, IconArt.Gift, 28, 22, 104);
        foreach (var (id, draw, x, y, size) in GiftSlots)
        {
            if (boosters.Contains(id))
            {
                ActivityArt.Place(c, draw, x, y, size);
            }
        }

        if (tier >= 3)
        {
            ActivityArt.Place(c, IconArt.Coin, 58, 110, 48);
        }
    }

    /// <summary>Where each booster sits on a gift picture, in drawing order.</summary>
    private static readonly (int Id, Action<SKCanvas> Draw, float X, float Y, float Size)[] GiftSlots =
    [
        (Rocket, IconArt.Rocket, 0, 84, 64),
        (Hammer, IconArt.Hammer, 96, 84, 64),
        (Freeze, IconArt.Freeze, 0, 6, 56),
        (MagicWand, IconArt.MagicWand, 104, 4, 56),
    ];

    public static void NoAds(SKCanvas c)
    {
        Backdrop(c, false);
        ActivityArt.Place(c, IconArt.NoAds, 16, 14, 128);
    }

    /// <summary>The remove-ads kit: no ads, with coins and boosters.</summary>
    public static void StarterKit(SKCanvas c)
    {
        Backdrop(c, true);
        ActivityArt.Place(c, IconArt.NoAds, 18, 4, 110);
        ActivityArt.Place(c, MechanicArt.CoinBag, 88, 84, 70);
        ActivityArt.Place(c, IconArt.Rocket, 0, 86, 62);
        ActivityArt.Place(c, IconArt.Hammer, 46, 100, 56);
    }

    /// <summary>No ads for a day: the no-ads sign with a clock.</summary>
    public static void NoAdsTimed(SKCanvas c)
    {
        Backdrop(c, false);
        ActivityArt.Place(c, ItemArt.Limited(IconArt.NoAds), 10, 10, 140);
    }

    public static void UnlimitedLives(SKCanvas c)
    {
        Backdrop(c, true);
        ActivityArt.Place(c, IconArt.HeartInfinite, 12, 12, 136);
        IconArt.Sparkle(c, 136, 30, 12, SKColors.White);
        IconArt.Sparkle(c, 24, 124, 9, Palette.Yellow.Light);
    }
}
