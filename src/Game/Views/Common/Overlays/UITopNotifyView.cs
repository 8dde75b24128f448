/*
 * Runs the duel, quest and competition passes on each SecondNotify event, and once on waking,
 * provided CanShowNotify is set. The passes decide what is due; the Show methods look up the table
 * row, fill in icon and text, and hand the image to PlayBanner, which slides it in and out. Quests
 * and achievements share one banner, so lastQuestNotifyTime spaces them and two dictionaries
 * remember the ids already shown.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The notification bar at the top: banners for finished quests and achievements, the duel's
/// last-minutes warning and result, and the competition rivals' progress, once a second.</summary>
public partial class UITopNotifyView : UITopNotifyView_Base
{
    public static readonly Vector2 BannerOut = new(0, 1500);

    public static readonly Vector2 BannerIn = new(0, 675);

    /// <summary>
    /// While this is false the passes do not run at all, so the duel neither advances its opponent
    /// nor opens its result from here.
    /// </summary>
    public bool CanShowNotify;

    public Dictionary<int, bool> QuestCompleteNotifys = [];

    public Dictionary<int, bool> AchivementCompleteNotifys = [];

    public bool hasShowOneVsOneResultView;

    public float lastQuestNotifyTime;

    /// <summary>
    /// World time of the view's scene, or 0 without a view object; the banner spacing is measured
    /// on it.
    /// </summary>
    private float Now => viewObject is { } o ? o.World.Time.Time : 0f;

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        ViewSupport.Listen(this, EventID.SecondNotify, _ => OnSecondNotify());
        OnSecondNotify();
    }

    public void OnSecondNotify()
    {
        if (!CanShowNotify)
        {
            return;
        }

        OnSecondNotify_OneVsOne();
        OnSecondNotify_Quest();
        OnSecondNotify_Competition();
    }

    public void ShowOneVsOneNotify() => PlayBanner(ImgOneVsOneNotify);

    public void ShowQuestNotify(int questID)
    {
        if (GameEntry.TB?.TableDailyQuest.GetOrDefault(questID) is not { } row)
        {
            return;
        }

        // Quest icons are named by quest id, so quest 3 uses d_3.png, while achievement icons are
        // named by the row's type.
        Tools.ShowImage(ImgQuestIcon, string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/quest/questicons/d_{0}.png", questID), false);
        SetBannerText(row.En, row.Fr, row.De, row.Pt, row.Es, row.Count);
        PlayBanner(ImgQuestNotify);
        Tools.PlaySoundByID("TaskFinish.wav", 1, false);
    }

    public void ShowAchivementNotify(int ID)
    {
        if (GameEntry.TB?.TableAchievement.GetOrDefault(ID) is not { } row)
        {
            return;
        }

        Tools.ShowImage(ImgQuestIcon, string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/quest/questicons/a_{0}.png", row.Type), false);
        SetBannerText(row.En, row.Fr, row.De, row.Pt, row.Es, row.Count);
        PlayBanner(ImgQuestNotify);
    }

    private void SetBannerText(string en, string fr, string de, string pt, string es, int count)
    {
        var format = (GameEntry.Localization?.CurrentLanguage ?? LanguageId.English) switch
        {
            LanguageId.English => en,
            LanguageId.French => fr,
            LanguageId.German => de,
            LanguageId.Portuguese => pt,
            LanguageId.Spanish => es,
            _ => null,
        };

        // A language without a column leaves the banner's present text in place.
        if (format is not null && TxtQuestNotify is not null)
        {
            TxtQuestNotify.Text = SafeFormat(format, count);
        }
    }

    private static string SafeFormat(string format, int count)
    {
        // A text with a malformed or unmatched placeholder is shown raw instead of throwing out of
        // the once-a-second pass.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static void PlayBanner(Image? banner)
    {
        if (banner is null)
        {
            return;
        }

        var rect = banner.RectTransform;
        // A slide still running would fight the new one over the position, so it is stopped and
        // the banner starts again from outside.
        rect.KillTweens();
        rect.AnchoredPosition = BannerOut;
        // In 0.5 s, hold 1.8 s, out 0.5 s: the 2.8 s total is shorter than the 5 s BannerSpacing,
        // so one quest banner has left before the next starts.
        banner.World.Tweens().Sequence()
            .Append(rect.TweenAnchorPos(BannerIn, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(1.8f)
            .Append(rect.TweenAnchorPos(BannerOut, 0.5f))
            .SetId(banner)
            .SetTarget(rect);
    }
}
