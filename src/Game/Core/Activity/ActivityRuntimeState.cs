namespace Quillmaze.Core;

/// <summary>Progress of an activity's current run.</summary>
public enum ActivityRuntimeState
{
    /// <summary>No run.</summary>
    None = 0,
    Running = 1,
    Complete = 2,
}
