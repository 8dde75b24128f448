namespace cfg;

/// <summary>One row of "tabletowervideo".</summary>
public sealed class DBTowerVideo : CfgBean
{
    public const int __ID__ = -807265776;

    public DBTowerVideo(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Type = _buf.ReadInt();
        Count = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
    }

    public int ID { get; }

    public int Type { get; }

    public int Count { get; }

    public List<global.RewardItem> Reward { get; }

    public static DBTowerVideo DeserializeDBTowerVideo(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override void ResolveRef(Tables tables)
    {
        foreach (var item in Reward)
        {
            item.ResolveRef(tables);
        }
    }

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Type:" + Type + ","
        + "Count:" + Count + ","
        + "Reward:" + CfgText.Join(Reward) + ","
        + "}";
}
