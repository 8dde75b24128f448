using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Views.Common;

/// <summary>Dresses the board beside it in the chosen skin: the skin's floor tile and a wall shade of its
/// accent colour. Follows the current theme, so a skin chosen in the picker, or restored at start-up, shows
/// on the next board drawn.</summary>
public class BoardSkin : Component
{
    /// <summary>How much of the accent colour the walls keep.</summary>
    public const float WallShade = 0.55f;

    public string AppliedTheme = string.Empty;

    public static string FloorPath(string theme) => GameEntry.Theme?.GetThemePath(theme, "floor") ?? string.Empty;

    protected override void OnUpdate()
    {
        var theme = GameEntry.Theme?.CurrentTheme;
        if (string.IsNullOrEmpty(theme) || theme == AppliedTheme || SceneObject.GetComponent<LevelBoardType>() is not { } board)
        {
            return;
        }

        AppliedTheme = theme;
        Apply(board, theme, SceneObject.World.Services.Get<AssetStore>());
    }

    public static void Apply(LevelBoardType board, string theme, AssetStore? store)
    {
        if (store?.LoadNow<Texture>(FloorPath(theme)) is { } floor)
        {
            board.FloorMat.Texture = floor;
            board.FloorMat.Color = Vector4.One;
        }

        var accent = Tools.GetThemeColor();
        board.WallMat.Color = new Vector4(accent.X * WallShade, accent.Y * WallShade, accent.Z * WallShade, 1f);
    }
}
