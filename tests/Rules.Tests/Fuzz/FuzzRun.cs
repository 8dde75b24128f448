using System.Globalization;
using System.Text;

namespace Quillmaze.Rules.Tests.Fuzz;

/// <summary>
/// Mutates real files at random and hands each input to a reader. The count comes from QM_FUZZ (default
/// <see cref="ShortCount"/>, the CI run) and the seed from QM_FUZZ_SEED, so a longer run is one command:
/// <c>QM_FUZZ=20000 dotnet test --filter FullyQualifiedName~Fuzz</c>. An input the reader
/// fails on in a way of its own is written to a temporary file, and the message names the file.
/// </summary>
public static class FuzzRun
{
    public const int ShortCount = 400;

    /// <summary>How long one run may take at most, per thousand inputs; a reader that hangs fails the run.</summary>
    public static readonly TimeSpan BoundPerThousand = TimeSpan.FromSeconds(60);

    public static int Count => int.TryParse(Environment.GetEnvironmentVariable("QM_FUZZ"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ShortCount;

    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("QM_FUZZ_SEED"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : 19;

    private static readonly string[] JsonPieces =
    [
        "2147483647", "2147483648", "-2147483649", "9223372036854775808", "-1", "0", "1e400", "-0.0", "1.5", "NaN",
        "null", "true", "\"\"", "\"x\"", "[]", "{}", "[[[[[[[[[[[[[[[[", "{\"a\":", "'single'", "/* c */", "\"\\u0000\"",
        "\"13/45/2026 99:99:99\"", "\"01/01/0001 00:00:00\"", "\"12/31/9999 23:59:59\"", ",", ":", "\"", "}", "]",
    ];

    /// <summary>Runs <see cref="Count"/> mutated inputs through <paramref name="read"/> (with the index of the seed each
    /// comes from); <paramref name="isOwnError"/>
    /// says whether an exception is the reader's own way to refuse input. Returns how many inputs were read whole.</summary>
    public static async Task<int> Run(string what, IReadOnlyList<byte[]> seeds, bool text, Action<byte[], int> read, Func<Exception, bool> isOwnError)
    {
        Assert.NotEmpty(seeds);
        var count = Count;
        var seed = Seed;
        var loaded = 0;
        var work = Task.Run(() =>
        {
            var random = new Random(seed);
            for (var i = 0; i < count; i++)
            {
                var from = random.Next(seeds.Count);
                var input = Mutate(seeds[from], random, text);
                try
                {
                    read(input, from);
                    loaded++;
                }
                catch (Exception e) when (isOwnError(e))
                {
                }
                catch (Exception e)
                {
                    var file = Path.Combine(Path.GetTempPath(), "qm-fuzz-" + what + "-" + seed + "-" + i + ".bin");
                    File.WriteAllBytes(file, input);
                    Assert.Fail(what + ": input " + i + " (seed " + seed + ", kept as " + file + ") raised " + e.GetType().Name + ": " + e.Message);
                }
            }
        });

        var bound = BoundPerThousand * Math.Max(1.0, count / 1000.0);
        var finished = await Task.WhenAny(work, Task.Delay(bound));
        Assert.True(finished == work, what + ": " + count + " inputs did not finish within " + bound + " (seed " + seed + "): a reader hangs");
        await work;
        return loaded;
    }

    /// <summary>One to four random edits of a copy of <paramref name="seed"/>.</summary>
    public static byte[] Mutate(byte[] seed, Random random, bool text)
    {
        var bytes = new List<byte>(seed);
        var edits = 1 + random.Next(4);
        for (var e = 0; e < edits; e++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(text ? 9 : 7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4 when bytes.Count > 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5 when bytes.Count > 1:
                    var from = random.Next(bytes.Count);
                    var length = Math.Min(bytes.Count - from, 1 + random.Next(32));
                    bytes.InsertRange(at, bytes.GetRange(from, length));
                    break;
                case 6 when bytes.Count > 0:
                    bytes[at] = random.Next(3) switch { 0 => 0x00, 1 => 0xFF, _ => (byte)(0x80 | random.Next(0x80)) };
                    break;
                case 7:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(JsonPieces[random.Next(JsonPieces.Length)]));
                    break;
                case 8:
                    ReplaceNumber(bytes, random);
                    break;
            }
        }

        return [.. bytes];
    }

    // a run of digits becomes a value at the edge of what a member holds
    private static void ReplaceNumber(List<byte> bytes, Random random)
    {
        var digits = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] is >= (byte)'0' and <= (byte)'9').ToList();
        if (digits.Count == 0)
        {
            return;
        }

        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < bytes.Count && bytes[end] is >= (byte)'0' and <= (byte)'9')
        {
            end++;
        }

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(JsonPieces[random.Next(8)]));
    }
}
