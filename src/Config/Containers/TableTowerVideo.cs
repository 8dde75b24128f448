namespace cfg;

/// <summary>The rows of "tabletowervideo", in file order and by ID.</summary>
public sealed class TableTowerVideo : CfgTable<int, DBTowerVideo>
{
    public TableTowerVideo(CfgByteReader _buf)
        : base(_buf, DBTowerVideo.DeserializeDBTowerVideo, row => row.ID)
    {
    }
}
