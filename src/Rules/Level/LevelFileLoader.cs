using Quillmaze.Rules.Validation;
using ZuFramework;

namespace Quillmaze.Rules.Level;

/// <summary>
/// Turns the text of a level file into a record the rules model can hold, or into a failure that
/// names the file and the broken rule (logged once). Rejects what the model cannot hold, boards past
/// the largest size and overlapping blocks; other broken rules are logged in one line and returned with
/// the record.
/// </summary>
public static class LevelFileLoader
{
    /// <summary>Reads the text of the level file at <paramref name="path"/>; a null text means the file was missing or unreadable.</summary>
    public static LevelLoadResult Load(string path, string? text)
    {
        if (string.IsNullOrEmpty(path))
        {
            return Fail(path ?? string.Empty, "no level file path (unknown game mode)");
        }

        if (text == null)
        {
            return Fail(path, "the file is missing or could not be read");
        }

        if (!LevelDataJson.TryRead(text, out var level, out var error))
        {
            return Fail(path, error!);
        }

        var violations = LevelValidator.Validate(level!);
        foreach (var v in violations)
        {
            if (v.RefusesLoad)
            {
                return Fail(path, "rule " + v.Rule + " failed at " + v.Where + ": " + v.Message, violations);
            }
        }

        if (violations.Count > 0)
        {
            LogUtils.Log("Level file " + path + " breaks " + violations.Count + " rule(s), first " + violations[0]);
        }

        return LevelLoadResult.Success(path, level!, violations);
    }

    /// <summary>Loads a level file from disk (tools and tests); <paramref name="path"/> names it in messages.</summary>
    public static LevelLoadResult LoadFile(string fileName, string? path = null)
    {
        string? text;
        try
        {
            text = File.ReadAllText(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            text = null;
        }

        return Load(path ?? fileName, text);
    }

    /// <summary>Logs the one error line and gives the failure.</summary>
    public static LevelLoadResult Fail(string path, string reason, IReadOnlyList<LevelRuleViolation>? violations = null)
    {
        var message = "Load level fail: " + path + ": " + reason;
        LogUtils.LogError(message);
        return LevelLoadResult.Failure(path, message, violations);
    }
}
