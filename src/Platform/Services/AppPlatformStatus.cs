namespace Quillmaze.Platform.Services;

/// <summary>The app-platform service's dependency check result.</summary>
public enum AppPlatformStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
