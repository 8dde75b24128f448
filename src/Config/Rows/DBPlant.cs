namespace cfg;

/// <summary>One row of "tableplant".</summary>
public sealed class DBPlant : CfgBean
{
    public const int __ID__ = -2107539315;

    public DBPlant(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Name = _buf.ReadString();
        RareRank = _buf.ReadInt();
        Pool = _buf.ReadIntList();
        Skill = _buf.ReadInt();
        SkillNumPlus = _buf.ReadInt();
        NameDe = _buf.ReadString();
        NameFr = _buf.ReadString();
        NamePt = _buf.ReadString();
        NameEs = _buf.ReadString();
        NameJa = _buf.ReadString();
    }

    public int ID { get; }

    public string Name { get; }

    public int RareRank { get; }

    public List<int> Pool { get; }

    public int Skill { get; }

    public int SkillNumPlus { get; }

    public string NameDe { get; }

    public string NameFr { get; }

    public string NamePt { get; }

    public string NameEs { get; }

    public string NameJa { get; }

    public static DBPlant DeserializeDBPlant(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Name:" + Name + ","
        + "RareRank:" + RareRank + ","
        + "Pool:" + CfgText.Join(Pool) + ","
        + "Skill:" + Skill + ","
        + "SkillNumPlus:" + SkillNumPlus + ","
        + "NameDe:" + NameDe + ","
        + "NameFr:" + NameFr + ","
        + "NamePt:" + NamePt + ","
        + "NameEs:" + NameEs + ","
        + "NameJa:" + NameJa + ","
        + "}";
}
