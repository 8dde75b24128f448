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

    public static void NoAds(SKCanvas c, bool bundle)
    {
        Backdrop(c, bundle);
        if (bundle)
        {
            ActivityArt.Place(c, IconArt.NoAds, 8, 8, 112);
            ActivityArt.Place(c, MechanicArt.CoinBag, 84, 80, 72);
            ActivityArt.Place(c, IconArt.HeartInfinite, 4, 96, 60);
        }
        else
        {
            ActivityArt.Place(c, IconArt.NoAds, 16, 14, 128);
        }
    }
}
