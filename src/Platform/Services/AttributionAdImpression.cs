namespace Quillmaze.Platform.Services;

/// <summary>One ad impression reported to the attribution service, fields in the service's order.</summary>
public sealed record AttributionAdImpression(
    string ad_platform,
    string mediation_platform,
    string ad_appid,
    string ad_id,
    int ad_type,
    double ad_ecpm,
    string currency_type,
    bool is_rendered,
    Dictionary<string, object?>? custom_properties = null,
    string? check_id = null);
