namespace cfg;

/// <summary>One column of a table row, in byte order.</summary>
public sealed record CfgColumn(string Name, CfgColumnKind Kind);
