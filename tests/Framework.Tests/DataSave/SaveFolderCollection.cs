namespace ZuFramework.Tests.DataSave;

/// <summary>Tests that point the process-wide save folder somewhere run one after another.</summary>
[CollectionDefinition(Name)]
public class SaveFolderCollection
{
    public const string Name = "Save folder";
}
