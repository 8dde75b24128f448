namespace cfg;

/// <summary>One row of "tableactivity".</summary>
public sealed class DBActivity : CfgBean
{
    public const int __ID__ = -1102249555;

    public DBActivity(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        Activityid = _buf.ReadInt();
        Opentime = _buf.ReadInt();
        Duration = _buf.ReadInt();
        Openlevel = _buf.ReadInt();
    }

    public int ID { get; }

    public int Activityid { get; }

    public int Opentime { get; }

    public int Duration { get; }

    public int Openlevel { get; }

    public static DBActivity DeserializeDBActivity(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "Activityid:" + Activityid + ","
        + "Opentime:" + Opentime + ","
        + "Duration:" + Duration + ","
        + "Openlevel:" + Openlevel + ","
        + "}";
}
