namespace Quillmaze.Core;

/// <summary>What the activity component last saw of an activity.</summary>
public enum ActivityState
{
    Shut = 0,
    Open = 1,
    ShutButHasEntity = 2,
}
