namespace Quillmaze.Core;

/// <summary>One bundle of the booster sale.</summary>
public sealed class SpecialPropItemData
{
    public int ItemID;

    /// <summary>Coins for the whole bundle.</summary>
    public int Price;

    public int ItemNum;

    /// <summary>Units bought: 0 or <see cref="ItemNum"/>.</summary>
    public int HasBuyNum;
}
