/*
 * Joins two values into one key for dictionaries and sets; both operators and the object overload
 * go through the typed Equals.
 */
namespace ZuFramework;

/// <summary>A key made of two values, equal when both parts are equal.</summary>
public readonly struct CompositeKey<T1, T2> : IEquatable<CompositeKey<T1, T2>>
{
    public CompositeKey(T1 key1, T2 key2)
    {
        Key1 = key1;
        Key2 = key2;
    }

    public T1 Key1 { get; }

    public T2 Key2 { get; }

    public static bool operator ==(CompositeKey<T1, T2> left, CompositeKey<T1, T2> right) => left.Equals(right);

    public static bool operator !=(CompositeKey<T1, T2> left, CompositeKey<T1, T2> right) => !left.Equals(right);

    /// <summary>
    /// The default comparers accept null parts. Position counts: (1, 2) does not equal (2, 1).
    /// </summary>
    public bool Equals(CompositeKey<T1, T2> other)
        => EqualityComparer<T1>.Default.Equals(Key1, other.Key1) && EqualityComparer<T2>.Default.Equals(Key2, other.Key2);

    public override bool Equals(object? obj) => obj is CompositeKey<T1, T2> other && Equals(other);

    /// <summary>
    /// Must use the same parts as Equals, or equal keys could miss each other in a dictionary.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Key1, Key2);

    public override string ToString() => "(" + Key1 + ", " + Key2 + ")";
}
