namespace ZuFramework;

/// <summary>The framework's own event names.</summary>
public static class EventCommonID
{
    /// <summary>Raised once a second of frame time, without arguments.</summary>
    public const string OnSecondNotify = "OnSecondNotify";
}
