namespace Quillmaze.Core;

/// <summary>One play session.</summary>
public sealed class GameTimeSpan
{
    public DateTime St;

    public DateTime Ed;
}
