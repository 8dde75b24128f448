/*
 * Holds the widget references and the module, resource and layer names for UIOneVsOneMatchView,
 * which rewrites the opponent's name and icon at each draw.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "OneVsOne/UIOneVsOneMatchView", the duel's opponent draw.</summary>
public abstract class UIOneVsOneMatchView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public RectTransform? TransMyPlayer;

    public ZuImage? ImgMyPlayerIcon;

    public Image? ImgMyPlayerNameBg;

    public ZuRichText? TxtMyPlayerName;

    public ZuRichText? MatchingText;

    /// <summary>
    /// Hidden on awake together with BtnDuel and MatchingText, and shown again by Reveal once the
    /// opponent is settled.
    /// </summary>
    public RectTransform? TransTimeBg;

    public ZuRichText? LimitTimeText;

    public RectTransform? TransVsAnim;

    public RectTransform? TransOpPlayer;

    public ZuImage? ImgOpPlayerIcon;

    public Image? ImgOpPlayerNameBg;

    public ZuRichText? TxtOpPlayerName;

    public ZuRichText? TxtActivityDesc;

    public ZuButton? BtnDuel;

    public override string Module => "OneVsOne";

    public override string ResName => "UIOneVsOneMatchView";

    public override string LayerName => "Dialog";
}
