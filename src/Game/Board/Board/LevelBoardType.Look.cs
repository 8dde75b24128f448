/*
 * Picks the materials the board is drawn with. The props have plain fields with default colours,
 * while blocks, exits and ropes are looked up by colour number in lists of the same class. The Get
 * methods all pass their list to Look, which returns null for 0, the matching entry for a number
 * the list covers, and otherwise a fallback material with a logged error.
 */
using System.Numerics;
using ZuFramework;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    // Materials of the mechanic props, set in the scene.
    public BoardMaterial KeyMat = new() { Name = "Key", Color = new Vector4(1f, 0.8f, 0.22f, 1f), Specular = 0.9f };
    public BoardMaterial LockMat = new() { Name = "Lock", Color = new Vector4(0.95f, 0.7f, 0.18f, 1f), Specular = 0.8f };
    public BoardMaterial ChainMat = new() { Name = "Chain", Color = new Vector4(0.62f, 0.66f, 0.74f, 1f), Specular = 0.9f };
    public BoardMaterial BombMat = new() { Name = "Bomb", Color = new Vector4(0.16f, 0.17f, 0.22f, 1f), Specular = 0.9f };
    public BoardMaterial SparkMat = new() { Name = "Spark", Color = new Vector4(1f, 0.62f, 0.15f, 1f), Specular = 0f };
    public BoardMaterial StarMat = new() { Name = "Star", Color = new Vector4(1f, 0.84f, 0.2f, 1f), Specular = 0.8f };
    public BoardMaterial IronGateMat = new() { Name = "IronGate", Color = new Vector4(0.36f, 0.38f, 0.45f, 1f), Specular = 0.9f };
    public BoardMaterial IceCapMat = new() { Name = "IceCap", Color = new Vector4(0.82f, 0.94f, 1f, 0.6f), Specular = 1f };
    public BoardMaterial BadgeMat = new() { Name = "Badge", Color = new Vector4(1f, 1f, 1f, 1f), Specular = 0.2f };
    public BoardMaterial ArrowMat = new() { Name = "Arrow", Color = new Vector4(1f, 1f, 1f, 0.85f), Specular = 0f };

    /// <summary>
    /// Keys already reported, such as "BlockColors:9", so a colour missing from a list is logged
    /// once and not at every lookup.
    /// </summary>
    private readonly HashSet<string> loggedFallbacks = [];

    public BoardMaterial? GetBlockColor(int colorType) => Look(BlockColors, colorType, nameof(BlockColors));

    public BoardMaterial? GetBlockStarColor(int colorType) => Look(BlockStarColors, colorType, nameof(BlockStarColors));

    public BoardMaterial? GetExitColor(int colorType) => Look(ExitColors, colorType, nameof(ExitColors));

    public BoardMaterial? GetExitStarColor(int colorType) => Look(ExitStarColors, colorType, nameof(ExitStarColors));

    public BoardMaterial? GetExitStar2Color(int colorType) => Look(ExitStar2Colors, colorType, nameof(ExitStar2Colors));

    public BoardMaterial? GetExitStar3Color(int colorType) => Look(ExitStar3Colors, colorType, nameof(ExitStar3Colors));

    public BoardMaterial? GetRopeIcon(int colorType) => Look(RopeIcons, colorType, nameof(RopeIcons));

    public BoardMaterial? GetRopeEndIcon(int colorType) => Look(RopeEndIcons, colorType, nameof(RopeEndIcons));

    /// <summary>
    /// The list name serves only the log text and its key; callers pass it with nameof, so it
    /// follows a rename.
    /// </summary>
    private BoardMaterial? Look(List<BoardMaterial> list, int colorType, string listName)
    {
        // Zero means no colour and is not an error, so callers must accept null.
        if (colorType == 0)
        {
            return null;
        }

        // Colour numbers start at 1: in a list of 8, number 1 reads index 0, 8 reads index 7, and
        // 9 falls through to the fallback.
        if (colorType >= 1 && colorType <= list.Count)
        {
            return list[colorType - 1];
        }

        // Add returns false for a key already in the set, which skips the repeat. Negative numbers
        // end up here too.
        if (loggedFallbacks.Add(listName + ":" + colorType))
        {
            LogUtils.LogError($"Colour {colorType} is not in {listName}; drawing the fallback material.");
        }

        return BoardMaterial.Fallback;
    }
}
