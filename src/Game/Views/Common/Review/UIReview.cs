using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The five-star review prompt of the start-of-level chain. Five stars confirmed: never asked
/// again, and the store page opens (or, with no store address set, a thank-you tip); fewer stars just close.</summary>
public class UIReview : UIReview_Base
{
    /// <summary>The settings key of the store page; the app's identifier is appended to it.</summary>
    public const string StorePageUrlKey = "StorePageUrl";

    public const int FullStars = 5;

    public int starNum = FullStars;

    public List<StarItem> starItems = [];

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find("DialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        BtnConfirm?.OnClick.AddListener(OnBtnConfirmClick);
        var children = TransStars?.SceneObject.Children ?? [];
        for (var i = 0; i < children.Count; i++)
        {
            var n = i + 1;
            var star = new StarItem
            {
                Rect = children[i].GetComponent<RectTransform>(),
                star1 = children[i].Find("Star1"),
                star2 = children[i].Find("Star2"),
                btn = children[i].GetComponent<Button>(),
            };
            star.btn?.OnClick.AddListener(() =>
            {
                starNum = n;
                RefreshStars();
            });
            starItems.Add(star);
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        RefreshStars();
    }

    public void RefreshStars()
    {
        for (var k = 0; k < starItems.Count; k++)
        {
            ViewSupport.SetActive(starItems[k].star1, k < starNum);
        }
    }

    public void OnBtnConfirmClick()
    {
        if (IsClosing)
        {
            return;
        }

        if (starNum == FullStars)
        {
            if (GameEntry.DataSave is { IsLoaded: true } save)
            {
                save.Game.HasShowReviewDialog = true;
                save.Game.Save();
            }

            TrackingComponent.TrackReview();
            OpenStorePage();
        }
        else
        {
            Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        }

        Close(true);
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        Close(true);
    }

    public void OnBtnCancelClick() => Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);

    /// <summary>The store page: the set address followed by the app's identifier, opened only when it makes an
    /// absolute http or https address; without one the player is thanked instead.</summary>
    public static void OpenStorePage()
    {
        var device = ViewSupport.Device;
        var address = device?.Settings.GetString(StorePageUrlKey, string.Empty) ?? string.Empty;
        if (address.Length > 0)
        {
            var url = address + (device?.App.Identifier ?? string.Empty);
            if (UrlOpener.IsAllowed(url, out _))
            {
                GameSettings.OpenPage(url);
                return;
            }

            LogUtils.LogError($"The store page address \"{address}\" is not an absolute http or https address; it is not opened.");
        }
        else
        {
            LogUtils.Log("No store page address is set; the review is thanked for instead.");
        }

        EventComponent.Notify(EventID.TipShow, ViewSupport.Translate("Review_Thanks"));
    }

    /// <summary>One star of the prompt: the lit star is shown up to the chosen count.</summary>
    public sealed class StarItem
    {
        public RectTransform? Rect;

        public SceneObject? star1;

        public SceneObject? star2;

        public Button? btn;
    }
}
