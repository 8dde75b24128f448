/*
 * Checks with random data that a round trip through SaveJson loses nothing but fractions of a
 * second and the kind of a date. CsCheck generators build the inventories and number sets, and
 * Sample runs the assertions on many of them. An assertion that throws inside Sample fails the
 * test.
 */
using CsCheck;
using static ZuFramework.Tests.DataSave.SaveRecords;

namespace ZuFramework.Tests.DataSave;

public class SaveJsonRoundTripTests
{
    private static readonly Gen<Entry> GenEntry = Gen.Select(Gen.Int, Gen.Int, (id, num) => new Entry { ID = id, Num = num });

    /// <summary>
    /// Covers empty lists as well as absent, empty and short names.
    /// </summary>
    private static readonly Gen<Inventory> GenInventory = Gen.Select(
        Gen.Int,
        GenEntry.List[0, 5],
        Gen.DateTime,
        Gen.String[Gen.Char, 0, 12].Null(),
        (coin, items, date, name) => new Inventory { Coin = coin, Items = items, LastRecoverHeartTime = date, Name = name });

    [Fact]
    public void Any_record_is_written_as_ascii_and_reads_back_the_same_to_the_second()
    {
        GenInventory.Sample(record =>
        {
            var json = SaveJson.ToJson(record);
            var back = SaveJson.ToObject<Inventory>(json)!;

            Assert.All(json, c => Assert.InRange(c, ' ', '~'));
            Assert.Equal(record.Coin, back.Coin);
            Assert.Equal(record.Name, back.Name);
            Assert.Equal(record.Items.Select(i => (i.ID, i.Num)), back.Items.Select(i => (i.ID, i.Num)));
            // Rebuilding the date from its parts drops the same fraction that the written form
            // leaves out.
            var d = record.LastRecoverHeartTime;
            Assert.Equal(new DateTime(d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second), back.LastRecoverHeartTime);
            Assert.Equal(json, SaveJson.ToJson(back));
        });
    }

    [Fact]
    public void Any_mix_of_numbers_reads_back_unchanged()
    {
        Gen.Select(Gen.Long, Gen.ULong, Gen.UInt, Gen.Double, Gen.Float).Sample((l, ul, u, d, f) =>
        {
            var back = SaveJson.ToObject<Numbers>(SaveJson.ToJson(new Numbers { L = l, UL = ul, U = u, D = d, F = f }))!;

            Assert.Equal((l, ul, u), (back.L, back.UL, back.U));
            // Compares without tolerance, so the text must carry enough digits to restore the
            // exact value.
            Assert.Equal(d, back.D);
            Assert.Equal(f, back.F);
        });
    }
}
