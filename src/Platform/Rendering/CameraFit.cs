using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Fits a pitched perspective camera to a board: the board's width (or its height, when the screen
/// band is relatively shorter) covers three quarters of the visible width at the board.</summary>
public static class CameraFit
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Camera distance for a board of <paramref name="boardWidth"/> × <paramref name="boardHeight"/>
    /// world units shown in a band <paramref name="bandHeight"/> pixels tall of a <paramref name="screenWidth"/>
    /// × <paramref name="screenHeight"/> screen, with a vertical field of view in degrees. A band that is not
    /// positive (or a screen of no size) fits the board's width.</summary>
    public static float Distance(float boardWidth, float boardHeight, float screenWidth, float screenHeight, float bandHeight, float fieldOfView)
    {
        var aspect = screenHeight > 0f ? screenWidth / screenHeight : 1f;
        var fitWidth = FitWidth(boardWidth, boardHeight, screenWidth, bandHeight);
        var tv = MathF.Tan(fieldOfView * 0.5f * Deg2Rad);
        var th = aspect * tv;
        return th > 0f ? fitWidth / (1.5f * th) : 0f;
    }

    /// <summary>The width to fit: the board's width, or its height over the band's proportion when that is
    /// the tighter one.</summary>
    public static float FitWidth(float boardWidth, float boardHeight, float screenWidth, float bandHeight)
    {
        if (!(bandHeight > 0f) || !(screenWidth > 0f) || !float.IsFinite(bandHeight))
        {
            return boardWidth;
        }

        var r = bandHeight / (0.9f * screenWidth);
        return r * boardWidth < boardHeight ? boardHeight / r : boardWidth;
    }

    /// <summary>Places a camera pitched by <paramref name="pitch"/> degrees about x at
    /// <paramref name="distance"/> from <paramref name="boardCenter"/>, lifted a hair along its up axis.</summary>
    public static CameraPlacement Place(float pitch, Vector3 boardCenter, float distance, float fieldOfView)
    {
        var rotation = EulerMath.FromEuler(new Vector3(pitch, 0f, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var fh = 2f * distance * MathF.Tan(fieldOfView * 0.5f * Deg2Rad);
        var position = boardCenter - (distance * forward) + (-0.00999999f * fh * up);
        return new CameraPlacement(position, rotation, distance);
    }

    /// <summary>Both steps at once.</summary>
    public static CameraPlacement Fit(float boardWidth, float boardHeight, Vector3 boardCenter, float screenWidth, float screenHeight, float bandHeight, float fieldOfView, float pitch)
    {
        var d = Distance(boardWidth, boardHeight, screenWidth, screenHeight, bandHeight, fieldOfView);
        return Place(pitch, boardCenter, d, fieldOfView);
    }
}
