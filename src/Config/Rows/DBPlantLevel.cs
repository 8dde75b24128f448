namespace cfg;

/// <summary>One row of "tableplantlevel".</summary>
public sealed class DBPlantLevel : CfgBean
{
    public const int __ID__ = 864582391;

    public DBPlantLevel(CfgByteReader _buf)
    {
        Level = _buf.ReadInt();
        Time = _buf.ReadInt();
        Exp = _buf.ReadInt();
        LvUPExp = _buf.ReadInt();
        SkillNum = _buf.ReadInt();
        Seed = _buf.ReadInt();
    }

    public int Level { get; }

    public int Time { get; }

    public int Exp { get; }

    public int LvUPExp { get; }

    public int SkillNum { get; }

    public int Seed { get; }

    public static DBPlantLevel DeserializeDBPlantLevel(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "Level:" + Level + ","
        + "Time:" + Time + ","
        + "Exp:" + Exp + ","
        + "LvUPExp:" + LvUPExp + ","
        + "SkillNum:" + SkillNum + ","
        + "Seed:" + Seed + ","
        + "}";
}
