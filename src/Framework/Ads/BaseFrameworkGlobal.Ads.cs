/*
 * Keeps the ads hub in the current slots; AdsComponent registers itself there.
 */
namespace ZuFramework;

public static partial class BaseFrameworkGlobal
{
    public static AdsComponent? Ads { get => Slots.Current.Ads; set => Slots.Current.Ads = value; }

    private sealed partial class Slots
    {
        public AdsComponent? Ads;
    }
}
