namespace cfg;

/// <summary>Every row kind marked <see cref="CfgRowAttribute"/>; the list itself is written by the build.</summary>
public static partial class CfgRowSchemas
{
    public static IReadOnlyList<CfgRowSchema> All => Generated;

    /// <summary>The row kind of one table file.</summary>
    public static CfgRowSchema ForFile(string file) =>
        Generated.FirstOrDefault(s => s.Files.Contains(file)) ?? throw new KeyNotFoundException("no row kind holds " + file);
}
