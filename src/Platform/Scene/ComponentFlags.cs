/*
 * Lifecycle bits SceneWorld uses to gate component hooks.
 */
namespace Quillmaze.Platform.Scene;

[Flags]
internal enum ComponentFlags
{
    None = 0,
    Created = 1,
    Active = 2,
    Started = 4,
    /// <summary>
    /// Keeps reactivation from queueing a start twice.
    /// </summary>
    StartPending = 8,
    DestroyPending = 16,
}
