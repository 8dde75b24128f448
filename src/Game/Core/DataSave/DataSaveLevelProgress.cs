using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>An in-progress snapshot of a main level (suffix "Normal"); read at start-up, never written.</summary>
public class DataSaveLevelProgress : DataSaveBase_Extend<DataSaveLevelProgress>
{
    public int Level;

    public int R;

    public int C;

    public string LevelHash = string.Empty;

    public List<LevelData.BlockData> Blocks = [];

    public DateTime StartTime;

    public void Clear()
    {
        Level = 0;
        R = 0;
        C = 0;
        StartTime = DateTime.MinValue;
        Blocks.Clear();
        LevelHash = string.Empty;
    }
}
