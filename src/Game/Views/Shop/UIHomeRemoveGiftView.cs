using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The status of the running timed remove-ads item: how long ads stay away, refreshed every
/// second. It closes with its animation once remove-ads is bought for good, or once no timed item runs or
/// it has run out (there would be nothing to show and no way to close an invisible dialog).</summary>
public class UIHomeRemoveGiftView : UIHomeRemoveGiftView_Base
{
    public const string TipKey = "LimitedNoAds_Active";

    public const int TimedRemoveAdsApplyType = 4;

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        BtnClose?.OnClick.AddListener(OnClickClose);
        viewObject?.Find(ShopConfirmView.BackgroundName)?.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
        ViewSupport.Listen(this, EventID.SecondNotify, _ => Tick());
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        Tick();
        if (TxtTips is { } tips)
        {
            tips.Text = ViewSupport.Translate(TipKey);
        }
    }

    /// <summary>The time left of the running timed remove-ads item, or null when none runs (or it ended).</summary>
    public static TimeSpan? TimeLeft(DataSaveComponent save)
    {
        if (!save.LimitOpenItemDatas.TryGetValue(TimedRemoveAdsApplyType, out var running)
            || GameEntry.TB?.TableItem.GetOrDefault(running.ID) is not { } row)
        {
            return null;
        }

        var left = running.LimitOpenTime.AddSeconds(row.LimitTime) - GameEntry.LocalNow;
        return left < TimeSpan.Zero ? null : left;
    }

    private void Tick()
    {
        if (IsClosing)
        {
            return;
        }

        var save = GameEntry.DataSave is { IsLoaded: true } s ? s : null;
        if (save is null || save.Store.HasRemoveAds || TimeLeft(save) is not { } left)
        {
            Close(true);
            return;
        }

        ViewSupport.SetActive(TxtClockTime?.SceneObject.Parent, true);
        if (TxtClockTime is { } clock)
        {
            clock.Text = Tools.ToTimeSpan(left);
        }
    }

    private void OnClickClose()
    {
        if (!IsClosing)
        {
            Close(true);
        }
    }
}
