namespace ZuFramework;

/// <summary>An event handler; <paramref name="e"/> is null when the event was raised without arguments.</summary>
public delegate void EventHandler(EventArgs? e);
