namespace cfg;

/// <summary>One row of "tablereviewcontrol".</summary>
public sealed class DBReviewControl : CfgBean
{
    public const int __ID__ = -1062603001;

    public DBReviewControl(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        OpenLevel = _buf.ReadIntList();
        Comment = _buf.ReadString();
    }

    public int ID { get; }

    public List<int> OpenLevel { get; }

    public string Comment { get; }

    public static DBReviewControl DeserializeDBReviewControl(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "OpenLevel:" + CfgText.Join(OpenLevel) + ","
        + "Comment:" + Comment + ","
        + "}";
}
