namespace ZuFramework;

/// <summary>The argument holder handed to event handlers: the array given to
/// <see cref="EventComponent.Notify(string, object[])"/>, read by position.</summary>
public class EventArgs
{
    public EventArgs(object?[]? args) => Args = args;

    public object?[]? Args { get; set; }
}
