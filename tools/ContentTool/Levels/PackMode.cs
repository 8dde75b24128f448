namespace Quillmaze.ContentTool.Levels;

/// <summary>The two level folders of the pack.</summary>
internal enum PackMode
{
    Normal,
    Daily,
}
