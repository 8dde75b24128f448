/*
 * Holds start options as init-only values, so changing one later means making a copy using with;
 * options left unset are false, zero or, for DeviceId, null.
 */
namespace Quillmaze.Platform.Services;

/// <summary>Options of the attribution service's start.</summary>
public sealed record AttributionConfig
{
    public bool LogEnabled { get; init; }

    public bool DebugMode { get; init; }

    public bool DataProtectionRegion { get; init; }

    public bool ChildrenPrivacy { get; init; }

    public bool KidsApp { get; init; }

    public bool Report2G { get; init; }

    public bool DelayDeepLink { get; init; }

    public int WaitIntervalSeconds { get; init; }

    public string? DeviceId { get; init; }
}
