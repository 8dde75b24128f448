namespace Quillmaze.Platform.Services;

/// <summary>One full-screen ad of the local mediation, drawn above every view: a countdown, then a close
/// button. It reports "displayed" on the first frame it is on screen; a rewarded ad pays its reward when the
/// countdown ends; closing reports "hidden".</summary>
public sealed class SimulatedAd
{
    private readonly FullscreenAdChannel channel;

    internal SimulatedAd(FullscreenAdChannel channel, string unitId, AdInfo info, double seconds)
    {
        this.channel = channel;
        UnitId = unitId;
        Info = info;
        Seconds = seconds;
    }

    public AdKind Kind => channel.Kind;

    public string UnitId { get; }

    public AdInfo Info { get; }

    /// <summary>Length of the countdown.</summary>
    public double Seconds { get; }

    /// <summary>True from the frame it appeared (and reported "displayed").</summary>
    public bool Appeared { get; private set; }

    public bool Closed { get; private set; }

    public bool RewardPaid { get; private set; }

    /// <summary>Monotonic ticks when it appeared.</summary>
    public long AppearedTicks { get; private set; }

    /// <summary>Whole seconds left on the countdown, rounded up.</summary>
    public int RemainingSeconds(long nowTicks)
        => !Appeared ? (int)Math.Ceiling(Seconds) : (int)Math.Max(0, Math.Ceiling(Seconds - TimeSpan.FromTicks(nowTicks - AppearedTicks).TotalSeconds));

    /// <summary>The close button works once the countdown is over.</summary>
    public bool CanClose(long nowTicks) => Appeared && !Closed && RemainingSeconds(nowTicks) == 0;

    /// <summary>The player closes the ad; false while the countdown runs.</summary>
    public bool Close()
    {
        if (!CanClose(channel.Mediation.NowTicks))
        {
            return false;
        }

        Closed = true;
        channel.Finish(this);
        return true;
    }

    /// <summary>The player taps the ad itself.</summary>
    public void Click()
    {
        if (Appeared && !Closed)
        {
            channel.EmitClicked(UnitId, Info);
        }
    }

    internal void Tick(long nowTicks)
    {
        if (Closed)
        {
            return;
        }

        if (!Appeared)
        {
            Appeared = true;
            AppearedTicks = nowTicks;
            channel.EmitDisplayed(UnitId, Info);
            channel.EmitRevenuePaid(UnitId, Info);
            return;
        }

        if (!RewardPaid && channel.Kind == AdKind.Rewarded && RemainingSeconds(nowTicks) == 0)
        {
            RewardPaid = true;
            channel.EmitRewardReceived(UnitId, Info);
        }
    }
}
