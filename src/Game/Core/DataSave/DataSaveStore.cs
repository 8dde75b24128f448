using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Purchases and the stamps of the pushed offers.</summary>
public class DataSaveStore : DataSaveBase<DataSaveStore>
{
    public bool HasRemoveAds;

    public bool HasHeartForerver;

    public List<BuyStoreData> BuyList = [];

    public GiftData giftData = new();

    public GiftData removegiftData = new();
}
