namespace cfg;

/// <summary>Debug text of list fields for the rows' <c>ToString</c>.</summary>
internal static class CfgText
{
    public static string Join<T>(IEnumerable<T> items) => "{" + string.Join(",", items) + "}";
}
