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

    /// <summary>Gift packs: a present with boosters beside it; a bigger tier adds more.</summary>
    public static void Gift(SKCanvas c, int tier)
    {
        Backdrop(c, tier >= 3);
        ActivityArt.Place(c, IconArt.Gift, 28, 22, 104);
        ActivityArt.Place(c, IconArt.Rocket, 0, 84, 64);
        ActivityArt.Place(c, IconArt.Hammer, 96, 84, 64);
        if (tier >= 2)
        {
            ActivityArt.Place(c, IconArt.Freeze, 0, 6, 56);
            ActivityArt.Place(c, IconArt.MagicWand, 104, 4, 56);
        }

        if (tier >= 3)
        {
            ActivityArt.Place(c, IconArt.Coin, 58, 110, 48);
        }
    }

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
