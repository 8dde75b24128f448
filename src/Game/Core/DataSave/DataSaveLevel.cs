using ZuFramework;

namespace Quillmaze.Core;

/// <summary>The highest main level passed; the next one to play is <see cref="Level"/> + 1.</summary>
public class DataSaveLevel : DataSaveBase<DataSaveLevel>
{
    public int Level;
}
