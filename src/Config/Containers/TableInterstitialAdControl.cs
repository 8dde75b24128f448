namespace cfg;

/// <summary>The rows of "tableinterstitialadcontrol", in file order and by ID.</summary>
public sealed class TableInterstitialAdControl : CfgTable<int, DBInterstitialAdControl>
{
    public TableInterstitialAdControl(CfgByteReader _buf)
        : base(_buf, DBInterstitialAdControl.DeserializeDBInterstitialAdControl, row => row.ID)
    {
    }
}
