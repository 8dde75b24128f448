namespace cfg;

/// <summary>One row of "tabledailyquest".</summary>
public sealed class DBDailyQuest : CfgBean
{
    public const int __ID__ = 1060704615;

    public DBDailyQuest(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Text = _buf.ReadString();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
        Count = _buf.ReadInt();
        En = _buf.ReadString();
        Pt = _buf.ReadString();
        De = _buf.ReadString();
        Fr = _buf.ReadString();
        Es = _buf.ReadString();
    }

    public int ID { get; }

    public string Text { get; }

    public List<global.RewardItem> Reward { get; }

    public int Count { get; }

    public string En { get; }

    public string Pt { get; }

    public string De { get; }

    public string Fr { get; }

    public string Es { get; }

    public static DBDailyQuest DeserializeDBDailyQuest(CfgByteReader _buf) => new(_buf);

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
        + "Text:" + Text + ","
        + "Reward:" + CfgText.Join(Reward) + ","
        + "Count:" + Count + ","
        + "En:" + En + ","
        + "Pt:" + Pt + ","
        + "De:" + De + ","
        + "Fr:" + Fr + ","
        + "Es:" + Es + ","
        + "}";
}
