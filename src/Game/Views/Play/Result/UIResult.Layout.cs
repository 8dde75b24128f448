using Quillmaze.Core;
using Quillmaze.Views.Common;

namespace Quillmaze.Views.Play;

public partial class UIResult
{
    /// <summary>Decides which side buttons show and moves them into the first free slots of their grid.</summary>
    public void RefreshButtonLayouts()
    {
        ViewSupport.SetActive(BtnSkin, true);
        SideButtons.ShowEntries(BtnCompetition, BtnGuaJi, BtnRemoveAds, BtnLimitRemoveAds);
        SideButtons.Place(TransLeftGrids, BtnCompetition, BtnGuaJi);
        SideButtons.Place(TransRightGrids, BtnRemoveAds, BtnLimitRemoveAds, BtnSkin);
    }

    /// <summary>The limited-item strip: the first running item shorter than 60000 s, its name and time left.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
        => SideButtons.DrawLimitStrip(TransLimitProp, ImgLimitPropIcon, TxtLimitPropName, TransLimitPropTimer, TxtLimitPropTimer);

    private static bool RemoveAdsStepRuns()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift || gift.ID < 1)
        {
            return false;
        }

        return UICommonRemoveAdsButton.TryTimeLeft(gift, out var left) && left > TimeSpan.Zero;
    }
}
