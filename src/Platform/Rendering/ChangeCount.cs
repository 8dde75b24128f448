namespace Quillmaze.Platform.Rendering;

/// <summary>The one compare-and-store behind every setter that counts changes for cached draws.</summary>
internal static class ChangeCount
{
    /// <summary>Stores the value and counts a change only when it differs from what the field held; true when it did.</summary>
    public static bool Assign<T>(ref T field, T value, ref int changes)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        changes++;
        return true;
    }
}
