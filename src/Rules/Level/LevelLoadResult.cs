using Quillmaze.Rules.Validation;

namespace Quillmaze.Rules.Level;

/// <summary>The answer to a level load: the record, or the reason it could not be had.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(string path, LevelData? level, string? error, IReadOnlyList<LevelRuleViolation> violations)
    {
        Path = path;
        Level = level;
        Error = error;
        Violations = violations;
    }

    /// <summary>The asset path that was asked for.</summary>
    public string Path { get; }

    /// <summary>The record; null on failure.</summary>
    public LevelData? Level { get; }

    /// <summary>Why the load failed (the file and the rule), null on success.</summary>
    public string? Error { get; }

    /// <summary>The broken structure rules found, fatal or not (empty for a sound file or one that did not parse).</summary>
    public IReadOnlyList<LevelRuleViolation> Violations { get; }

    public bool IsSuccess => Level != null;

    public static LevelLoadResult Success(string path, LevelData level, IReadOnlyList<LevelRuleViolation> violations)
        => new(path, level, null, violations);

    public static LevelLoadResult Failure(string path, string error, IReadOnlyList<LevelRuleViolation>? violations = null)
        => new(path, null, error, violations ?? System.Array.Empty<LevelRuleViolation>());
}
