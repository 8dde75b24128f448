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
        MatchingText = b?.FindComponent<ZuRichText>("MatchingText");
        TransTimeBg = b?.FindComponent<RectTransform>("TransTimeBg");
        LimitTimeText = b?.FindComponent<ZuRichText>("LimitTimeText");
        TransVsAnim = b?.FindComponent<RectTransform>("TransVsAnim");
        TransOpPlayer = b?.FindComponent<RectTransform>("TransOpPlayer");
        ImgOpPlayerIcon = b?.FindComponent<ZuImage>("ImgOpPlayerIcon");
        ImgOpPlayerNameBg = b?.FindComponent<Image>("ImgOpPlayerNameBg");
        TxtOpPlayerName = b?.FindComponent<ZuRichText>("TxtOpPlayerName");
        TxtActivityDesc = b?.FindComponent<ZuRichText>("TxtActivityDesc");
        BtnDuel = b?.FindComponent<ZuButton>("BtnDuel");
    }
}
