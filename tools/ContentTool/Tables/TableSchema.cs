namespace Quillmaze.ContentTool.Tables;

/// <summary>One table file: its name, key column and columns in byte order.</summary>
internal sealed record TableSchema(string FileName, string Key, IReadOnlyList<TableColumn> Columns)
{
    public static TableSchema Of(string fileName) => TableSchemas.All.First(s => s.FileName == fileName);
}
