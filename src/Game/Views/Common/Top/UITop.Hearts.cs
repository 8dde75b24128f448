/*
 * Refreshes the heart area's icon, countdown and add button. OnSecondNotify runs on each second
 * event and once from OnShow, and tests its states in order: hearts forever, unlimited for a time,
 * then the normal count. The order matters because the first match returns. The heart number is
 * only shown or hidden here; ShowHeartNum writes it.
 */
using Quillmaze.Core;

namespace Quillmaze.Views.Common;

public partial class UITop
{
    public const string HeartForeverIcon = "Assets/BundleAssets/NewSprites/image/sd_ic6.png";

    public const string HeartIcon = "Assets/BundleAssets/NewSprites/image/zy_hp.png";

    /// <summary>The heart area once a second: forever, unlimited for a while, or the count and the time to the next heart.</summary>
    public void OnSecondNotify()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        if (save.Store.HasHeartForerver)
        {
            Tools.ShowImage(ImgHeartIcon, HeartForeverIcon, true);
            ViewSupport.SetActive(TxtHeartNum, false);
            ViewSupport.SetActive(TxtHeartRemainTime, false);
            ViewSupport.SetActive(BtnHeartAdd, false);
            return;
        }

        if (save.HasHeartNoLimit())
        {
            ViewSupport.SetActive(BtnHeartAdd, false);
            // With no entry under this key only the add button has changed; the icon and texts
            // stay as they were.
            if (!save.LimitOpenItemDatas.TryGetValue(6, out var running))
            {
                return;
            }

            Tools.ShowImage(ImgHeartIcon, HeartForeverIcon, true);
            ViewSupport.SetActive(TxtHeartNum, false);
            if (GameEntry.TB?.TableItem.GetOrDefault(running.ID) is not { } row)
            {
                ViewSupport.LogOnce("heart-row-" + running.ID, $"No item row {running.ID} for the running unlimited hearts; the countdown stays as it was.");
                return;
            }

            // This is start plus length minus now. Opened at 12:00 with a LimitTime of 1800, at
            // 12:10 it gives -10 + 30 = 20 minutes.
            var remaining = (running.LimitOpenTime - GameEntry.LocalNow) + TimeSpan.FromSeconds(row.LimitTime);
            ViewSupport.SetActive(TxtHeartRemainTime, true);
            SetText(TxtHeartRemainTime, Tools.ToTimeSpan(remaining));
            return;
        }

        SetText(TxtHeartRemainTime, save.IsHeartFull() ? "Full" : Tools.ToTimeSpan(save.GetNextRecoverHeartMillSeconds()));
        ViewSupport.SetActive(TxtHeartNum, true);
        ViewSupport.SetActive(TxtHeartRemainTime, true);
        Tools.ShowImage(ImgHeartIcon, HeartIcon, true);
        // The button also shows when hearts are full; OnTopHeartAddClick then opens nothing.
        ViewSupport.SetActive(BtnHeartAdd, true);
    }

    private static void SetText(ZuFramework.ZuRichText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
