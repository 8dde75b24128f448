/*
 * Holds the widget references and the module, resource and layer names for UIOneVsOneRunningView.
 * The names, icons, fills and word counts of both sides are passed on together as a DuelBarWidgets
 * value whenever the score bar is refreshed.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "OneVsOne/UIOneVsOneRunningView", the duel under way.</summary>
public abstract class UIOneVsOneRunningView_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public RectTransform? TransMyPlayer;

    public ZuImage? ImgMyPlayerIcon;

    public Image? ImgMyPlayerNameBg;

    public ZuRichText? TxtMyPlayerName;

    public RectTransform? TransTimeBg;

    /// <summary>
    /// Rewritten on showing and on each SecondNotify event with the seconds the duel has left.
    /// </summary>
    public ZuRichText? LimitTimeText;

    public RectTransform? TransVsAnim;

    public RectTransform? TransOpPlayer;

    public ZuImage? ImgOpPlayerIcon;

    public Image? ImgOpPlayerNameBg;

    public ZuRichText? TxtOpPlayerName;

    public ZuButton? BtnOK;

    public ZuRichText? TxtFail;

    public ZuImage? ImgMyPlayerFill;

    public ZuImage? ImgOpPlayerFill;

    public ZuRichText? MyPlayerFindWordNumText;

    public ZuRichText? OpPlayerFindWordNumText;

    public ZuRichText? TxtActivityDesc;

    public override string Module => "OneVsOne";

    public override string ResName => "UIOneVsOneRunningView";

    public override string LayerName => "Dialog";
}
