using ZuFramework;

namespace Quillmaze.Core;

/// <summary>How many time-limited remove-ads units have run out.</summary>
public class DataSaveAds : DataSaveBase<DataSaveAds>
{
    public int UseRemoveAdItemNum;
}
