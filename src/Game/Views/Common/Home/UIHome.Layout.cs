namespace Quillmaze.Views.Common;

public partial class UIHome
{
    public const int StripLimitSeconds = UICommonLimitRemoveAdsButton.StripLimitSeconds;

    /// <summary>Decides which entry buttons show and puts them into the first slots of their column.</summary>
    public void RefreshButtonLayouts()
    {
        SideButtons.ShowEntries(BtnCompetition, BtnGuaJi, BtnRemoveAds, BtnLimitRemoveAds);
        SideButtons.Place(TransLeftGrids, BtnCompetition, BtnGuaJi);
        SideButtons.Place(TransRightGrids, BtnRemoveAds, BtnLimitRemoveAds, BtnSkin);
    }

    /// <summary>The limited-item strip: the first running item shorter than 60000 s, its name and time left.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
        => SideButtons.DrawLimitStrip(TransLimitProp, ImgLimitPropIcon, TxtLimitPropName, TransLimitPropTimer, TxtLimitPropTimer);
}
