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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        TransMyPlayer = b?.FindComponent<RectTransform>("TransMyPlayer");
        ImgMyPlayerIcon = b?.FindComponent<ZuImage>("ImgMyPlayerIcon");
        ImgMyPlayerNameBg = b?.FindComponent<Image>("ImgMyPlayerNameBg");
        TxtMyPlayerName = b?.FindComponent<ZuRichText>("TxtMyPlayerName");
        TransTimeBg = b?.FindComponent<RectTransform>("TransTimeBg");
        LimitTimeText = b?.FindComponent<ZuRichText>("LimitTimeText");
        TransVsAnim = b?.FindComponent<RectTransform>("TransVsAnim");
        TransOpPlayer = b?.FindComponent<RectTransform>("TransOpPlayer");
        ImgOpPlayerIcon = b?.FindComponent<ZuImage>("ImgOpPlayerIcon");
        ImgOpPlayerNameBg = b?.FindComponent<Image>("ImgOpPlayerNameBg");
        TxtOpPlayerName = b?.FindComponent<ZuRichText>("TxtOpPlayerName");
        BtnOK = b?.FindComponent<ZuButton>("BtnOK");
        TxtFail = b?.FindComponent<ZuRichText>("TxtFail");
        ImgMyPlayerFill = b?.FindComponent<ZuImage>("ImgMyPlayerFill");
        ImgOpPlayerFill = b?.FindComponent<ZuImage>("ImgOpPlayerFill");
        MyPlayerFindWordNumText = b?.FindComponent<ZuRichText>("MyPlayerFindWordNumText");
        OpPlayerFindWordNumText = b?.FindComponent<ZuRichText>("OpPlayerFindWordNumText");
        TxtActivityDesc = b?.FindComponent<ZuRichText>("TxtActivityDesc");
    }
}
