using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.UI;

/// <summary>The one pointer as the UI sees it, in screen pixels (y down from the top-left).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when the event was raised.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel steps of a scroll event.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Cleared when a drag starts: releasing then is no click.</summary>
    public bool EligibleForClick { get; internal set; }
}
