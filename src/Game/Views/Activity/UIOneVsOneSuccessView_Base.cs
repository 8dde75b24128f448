/*
 * Declares the widget slots of the won-duel dialog, with mirrored sets for the player and the
 * opponent, and the names that identify its resource. The subclass passes the name, fill, count
 * and icon slots of both sides to one bar object, so renaming or retyping one of them here also
 * means changing that constructor call.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "OneVsOne/UIOneVsOneSuccessView", the won duel.</summary>
public abstract class UIOneVsOneSuccessView_Base : ActivityDialog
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

    public ZuButton? BtnClaim;

    public ZuImage? ImgMyPlayerFill;

    public ZuImage? ImgOpPlayerFill;

    public ZuRichText? MyPlayerFindWordNumText;

    public ZuRichText? OpPlayerFindWordNumText;

    public ZuRichText? TxtWin;

    public ZuRichText? TxtActivityDesc;

    public override string Module => "OneVsOne";

    public override string ResName => "UIOneVsOneSuccessView";

    public override string LayerName => "Dialog";
}
