using Quillmaze.Platform.Scene;

namespace Quillmaze.Board;

/// <summary>The board scene's camera settings: field of view and pitch of the pitched perspective camera.</summary>
public class GameSceneCamera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 35f;

    /// <summary>Rotation about x in degrees.</summary>
    public float Pitch = 338f;
}
