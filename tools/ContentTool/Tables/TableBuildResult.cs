namespace Quillmaze.ContentTool.Tables;

/// <summary>The built files by table name, or null with the errors that refused the set.</summary>
internal sealed record TableBuildResult(IReadOnlyDictionary<string, byte[]>? Files, IReadOnlyList<string> Errors);
