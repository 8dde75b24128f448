namespace cfg;

/// <summary>One row of "tableguaji".</summary>
public sealed class DBGuaJI : CfgBean
{
    public const int __ID__ = -2115584044;

    public DBGuaJI(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Reward = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
        Time = _buf.ReadInt();
        Icon = _buf.ReadString();
    }

    public int ID { get; }

    public List<global.RewardItem> Reward { get; }

    public int Time { get; }

    public string Icon { get; }

    public static DBGuaJI DeserializeDBGuaJI(CfgByteReader _buf) => new(_buf);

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
        + "Time:" + Time + ","
        + "Icon:" + Icon + ","
        + "}";
}
