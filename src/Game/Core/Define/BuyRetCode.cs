namespace Quillmaze.Core;

/// <summary>Answer of a coin purchase.</summary>
public enum BuyRetCode
{
    Yes = 0,
    LackCoin = 1,
    BuyTimes = 2,
}
