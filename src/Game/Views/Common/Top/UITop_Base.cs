/*
 * Declares the widgets of the top bar and gives its module, resource and layer names. The fields
 * are nullable, so code using them has to allow for a missing widget.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the top bar template "Common/UITop".</summary>
public abstract class UITop_Base : UIGamePlayView
{
    public RectTransform? TransAnimationPivot;
    public Canvas? OtherButtonCanvas;
    public ZuButton? BtnSetting;
    public ZuButton? BtnBack;
    public ZuButton? BtnQuest;
    public RectTransform? TransBtnQuestRedPoint;
    public RectTransform? TransHeart;
    public ZuImage? ImgHeartIcon;
    public ZuRichText? TxtHeartRemainTime;
    public ZuButton? BtnHeartAdd;
    public ZuRichText? TxtHeartNum;
    public Canvas? StoreCanvas;
    public RectTransform? TransCoin;
    public ZuImage? ImgCoinIcon;
    public RectTransform? TransCoinSaoGuang;
    public ZuRichText? TxtCoinNum;
    public ZuButton? BtnCoinAdd;
    /// <summary>
    /// Source group for Fly, kept inactive and cloned for each flight.
    /// </summary>
    public RectTransform? TransCoins;
    public RectTransform? TransAnswerCoins;
    public Canvas? GMCanvas;
    public ZuButton? BtnGM;

    public override string Module => "Common";

    public override string ResName => "UITop";

    /// <summary>
    /// Being neither "Window" nor "Dialog", the bar does not switch off its own buttons when it
    /// opens or closes.
    /// </summary>
    public override string LayerName => "Flexibility";
}
