namespace cfg;

/// <summary>One row of "tabledailysign".</summary>
public sealed class DBDailySign : CfgBean
{
    public const int __ID__ = -1212661608;

    public DBDailySign(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
    }

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }

    public static DBDailySign DeserializeDBDailySign(CfgByteReader _buf) => new(_buf);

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
        + "Reward:" + CfgText.Join(Reward) + ","
        + "}";
}
