namespace Quillmaze.Platform.Services;

/// <summary>One purchase reported to the attribution service, fields in the service's order.
/// <see cref="paystatus"/>: 1 success, 2 fail, 3 restored.</summary>
public sealed record AttributionPurchase(
    string product_name,
    string product_id,
    int product_num,
    string currency_type,
    string order_id,
    string? fail_reason,
    int paystatus,
    string pay_type,
    double pay_amount,
    Dictionary<string, object?>? custom_properties = null,
    string? check_id = null);
