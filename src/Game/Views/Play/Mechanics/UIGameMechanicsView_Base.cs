using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>Binding of "Game/UIGameMechanicsView", the mechanic introduction.</summary>
public abstract class UIGameMechanicsView_Base : UIGameIntroView
{
    public ZuRichText? TxtTitle;

    public ZuImage? ImgIconGuang;

    public ZuImage? ImgIcon;

    public ZuButton? BtnConfirm;

    public ZuRichText? UnlockLbl;

    public ZuRichText? DescLbl;

    public ZuRichText? LevelLbl;

    public override string Module => "Game";

    public override string ResName => "UIGameMechanicsView";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder!;
        TxtTitle = b.FindComponent<ZuRichText>("TxtTitle");
        ImgIconGuang = b.FindComponent<ZuImage>("ImgIconGuang");
        ImgIcon = b.FindComponent<ZuImage>("ImgIcon");
        BtnConfirm = b.FindComponent<ZuButton>("BtnConfirm");
        UnlockLbl = b.FindComponent<ZuRichText>("UnlockLbl");
        DescLbl = b.FindComponent<ZuRichText>("DescLbl");
        LevelLbl = b.FindComponent<ZuRichText>("LevelLbl");
    }
}
