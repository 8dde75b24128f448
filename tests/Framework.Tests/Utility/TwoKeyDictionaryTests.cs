/*
 * Checks the two-part key and the dictionary built on it. Add and the indexer differ on a pair
 * that already exists: Add keeps the old value and logs an error, while the indexer replaces it.
 * Reading a missing pair gives the default value.
 */
using Quillmaze.Platform.Logging;

namespace ZuFramework.Tests.Utility;

public class TwoKeyDictionaryTests
{
    [Fact]
    public void Keys_are_equal_by_both_parts()
    {
        var key = new CompositeKey<string, int>("a", 1);

        Assert.Equal(new CompositeKey<string, int>("a", 1), key);
        Assert.Equal(new CompositeKey<string, int>("a", 1).GetHashCode(), key.GetHashCode());
        Assert.NotEqual(new CompositeKey<string, int>("a", 2), key);
        Assert.NotEqual(new CompositeKey<string, int>("b", 1), key);
        // The same parts under different type arguments make a different key type, so the keys are
        // unequal.
        Assert.False(key.Equals(new CompositeKey<string, long>("a", 1)));
        // The default key holds a null string and 0, so equality has to cope with a null part.
        Assert.True(new CompositeKey<string?, int>(null, 0) == default);
    }

    [Fact]
    public void Add_of_an_existing_pair_keeps_the_first_value_and_logs_an_error()
    {
        var dictionary = new TwoKeyDictionary<int, string, string>();
        var errors = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.EndsWith("An item with the same composite key already exists.", StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        }

        PlatformLog.Current.LineWritten += Capture;
        try
        {
            dictionary.Add(1, "x", "first");
            dictionary.Add(1, "x", "second");
        }
        finally
        {
            PlatformLog.Current.LineWritten -= Capture;
        }

        Assert.Equal("first", dictionary.Get(1, "x"));
        // The message names no key, so a matching line cannot be tied to this dictionary; the
        // check therefore asks for at least one.
        Assert.NotEmpty(errors);
    }

    [Fact]
    public void Missing_pairs_read_as_default_and_the_indexer_overwrites()
    {
        var dictionary = new TwoKeyDictionary<int, int, int>();

        Assert.Equal(0, dictionary.Get(1, 2));
        Assert.Equal(0, dictionary[1, 2]);
        // The two reads above must not have inserted the pair.
        Assert.False(dictionary.ContainsKey(1, 2));

        dictionary[1, 2] = 5;
        dictionary[1, 2] = 6;
        // The same numbers in reverse order form a separate pair, which must survive the removal
        // of (1, 2).
        dictionary.Add(2, 1, 7);

        Assert.Equal(6, dictionary[1, 2]);
        Assert.Equal(7, dictionary.Get(2, 1));
        Assert.True(dictionary.Remove(1, 2));
        Assert.False(dictionary.Remove(1, 2));
        Assert.False(dictionary.ContainsKey(1, 2));
        Assert.True(dictionary.ContainsKey(2, 1));
    }
}
