namespace cfg;

/// <summary>One row kind: the files that hold it and its columns in byte order, as the row class declares them.</summary>
public sealed record CfgRowSchema(Type Row, IReadOnlyList<string> Files, IReadOnlyList<CfgColumn> Columns)
{
    /// <summary>Every table is keyed by its first column.</summary>
    public string Key => Columns[0].Name;
}
