/*
 * Keeps the EventComponent, set by its OnCreate, in whichever Slots instance is current.
 */
namespace ZuFramework;

public static partial class BaseFrameworkGlobal
{
    public static EventComponent? Event { get => Slots.Current.Event; set => Slots.Current.Event = value; }

    private sealed partial class Slots
    {
        public EventComponent? Event;
    }
}
