namespace cfg;

/// <summary>One row of "tabledailychallengereward".</summary>
public sealed class DBDailyChallengeReward : CfgBean
{
    public const int __ID__ = -1123059785;

    public DBDailyChallengeReward(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Progressrate = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
    }

    public int ID { get; }

    public int Progressrate { get; }

    public List<global.RewardItem> Reward { get; }

    public static DBDailyChallengeReward DeserializeDBDailyChallengeReward(CfgByteReader _buf) => new(_buf);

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
        + "Progressrate:" + Progressrate + ","
        + "Reward:" + CfgText.Join(Reward) + ","
        + "}";
}
