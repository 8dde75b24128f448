/*
 * Runs the calendar view: it fills a grid of day cells, keeps the selected day, shows the month's
 * reward progress and starts the chosen game. OnShow builds Months, picks a selection and a month,
 * then paints the cells; MoveMonth repeats the painting for a neighbouring month. Shared state is
 * Months, MonthIndex and the level component's CurSelectDateTime, which the day cells read as
 * well, so the selection has to be set before the cells are refreshed. A tap on a cell comes back
 * through OnClick, and the play button leads to Play, which records the day, opens the game and
 * closes the view.
 */
using System.Globalization;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The daily-challenge calendar of the last twelve months: pick a day and play it (today at once,
/// an earlier day after a rewarded video unless one opened it in the last three days); a bar counts the
/// month's won days against four reward tiers. Opened after a won day, it first plays the pass animation.</summary>
public partial class UIChallenge : UIChallenge_Base
{
    public const int MonthCount = 12;

    public ChallengeViewParams challengeViewParams = new() { StartCoin = ChallengeViewParams.NoStartCoin };
    public List<UIChallengeDayItem> challengeDayItems = [];
    public List<UIChallengeRewardItem> challengeRewardItems = [];

    /// <summary>The bar position of each tier.</summary>
    public List<float> Progress = [0.1f, 0.33f, 0.55f, 1f];

    /// <summary>
    /// Oldest month first and the current one last; entries keep the day and time of the moment
    /// they were built, so compare them by year and month.
    /// </summary>
    public List<DateTime> Months = [];
    public int MonthIndex = -1;
    public float NextDailyProgressValue;
    public int CoinStartValue;
    public int CoinEndValue;
    public Platform.Scene.SceneObject? CoinSource;
    public Button? DialogBackgroundButton;

    public static DateTime NowTime => GameEntry.LocalNow;

    /// <summary>
    /// A destroyed component counts as missing, so callers need one null test.
    /// </summary>
    private static LevelComponent? Level => GameEntry.LevelData is { IsDestroyed: false } l ? l : null;

    private static IReadOnlyList<DailyChallengeRewardData> Tiers => (IReadOnlyList<DailyChallengeRewardData>?)Level?.ChallengeRewards ?? [];

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        challengeViewParams = args is { Length: > 0 } && args[0] is ChallengeViewParams p
            ? p
            : new ChallengeViewParams { ChallengeDay = NowTime, StartCoin = ChallengeViewParams.NoStartCoin };
        topParams = new UITopParams { ShowLeftCanvas = false, ShowRightCanvas = true };
    }

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        // The lists are rebuilt in child order, and that order carries meaning: a day cell's index
        // gives its date, and a reward item's index picks its tier.
        challengeDayItems.Clear();
        challengeRewardItems.Clear();
        foreach (var child in TransDays?.SceneObject.Children ?? [])
        {
            if (child.GetComponent<UIChallengeDayItem>() is { } day)
            {
                challengeDayItems.Add(day);
            }
        }

        foreach (var child in TransDailyRewards?.SceneObject.Children ?? [])
        {
            if (child.GetComponent<UIChallengeRewardItem>() is { } tier)
            {
                challengeRewardItems.Add(tier);
            }
        }
    }

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        BtnNext?.OnClick.AddListener(OnBtnNextClick);
        BtnPrev?.OnClick.AddListener(OnBtnPrevClick);
        BtnPlay?.OnClick.AddListener(OnBtnPlayClick);
        DialogBackgroundButton = viewObject?.Find("UIDialogBackground")?.GetComponent<Button>();
        if (DialogBackgroundButton is not null)
        {
            // taps on the dimmer count once the show routine has ended
            DialogBackgroundButton.Interactable = false;
            DialogBackgroundButton.OnClick.AddListener(OnBtnCloseClick);
        }

        InitWeeks();
        var theme = Tools.GetThemeColor();
        foreach (var image in new Image?[]
        {
            BtnClose?.SceneObject.GetComponent<Image>(), TransTitle?.SceneObject.GetComponent<Image>(), TransDaysBg?.SceneObject.GetComponent<Image>(),
            ImgDailyProgressFill, BtnPlay?.SceneObject.Find("Bg")?.GetComponent<Image>(), BtnPlayLock?.SceneObject.Find("Bg")?.GetComponent<Image>(),
        })
        {
            if (image is not null)
            {
                image.Color = theme;
            }
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        var now = NowTime;
        Months.Clear();
        // From eleven months back up to the current one: in May the list starts at June of the
        // year before. AddMonths shortens the day where the month needs it, so the 31st can become
        // the 30th or less.
        for (var k = -(MonthCount - 1); k <= 0; k++)
        {
            Months.Add(now.AddMonths(k));
        }

        MonthIndex = 0;
        if (Level is { } level)
        {
            level.CurSelectDateTime = now;
            if (LatestOpenDay(now.Date) is { } open)
            {
                level.CurSelectDateTime = open;
                MonthIndex = IndexOfMonth(open);
            }
        }

        // After a win the won day's month takes precedence, since the bar and tiers animate for
        // it; IndexOfMonth gives -1 for a day outside the window, and then the month chosen above
        // stays.
        if (challengeViewParams.PassChallenge && IndexOfMonth(challengeViewParams.ChallengeDay) is var won and >= 0)
        {
            MonthIndex = won;
        }

        RefreshMonthByDate(Months[MonthIndex]);
        RefreshNextAndPrevButtons();
        InitAnimationParams();
    }

    public override void OnClose(bool isShutdown)
    {
        // Stops running tweens so their callbacks no longer touch the widgets of a closed view.
        if (ViewRunner is { } runner)
        {
            runner.Kill(StarId);
            runner.Kill(BarId);
            runner.Kill(PlayId);
        }

        // the counter may still show the coins before a tier reward
        if (UITop.Current?.TxtCoinNum is { } coinText)
        {
            coinText.Text = Tools.Coin.ToString(CultureInfo.InvariantCulture);
        }

        base.OnClose(isShutdown);
    }

    public override void OnBtnStoreClick()
    {
    }

    /// <summary>Week-day names in the current language, Sunday first.</summary>
    public void InitWeeks()
    {
        if (TransWeeks is null)
        {
            return;
        }

        var names = CalendarNames.ShortDays(Language);
        var children = TransWeeks.SceneObject.Children;
        for (var i = 0; i < children.Count && i < names.Count; i++)
        {
            if (children[i].GetComponentInChildren<Label>() is { } label)
            {
                label.Text = names[i];
            }
        }
    }

    public void RefreshMonthByDate(DateTime month)
    {
        var first = new DateTime(month.Year, month.Month, 1);
        // Sunday is 0, so this is the number of cells before the 1st. If the 1st is a Wednesday,
        // lead is 3: cells 0 to 2 are hidden, cell 3 gets the 1st, and in a 30-day month cell 32
        // gets the 30th and later cells are hidden.
        var lead = (int)first.DayOfWeek;
        for (var i = 0; i < challengeDayItems.Count; i++)
        {
            var cell = challengeDayItems[i];
            cell.View = this;
            var date = first.AddDays(i - lead);
            var inMonth = i >= lead && date.Month == first.Month;
            cell.SetShown(inMonth);
            if (inMonth)
            {
                cell.SetData(date);
            }
        }

        if (TxtDate is not null)
        {
            // cultures whose short month names end in a dot would show two
            TxtDate.Text = CalendarNames.ShortMonth(Language, first.Month).TrimEnd('.') + "." + first.ToString("yyyy", CultureInfo.InvariantCulture);
        }

        if (UITop.Current?.TxtCoinNum is { } coinText)
        {
            // NoStartCoin marks the value as not given; otherwise the counter starts from the
            // caller's amount, and OnClose sets it to the coins held.
            var shown = challengeViewParams.StartCoin != ChallengeViewParams.NoStartCoin ? challengeViewParams.StartCoin : Tools.Coin;
            coinText.Text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshNextAndPrevButtons()
    {
        ViewSupport.SetActive(BtnPrev, MonthIndex > 0);
        ViewSupport.SetActive(BtnNext, MonthIndex < Months.Count - 1);
    }

    public void OnBtnPrevClick() => MoveMonth(-1);

    public void OnBtnNextClick() => MoveMonth(1);

    /// <summary>Walks back from the month's last day to the window's first day; the first open day found
    /// becomes the selection (the selection stays when none is).</summary>
    public void RefreshCurrSelectDate(DateTime month)
    {
        var last = new DateTime(month.Year, month.Month, 1).AddMonths(1).AddDays(-1);
        // The search may run back into earlier months. If March is fully won and 27 February is
        // open, the 27th is selected while March is shown, and RefreshBtnPlayStates then shows the
        // lock.
        if (Level is { } level && LatestOpenDay(last) is { } open)
        {
            level.CurSelectDateTime = open;
        }
    }

    public void OnClick(UIChallengeDayItem dayItem)
    {
        // Days ahead and won days are refused, and a missing save counts as won. A cell's DayTime
        // is midnight, so today passes the comparison with now.
        if (IsClosing || dayItem.DayTime > NowTime || (GameEntry.DataSave?.HasChallenge(dayItem.DayTime) ?? true) || Level is not { } level)
        {
            return;
        }

        Tools.PlayClick();
        level.CurSelectDateTime = dayItem.DayTime;
        foreach (var cell in challengeDayItems)
        {
            cell.Refresh();
        }

        RefreshBtnPlayStates();
        PlayPlayAnimation();
    }

    public void RefreshBtnPlayStates()
    {
        var selected = Level?.CurSelectDateTime ?? NowTime;
        var shown = MonthIndex >= 0 && MonthIndex < Months.Count ? Months[MonthIndex] : NowTime;
        // The selection must lie inside the shown month as well as be not yet won, so a month
        // without an open day to select shows the lock.
        var playable = SameMonth(shown, selected) && !(GameEntry.DataSave?.HasChallenge(selected) ?? false);
        ViewSupport.SetActive(BtnPlay, playable);
        ViewSupport.SetActive(BtnPlayLock, !playable);
        if (!playable)
        {
            return;
        }

        // Today and days ahead need no video. With no save the state falls back to None, so an
        // earlier day does need one.
        var needsVideo = NeedsVideo(selected);
        ViewSupport.SetActive(ImgVideoPlay, needsVideo);
        ViewSupport.SetActive(TxtPlay, true);
    }

    /// <summary>An earlier day never played, or whose video unlock has run out, needs a rewarded video.</summary>
    public static bool NeedsVideo(DateTime day)
        => day.Date != NowTime.Date && day < NowTime && (GameEntry.DataSave?.GetDayState(day) ?? ChallengeDayState.None) == ChallengeDayState.None;

    public void OnBtnPlayClick()
    {
        if (IsClosing || Level is not { } level)
        {
            return;
        }

        var selected = level.CurSelectDateTime;
        if (NeedsVideo(selected))
        {
            if (GameEntry.UserSegmentation is not { } segmentation)
            {
                return;
            }

            // The day is captured before the video starts, so a selection changed meanwhile does
            // not alter what is unlocked. Play runs from the callback and tests IsClosing again.
            segmentation.ShowRewardAds(() => Play(selected, unlock: true), null, "challenge");
            return;
        }

        Play(selected, unlock: false);
    }

    public void RefreshRewardStates(int passed)
    {
        var shown = MonthIndex >= 0 && MonthIndex < Months.Count ? Months[MonthIndex] : NowTime;
        var hasMonth = MonthRecord(shown) is not null;
        // Without a record for the shown month the count is taken as 0, no tier is reached and the
        // bar stays empty, whatever passed holds.
        var n = hasMonth ? passed : 0;
        for (var i = 0; i < challengeRewardItems.Count && i < Tiers.Count; i++)
        {
            challengeRewardItems[i].SetData(Tiers[i], hasMonth && n >= Tiers[i].Day, n);
        }

        DailyProgressSlider?.SetValueWithoutNotify(hasMonth ? GetRewardProgress(n) : 0f);
        if (TxtDailyProgress is not null)
        {
            TxtDailyProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, Level?.MaxStarNum ?? 0);
        }
    }

    /// <summary>The bar value for <paramref name="passed"/> won days: linear between the tiers' marks.</summary>
    public float GetRewardProgress(int passed)
    {
        var tiers = Tiers;
        float lastP = 0f, lastD = 0f;
        for (var k = 0; k < tiers.Count && k < Progress.Count; k++)
        {
            if (tiers[k].Day >= passed)
            {
                // With tiers at 5 and 10 days, 5 wins land on the first mark, 0.1, and 7 wins give
                // 0.1 + 0.23 * 2 / 5 = 0.192. Before the first tier the line starts at 0.
                return lastP + ((Progress[k] - lastP) * (passed - lastD) / (tiers[k].Day - lastD));
            }

            lastP = Progress[k];
            lastD = tiers[k].Day;
        }

        // Reached with more wins than the last tier asks for, or with no tiers; the bar then stops
        // at the last mark used, or at 0.
        return tiers.Count > 0 ? Progress[Math.Min(tiers.Count, Progress.Count) - 1] : 0f;
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlayClick();
        Close(true);
    }

    private static Platform.Device.LanguageId Language => GameEntry.Localization?.CurrentLanguage ?? Platform.Device.LanguageId.English;

    private static DataSaveDailyChallenge.MonthData? MonthRecord(DateTime month) => GameEntry.DataSave?.GetMonthData(month);

    private static int PassCount(DateTime month) => MonthRecord(month)?.GetPassCount() ?? 0;

    private static bool SameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    private void Play(DateTime day, bool unlock)
    {
        // A save that has not loaded stops the start here, since the day is recorded before the
        // game view opens.
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        save.PlayChallenge(day, unlock);
        Tools.PlayClick();
        ViewOpener.Open("UIGame", new UIGameParams { Mode = GameMode.Daily, Date = day });
        Close(false);
    }

    private void MoveMonth(int step)
    {
        var index = MonthIndex + step;
        if (IsClosing || index < 0 || index >= Months.Count)
        {
            return;
        }

        // The order matters: the selection follows the new month, the cells read the selection,
        // and the play button compares both.
        MonthIndex = index;
        RefreshCurrSelectDate(Months[index]);
        RefreshMonthByDate(Months[index]);
        RefreshNextAndPrevButtons();
        RefreshBtnPlayStates();
        RefreshRewardStates(PassCount(Months[index]));
    }

    /// <summary>The latest day from <paramref name="from"/> back to the window's first day that is not
    /// ahead of now and not won.</summary>
    private DateTime? LatestOpenDay(DateTime from)
    {
        if (Months.Count == 0)
        {
            return null;
        }

        var oldest = new DateTime(Months[0].Year, Months[0].Month, 1);
        var now = NowTime;
        var save = GameEntry.DataSave;
        for (var day = from.Date; day > oldest; day = day.AddDays(-1))
        {
            // Today is returned with the current time and other days as midnight. With now at
            // 14:00 on the 10th and a search from the 31st, the 31st to the 11th are ahead and
            // skipped; the 10th is taken if not won, otherwise the search goes on to the 9th.
            var candidate = day == now.Date ? now : day;
            if (candidate <= now && !(save?.HasChallenge(candidate) ?? false))
            {
                return candidate;
            }
        }

        return null;
    }

    private int IndexOfMonth(DateTime day) => Months.FindIndex(m => SameMonth(m, day));
}
