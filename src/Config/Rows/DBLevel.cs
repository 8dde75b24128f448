namespace cfg;

/// <summary>One row of "tablelevel".</summary>
public sealed class DBLevel : CfgBean
{
    public const int __ID__ = -2111422042;

    public DBLevel(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        LevelNameID = _buf.ReadString();
        Comment = _buf.ReadString();
        UnlockSkin = _buf.ReadInt();
        SectionNumber = _buf.ReadInt();
        SectionNameID = _buf.ReadString();
        Rewards = _buf.ReadList(global.RewardItem.DeserializeRewardItem);
        Beyond = _buf.ReadFloat();
        Goldlevel = _buf.ReadInt();
        BonusLevel = _buf.ReadInt();
    }

    public int ID { get; }

    public string LevelNameID { get; }

    public string Comment { get; }

    public int UnlockSkin { get; }

    public int SectionNumber { get; }

    public string SectionNameID { get; }

    public List<global.RewardItem> Rewards { get; }

    public float Beyond { get; }

    public int Goldlevel { get; }

    public int BonusLevel { get; }

    public static DBLevel DeserializeDBLevel(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override void ResolveRef(Tables tables)
    {
        foreach (var item in Rewards)
        {
            item.ResolveRef(tables);
        }
    }

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "LevelNameID:" + LevelNameID + ","
        + "Comment:" + Comment + ","
        + "UnlockSkin:" + UnlockSkin + ","
        + "SectionNumber:" + SectionNumber + ","
        + "SectionNameID:" + SectionNameID + ","
        + "Rewards:" + CfgText.Join(Rewards) + ","
        + "Beyond:" + Beyond + ","
        + "Goldlevel:" + Goldlevel + ","
        + "BonusLevel:" + BonusLevel + ","
        + "}";
}
