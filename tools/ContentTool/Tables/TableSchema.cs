using cfg;

namespace Quillmaze.ContentTool.Tables;

/// <summary>One table file: its name, key column and columns in byte order, taken from the row class the game
/// reads it with, so the writer and the readers cannot drift apart.</summary>
internal sealed record TableSchema(string FileName, string Key, IReadOnlyList<CfgColumn> Columns)
{
    /// <summary>Every table file, in load order.</summary>
    public static readonly IReadOnlyList<TableSchema> All = TablePaths.List.Select(For).ToList();

    public static TableSchema Of(string fileName) => All.First(s => s.FileName == fileName);

    private static TableSchema For(string fileName)
    {
        var row = CfgRowSchemas.ForFile(fileName);
        return new TableSchema(fileName, row.Key, row.Columns);
    }
}
