using System.Collections;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The privacy consent of the first start: its one button records the consent, so the game goes
/// on only once it is given, and it never shows again.</summary>
public class UIPrivicyPolicy : UIPrivicyPolicy_Base
{
    public const int CanvasOrder = 31000;

    public override void OnAwake()
    {
        base.OnAwake();
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
    }

    /// <summary>Above the splash: already while it pops in (or the card would appear only once grown),
    /// and again once it is up.</summary>
    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        RaiseCanvas();
        yield return base.ShowAnimationAsync(prevView);
        RaiseCanvas();
    }

    private void RaiseCanvas()
    {
        if (viewObject?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = CanvasOrder;
        }
    }

    public void OnBtnConfirmClick()
    {
        // a second tap while the view fades out must not save again
        if (IsClosing)
        {
            return;
        }

        Tools.PlayClick();
        if (GameEntry.DataSave is { IsLoaded: true } save)
        {
            save.Game.HasShowPolicy = true;
            save.Game.Save();
        }

        Close(true);
    }
}
