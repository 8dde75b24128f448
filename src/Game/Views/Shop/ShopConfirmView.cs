using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>What the purchase confirmations share: the bought row's name as the title; the close button
/// and the dim background close with the hide animation and confirm nothing; the confirm button plays the
/// click, runs the confirm action and closes at once. Each button takes one tap, and a closing
/// confirmation takes none.</summary>
public abstract class ShopConfirmView : UIGamePlayView
{
    public const string BackgroundName = "DialogBackground";

    public ShopBuyGiftConfirmParams? shopBuyGiftConfirmParams;

    private bool confirmed;

    protected abstract ZuButton? CloseButton { get; }

    protected abstract ZuButton? ConfirmButton { get; }

    protected abstract Label? Title { get; }

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        shopBuyGiftConfirmParams = args is { Length: > 0 } && args[0] is ShopBuyGiftConfirmParams p ? p : null;
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        CloseButton?.OnClick.AddListener(OnClickClose);
        viewObject?.Find(BackgroundName)?.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
        ConfirmButton?.OnClick.AddListener(OnClickConfirm);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (Title is { } title && shopBuyGiftConfirmParams?.DB is { } row)
        {
            title.Text = ViewSupport.Translate(row.ProductName);
        }
    }

    private void OnClickClose()
    {
        if (IsClosing)
        {
            return;
        }

        Close(true);
    }

    private void OnClickConfirm()
    {
        if (IsClosing || confirmed)
        {
            return;
        }

        confirmed = true;
        Tools.PlayClick();
        try
        {
            shopBuyGiftConfirmParams?.OnConfirm?.Invoke();
        }
        finally
        {
            Close(false);
        }
    }
}
