namespace cfg;

/// <summary>One row of "tableinterstitialadcontrol".</summary>
public sealed class DBInterstitialAdControl : CfgBean
{
    public const int __ID__ = 1732624400;

    public DBInterstitialAdControl(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        UserLayer = _buf.ReadInt();
        StartLevel = _buf.ReadInt();
        EndLevel = _buf.ReadInt();
        PlayInterval = _buf.ReadInt();
    }

    public int ID { get; }

    public int UserLayer { get; }

    public int StartLevel { get; }

    public int EndLevel { get; }

    public int PlayInterval { get; }

    public static DBInterstitialAdControl DeserializeDBInterstitialAdControl(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "UserLayer:" + UserLayer + ","
        + "StartLevel:" + StartLevel + ","
        + "EndLevel:" + EndLevel + ","
        + "PlayInterval:" + PlayInterval + ","
        + "}";
}
