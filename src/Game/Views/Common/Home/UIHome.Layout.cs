namespace Quillmaze.Views.Common;

public partial class UIHome
{
    public const int StripLimitSeconds = UICommonLimitRemoveAdsButton.StripLimitSeconds;

    public SideButtonWatch? SideWatch;

    private void WatchSideButtons()
    {
        if (viewObject is null)
        {
            return;
        }

        SideWatch = viewObject.AddComponent<SideButtonWatch>();
        SideWatch.Buttons = [BtnCompetition, BtnGuaJi, BtnRemoveAds, BtnLimitRemoveAds, BtnSkin];
        SideWatch.Changed = PlaceSideButtons;
    }

    /// <summary>Decides which entry buttons show and puts them into the first slots of their column.</summary>
    public void RefreshButtonLayouts()
    {
        SideButtons.ShowEntries(BtnCompetition, BtnGuaJi, BtnRemoveAds, BtnLimitRemoveAds);
        PlaceSideButtons();
    }

    /// <summary>Packs the shown side buttons into their slots as they stand, e.g. after one switched itself
    /// on or off while home stays up.</summary>
    public void PlaceSideButtons()
    {
        SideButtons.Place(TransLeftGrids, BtnCompetition, BtnGuaJi);
        SideButtons.Place(TransRightGrids, BtnRemoveAds, BtnLimitRemoveAds, BtnSkin);
        SideWatch?.Settle();
    }

    /// <summary>The limited-item strip: the first running item shorter than 60000 s, its name and time left.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
        => SideButtons.DrawLimitStrip(TransLimitProp, ImgLimitPropIcon, TxtLimitPropName, TransLimitPropTimer, TxtLimitPropTimer);
}
