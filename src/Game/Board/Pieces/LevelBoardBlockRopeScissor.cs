using System.Globalization;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The scissors a block carries for ropes of one colour; the skin follows the colour ("jiandao",
/// "jiandao2", …) and "animation" snips.</summary>
public class LevelBoardBlockRopeScissor : LevelBoardBlockBoosterBase
{
    public SkeletonAnimation? ScissorSkeletonAnimation;

    private int colorType;

    public int ColorType
    {
        get => colorType;
        private set => SetLook(ref colorType, value);
    }

    public override void Refresh() => ShowColor(block?.BlockRuntimeData?.ScissorColorType ?? 0);

    public void ShowColor(int colorType)
    {
        ColorType = colorType;
        Shown = colorType > 0;
        if (!Shown)
        {
            ScissorSkeletonAnimation?.ClearAnimation();
            return;
        }

        var skin = SkinName(colorType);
        ScissorSkeletonAnimation ??= MakeSkeleton("jiandao", SkeletonClips.Snip("animation"));
        if (!ScissorSkeletonAnimation.Skins.ContainsKey(skin))
        {
            ScissorSkeletonAnimation.AddSkin(new SkeletonSkin(skin));
        }

        ScissorSkeletonAnimation.SetSkin(skin);
    }

    /// <summary>The snip, played where a rope of this colour is cut.</summary>
    public void Snip() => ScissorSkeletonAnimation?.SetAnimation("animation");

    public static string SkinName(int colorType)
        => colorType == 1 ? "jiandao" : string.Format(CultureInfo.InvariantCulture, "jiandao{0}", colorType);
}
