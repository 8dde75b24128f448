/*
 * Pairs a column name with the ColumnKind of its values.
 */
namespace Quillmaze.ContentTool.Tables;

internal sealed record TableColumn(string Name, ColumnKind Kind);
