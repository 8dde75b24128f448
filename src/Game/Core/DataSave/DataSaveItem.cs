using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Coins and items.</summary>
public class DataSaveItem : DataSaveBase<DataSaveItem>
{
    public int Coin;

    /// <summary>Item entries in the order they were created.</summary>
    public List<DataSaveItemData> Items = [];

    /// <summary>Start of the running heart-refill interval.</summary>
    public DateTime LastRecoverHeartTime;
}
