using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>The one place where the game's coordinates meet raylib's. The game's world has x right, y up and
/// z away from the viewer, and screen y counts from the bottom; raylib's 3D space is right-handed with z
/// toward the viewer and its screen y counts from the top. Everything above this boundary keeps the game's
/// own numbers.</summary>
public static class RenderCoordinates
{
    /// <summary>Mirror of the z axis; it is its own inverse.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A game point or direction in raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A raylib point or direction in the game's space.</summary>
    public static Vector3 FromRaylib(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>A game world matrix (row vectors) as the column-major matrix raylib's draw calls take, for
    /// mesh data that was mirrored on upload (<see cref="ToRaylib(Vector3)"/> per vertex).</summary>
    public static Matrix4x4 ToRaylibTransform(Matrix4x4 gameWorld) => Matrix4x4.Transpose(MirrorZ * gameWorld * MirrorZ);

    /// <summary>Screen y from the top for a y from the bottom (and back: the map is its own inverse).</summary>
    public static float FlipScreenY(float y, float screenHeight) => screenHeight - y;

    /// <summary>A screen point with y from the bottom as raylib's point with y from the top.</summary>
    public static Vector2 ToRaylibScreen(Vector2 fromBottom, float screenHeight) => new(fromBottom.X, screenHeight - fromBottom.Y);

    /// <summary>A raylib screen point (y from the top) as the game's point (y from the bottom).</summary>
    public static Vector2 FromRaylibScreen(Vector2 fromTop, float screenHeight) => new(fromTop.X, screenHeight - fromTop.Y);
}
