namespace Quillmaze.Core;

/// <summary>Counts and balances in the save records stop at their bounds instead of wrapping round.</summary>
public static class SaveCounters
{
    /// <summary>The most coins, or items of one kind, that a record holds.</summary>
    public const int MaxCount = 999_999_999;

    /// <summary><paramref name="value"/> + <paramref name="add"/>, held within [int.MinValue, <paramref name="max"/>].</summary>
    public static int Add(int value, int add, int max = int.MaxValue)
        => (int)Math.Clamp((long)value + add, int.MinValue, max);
}
