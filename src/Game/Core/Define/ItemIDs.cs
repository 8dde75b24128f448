namespace Quillmaze.Core;

/// <summary>Item ids of the item table, and the apply types of the time-limited items.</summary>
public static class ItemIDs
{
    public const int Time = 10001;
    public const int Rocket = 10002;
    public const int Hammer = 10003;
    public const int Magic = 10004;

    /// <summary>Held as the coin balance, never as an item entry.</summary>
    public const int Coin = 20001;

    /// <summary>A purchase flag, never an item entry.</summary>
    public const int RemoveAds = 20002;
    public const int Heart = 20003;

    public const int LimitTime_Time = 30001;
    public const int LimitTime_Rocket = 30002;
    public const int LimitTime_Hammer = 30003;
    public const int LimitTime_Magic = 30004;
    public const int LimitTime_DoubleCoin = 40001;
    public const int LimitTime_RemoveAds_Claim = 40002;
    public const int LimitTime_RemoveAds_Store = 40003;

    /// <summary>A permanent purchase flag.</summary>
    public const int HeartForerver = 40004;

    public const int LimitTime_Time_ApplyType = 1;
    public const int LimitTime_Rocket_ApplyType = 2;
    public const int LimitTime_Hammer_ApplyType = 3;
    public const int LimitTime_RemoveAds_ApplyType = 4;
    public const int LimitTime_Double_ApplyType = 5;
    public const int LimitTime_Heart_ApplyType = 6;

    /// <summary>Both limited remove-ads ids (40002, 40003).</summary>
    public static bool IsLimitRemoveAds(int id) => id / 2 == 20001;
}
