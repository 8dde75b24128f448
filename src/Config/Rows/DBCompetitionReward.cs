namespace cfg;

/// <summary>One row of "tablecompetitionreward".</summary>
public sealed class DBCompetitionReward : CfgBean
{
    public const int __ID__ = -845036304;

    public DBCompetitionReward(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
    }

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }

    public static DBCompetitionReward DeserializeDBCompetitionReward(CfgByteReader _buf) => new(_buf);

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
