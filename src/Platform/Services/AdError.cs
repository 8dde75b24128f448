namespace Quillmaze.Platform.Services;

/// <summary>A failed load or display as the mediation service reports it.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 204;

    public const int NoNetworkCode = -1009;

    public const int DisplayFailedCode = -23;
}
