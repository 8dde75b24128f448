/*
 * Holds the widget references and the module, resource and layer names for UIOneVsOneLoseView. The
 * names, icons, fills and word counts of both sides go together into a DuelBarWidgets value, from
 * which DuelScoreBar refreshes the bar.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "OneVsOne/UIOneVsOneLoseView", the lost duel.</summary>
public abstract class UIOneVsOneLoseView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public RectTransform? TransMyPlayer;

    public ZuImage? ImgMyPlayerIcon;

    public Image? ImgMyPlayerNameBg;

    public ZuRichText? TxtMyPlayerName;

    public RectTransform? TransTimeBg;

    public ZuRichText? LimitTimeText;

    public RectTransform? TransVsAnim;

    public RectTransform? TransOpPlayer;

    public ZuImage? ImgOpPlayerIcon;

    public Image? ImgOpPlayerNameBg;

    public ZuRichText? TxtOpPlayerName;

    public ZuButton? BtnOK;

    /// <summary>
    /// This fill and the next are handed over in a fixed order, the player's before the opponent's;
    /// swapping them would swap the sides.
    /// </summary>
    public ZuImage? ImgMyPlayerFill;

    public ZuImage? ImgOpPlayerFill;

    public ZuRichText? MyPlayerFindWordNumText;

    public ZuRichText? OpPlayerFindWordNumText;

    public ZuRichText? TxtActivityDesc;

    public ZuRichText? TxtFail;

    public override string Module => "OneVsOne";

    public override string ResName => "UIOneVsOneLoseView";

    public override string LayerName => "Dialog";
}
