namespace Quillmaze.ContentTool.Tables;

/// <summary>The value encodings a table column can have.</summary>
internal enum ColumnKind
{
    Int,
    String,
    Float,
    Bool,
    Rewards,
    IntList,
}
