/*
 * Shows the pushed remove-ads offer with its countdown and icon, and opens its purchase popup on a
 * click. Show and the second tick run the same refresh, which hides the button when there is no
 * offer, ads are already removed, the time is up or the store row is missing. TryTimeLeft supplies
 * the remaining time here and to SideButtons, so both judge expiry from the same row.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The pushed remove-ads offer: its time left and icon; the click opens the offer popup.</summary>
public class UICommonRemoveAdsButton : Quillmaze.Platform.Scene.Component
{
    public const string LimitedIcon = "Assets/BundleAssets/Sprites/task/qgg_ads2.png";

    public const string ForeverIcon = "Assets/BundleAssets/Sprites/task/qgg_zk2.png";

    public Image? iconImage;

    public Button? btn;

    public Label? timerText;

    /// <summary>
    /// Path of the icon drawn last; the refresh compares against it so that the image is set on a
    /// change and not on each tick.
    /// </summary>
    public string iconPath = string.Empty;

    public void Show() => OnSecondNotify(null);

    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        // Until the save is loaded the button keeps whatever state it has.
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        var gift = save.Store.removegiftData;
        if (gift is null || gift.ID <= 0 || save.HasRemoveAds())
        {
            ViewSupport.SetActive(SceneObject, false);
            return;
        }

        // Zero left still shows the button; it hides once the time turns negative.
        if (!TryTimeLeft(gift, out var left) || left < TimeSpan.Zero)
        {
            // without its store row the offer cannot be bought: hide it instead of failing every second
            ViewSupport.SetActive(SceneObject, false);
        }
        else
        {
            ViewSupport.SetActive(SceneObject, true);
            ViewSupport.SetActive(timerText?.SceneObject.Parent, true);
            WidgetClock.Set(timerText, Tools.ToTimeSpan(left));
        }

        // Another ID gives an empty path, which equals the initial iconPath, so no image is set
        // unless a known icon was drawn before.
        var path = gift.ID switch
        {
            22 => LimitedIcon,
            1 => ForeverIcon,
            _ => string.Empty,
        };

        if (path != iconPath)
        {
            Tools.ShowImage(iconImage, path, false);
            iconPath = path;
        }
    }

    /// <summary>Time left of the pushed offer; false (logged once) when its store row is missing.</summary>
    public static bool TryTimeLeft(GiftData gift, out TimeSpan left)
    {
        left = TimeSpan.Zero;
        if (GameEntry.ABTest?.GetStoreDBByID(gift.ID) is not { } row)
        {
            ViewSupport.LogOnce("store-row-" + gift.ID, $"No store row {gift.ID} for the pushed remove-ads offer; its button stays hidden.");
            return false;
        }

        // With an icon time of 3600 s and an offer opened 600 s ago, 3000 s remain.
        left = gift.OpenDate.AddSeconds(row.IconLimitTime) - GameEntry.LocalNow;
        return true;
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed() => EventComponent.DelHanders(this);

    private void OnClick()
    {
        // The sound plays even when the checks below stop the popup from opening.
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift)
        {
            return;
        }

        var args = new NoticeGiftParams { ID = gift.ID };
        // The row is looked up again at the click, because the popup is only opened for an offer
        // that has one.
        if (GameEntry.ABTest?.GetStoreDBByID(gift.ID) is not null)
        {
            ViewOpener.Open("UIShopRemoveAdsGiftPopupPayView", args);
        }
    }
}
