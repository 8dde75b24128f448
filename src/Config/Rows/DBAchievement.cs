namespace cfg;

/// <summary>One row of "tableachievement".</summary>
public sealed class DBAchievement : CfgBean
{
    public const int __ID__ = 573477841;

    public DBAchievement(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Text = _buf.ReadString();
        Type = _buf.ReadInt();
        Reward = _buf.ReadString();
        RewardList = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
        Count = _buf.ReadInt();
        En = _buf.ReadString();
        Pt = _buf.ReadString();
        De = _buf.ReadString();
        Fr = _buf.ReadString();
        Es = _buf.ReadString();
    }

    public int ID { get; }

    public string Text { get; }

    public int Type { get; }

    public string Reward { get; }

    public List<global.RewardItem> RewardList { get; }

    public int Count { get; }

    public string En { get; }

    public string Pt { get; }

    public string De { get; }

    public string Fr { get; }

    public string Es { get; }

    public static DBAchievement DeserializeDBAchievement(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override void ResolveRef(Tables tables)
    {
        foreach (var item in RewardList)
        {
            item.ResolveRef(tables);
        }
    }

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Text:" + Text + ","
        + "Type:" + Type + ","
        + "Reward:" + Reward + ","
        + "RewardList:" + CfgText.Join(RewardList) + ","
        + "Count:" + Count + ","
        + "En:" + En + ","
        + "Pt:" + Pt + ","
        + "De:" + De + ","
        + "Fr:" + Fr + ","
        + "Es:" + Es + ","
        + "}";
}
