using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>One call of a wrapper's ShowAds: answers its show callback at most once and its hide callback
/// at most once, whatever the service sends later or again.</summary>
internal sealed class AdShowSession
{
    private readonly Action<bool, string, AdInfo?>? onShow;
    private readonly Action<AdInfo?>? onHide;

    public AdShowSession(Action<bool, string, AdInfo?>? onShow, Action<AdInfo?>? onHide, long startedTicks)
    {
        this.onShow = onShow;
        this.onHide = onHide;
        StartedTicks = startedTicks;
    }

    public long StartedTicks { get; }

    public long DisplayedTicks { get; private set; }

    public bool ShowAnswered { get; private set; }

    public bool HideAnswered { get; private set; }

    /// <summary>Answers the show; false when it was answered already.</summary>
    public bool AnswerShow(bool ok, string message, AdInfo? info, long nowTicks)
    {
        if (ShowAnswered)
        {
            return false;
        }

        ShowAnswered = true;
        DisplayedTicks = nowTicks;
        onShow?.Invoke(ok, message, info);
        return true;
    }

    public bool AnswerHide(AdInfo? info)
    {
        if (HideAnswered)
        {
            return false;
        }

        HideAnswered = true;
        onHide?.Invoke(info);
        return true;
    }

    public static double Seconds(long fromTicks, long toTicks) => TimeSpan.FromTicks(toTicks - fromTicks).TotalSeconds;
}
