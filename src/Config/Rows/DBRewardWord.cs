namespace cfg;

/// <summary>One row of "tablerewardword".</summary>
public sealed class DBRewardWord : CfgBean
{
    public const int __ID__ = 1237793271;

    public DBRewardWord(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        ProgressLength = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
    }

    public int ID { get; }

    public int ProgressLength { get; }

    public List<global.RewardItem> Reward { get; }

    public static DBRewardWord DeserializeDBRewardWord(CfgByteReader _buf) => new(_buf);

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
        + "ProgressLength:" + ProgressLength + ","
        + "Reward:" + CfgText.Join(Reward) + ","
        + "}";
}
