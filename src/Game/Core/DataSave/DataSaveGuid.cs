using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The last number given to a time-limited unit.</summary>
public class DataSaveGuid : DataSaveBase<DataSaveGuid>
{
    public int GuidIDGenerator;
}
