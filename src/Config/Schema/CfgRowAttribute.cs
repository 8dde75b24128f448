namespace cfg;

/// <summary>Marks a table row: its public get-only properties, in the order written, are the table's columns,
/// and the first is the key. The build writes the row's reader and text from them, and the content tool writes
/// the table files from the same list, so a column is declared once, here.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CfgRowAttribute(params string[] files) : Attribute
{
    /// <summary>The table files whose rows are of this kind; none for a kind no file uses.</summary>
    public IReadOnlyList<string> Files { get; } = files;
}
