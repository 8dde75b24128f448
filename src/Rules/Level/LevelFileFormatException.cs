namespace Quillmaze.Rules.Level;

/// <summary>A level text that is not valid JSON for <see cref="LevelData"/>; the message names the place and the rule.</summary>
public class LevelFileFormatException : Exception
{
    public LevelFileFormatException(string message)
        : base(message)
    {
    }

    public LevelFileFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
