namespace Quillmaze.Platform.Services;

/// <summary>Failures the local stand-ins can be switched to, so those paths can be tried on a desktop.</summary>
[Flags]
public enum ServiceFailureModes
{
    None = 0,

    /// <summary>Ad loads fail with "No Fill".</summary>
    NoFill = 1,

    /// <summary>No network: ad loads fail and the purchase wrapper sees no reachability.</summary>
    Offline = 2,

    /// <summary>Every purchase is declined by the store.</summary>
    Declined = 4,

    /// <summary>Loaded ads fail to display.</summary>
    DisplayFail = 8,

    /// <summary>The store fails to start.</summary>
    StoreUnavailable = 16,
}
