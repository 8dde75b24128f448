using System.Numerics;

namespace Quillmaze.Platform.Services;

/// <summary>The local mediation's banner: a strip at the bottom of the screen. It loads on the first frame
/// after it is created and, while automatic refresh is on and it is shown, again every
/// <see cref="RefreshSeconds"/>; each load while shown pays revenue. A tap expands it, a second tap
/// collapses it.</summary>
public sealed class BannerAdChannel
{
    private readonly LocalAdMediation mediation;
    private long lastLoadTicks;
    private bool loadDue;

    internal BannerAdChannel(LocalAdMediation mediation) => this.mediation = mediation;

    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? Expanded;

    public event Action<string, AdInfo>? Collapsed;

    public string UnitId { get; private set; } = string.Empty;

    public bool IsCreated { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsExpanded { get; private set; }

    public bool AutoRefresh { get; private set; }

    public BannerPosition Position { get; private set; }

    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    public Vector4 BackgroundColor { get; private set; }

    public double RefreshSeconds { get; set; } = 30;

    /// <summary>Dollars paid per banner load while shown.</summary>
    public double RevenuePerLoad { get; set; } = 0.0004;

    public void Create(string unitId, BannerPosition position)
    {
        UnitId = unitId;
        Position = position;
        IsCreated = true;
        loadDue = true;
    }

    public void SetBackgroundColor(Vector4 color) => BackgroundColor = color;

    public void StartAutoRefresh() => AutoRefresh = true;

    public void StopAutoRefresh() => AutoRefresh = false;

    public void Show()
    {
        if (IsCreated)
        {
            IsVisible = true;
        }
    }

    public void Hide()
    {
        IsVisible = false;
        IsExpanded = false;
    }

    /// <summary>The player taps the strip: reports the click, then expands or collapses it.</summary>
    public void Click()
    {
        if (!IsVisible || !IsLoaded)
        {
            return;
        }

        var info = MakeInfo();
        Clicked?.Invoke(UnitId, info);
        IsExpanded = !IsExpanded;
        (IsExpanded ? Expanded : Collapsed)?.Invoke(UnitId, info);
    }

    public void EmitLoaded(AdInfo info) => Loaded?.Invoke(UnitId, info);

    public void EmitLoadFailed(AdError error) => LoadFailed?.Invoke(UnitId, error);

    public void EmitRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(UnitId, info);

    public void EmitExpanded() => Expanded?.Invoke(UnitId, MakeInfo());

    public void EmitCollapsed() => Collapsed?.Invoke(UnitId, MakeInfo());

    public AdInfo MakeInfo() => new()
    {
        AdUnitIdentifier = UnitId,
        AdFormat = "BANNER",
        NetworkName = "LocalNetwork",
        NetworkPlacement = "local-banner",
        CreativeIdentifier = "local-creative",
        DspName = "LocalDsp",
        Revenue = RevenuePerLoad,
    };

    internal void Tick(long nowTicks)
    {
        if (!IsCreated)
        {
            return;
        }

        var refreshDue = AutoRefresh && IsVisible && TimeSpan.FromTicks(nowTicks - lastLoadTicks).TotalSeconds >= RefreshSeconds;
        if (!loadDue && !refreshDue)
        {
            return;
        }

        loadDue = false;
        lastLoadTicks = nowTicks;
        if (mediation.LoadFailure() is { } error)
        {
            EmitLoadFailed(error);
            return;
        }

        IsLoaded = true;
        var info = MakeInfo();
        EmitLoaded(info);
        if (IsVisible)
        {
            EmitRevenuePaid(info);
        }
    }
}
