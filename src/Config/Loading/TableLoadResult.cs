namespace cfg;

/// <summary>The outcome of one table load: the built root, or the list of files that failed.</summary>
public sealed class TableLoadResult
{
    internal TableLoadResult(Tables? tables, IReadOnlyList<TableLoadFailure> failures)
    {
        TB = tables;
        Failures = failures;
    }

    public Tables? TB { get; }

    public IReadOnlyList<TableLoadFailure> Failures { get; }

    public bool Success => TB != null;

    /// <summary>One line naming every failed file, for the log and the start-up error message.</summary>
    public string Message => Success
        ? "Tables loaded"
        : "Load Table Fail: " + string.Join("; ", Failures);
}
