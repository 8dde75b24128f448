/*
 * Keeps bonus-word progress, a running total and a word list as one saved record.
 */
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The bonus-word counter.</summary>
public class DataSaveBonus : DataSaveBase<DataSaveBonus>
{
    public int BonusWordProgress;

    public List<string> BonusWordHasCollect = [];

    public int BonusWordCollectTotal;
}
