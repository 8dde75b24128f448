/*
 * Declares the widget slots of a dialog with a bonus progress slider, a coin amount and an answer
 * list, and the three names that place it in the UI. It has no logic of its own, and the slots
 * start null, so readers must allow for that.
 */
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIBonusWordView"; no view is built on it and nothing opens it.</summary>
public class UIBonusWordView_Base : UIGamePlayView
{
    public RectTransform? TransTitle;
    public ZuRichText? TxtTitle;
    public ZuRichText? TxtBonusCollect;
    public ZuButton? BtnClose;
    public Slider? SliderBonusProgress;
    public ZuImage? ImgBonusProgressFill;
    public ZuRichText? TxtBonusProgress;
    public RectTransform? TransCoin;
    public ZuImage? ImgIcon;
    public ZuRichText? TxtCoinNum;
    public RectTransform? TransBonusWordRoot;
    public RectTransform? TransAnswerTemplate;
    public RectTransform? TransAnswerRoot;

    public override string Module => "Game";

    public override string ResName => "UIBonusWordView";

    public override string LayerName => "Dialog";
}
