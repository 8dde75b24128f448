using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Every claimed sign-in, in claim order.</summary>
public class DataSaveDailySign : DataSaveBase<DataSaveDailySign>
{
    public List<DateTime> DailySignClaimDays = [];
}
