/*
 * Supplies the sample types for the save tests, each shaped to bring out some aspect of writing or
 * reading. Declaration order, initial values and access modifiers are part of the test data,
 * because expected texts elsewhere spell them out. Types derived from the DataSaveBase classes can
 * be saved to files, while the plain ones are converted directly or sit inside another record.
 */
namespace ZuFramework.Tests.DataSave;

/// <summary>Small records for the save JSON tests.</summary>
public static class SaveRecords
{
    public enum Mode
    {
        A = 0,
        B = 1,
        Minus = -2,
    }

    /// <summary>
    /// High is above 127, so treating it as a signed byte would give -56. No member is 0, yet an
    /// unset field still holds 0 and is written that way.
    /// </summary>
    public enum Small : byte
    {
        Low = 1,
        High = 200,
    }

    /// <summary>
    /// 1L &lt;&lt; 40 is 1099511627776; cutting it to 32 bits would leave 0.
    /// </summary>
    public enum Wide : long
    {
        Far = 1L << 40,
    }

    public class PassedLevel : DataSaveBase<PassedLevel>
    {
        public int Level;
    }

    public class Inventory : DataSaveBase<Inventory>
    {
        /// <summary>
        /// The non-zero start lets tests tell a fresh record from one whose coins were read or
        /// defaulted to 0.
        /// </summary>
        public int Coin = 100;
        public List<Entry> Items = [];
        public DateTime LastRecoverHeartTime;
        public string? Name;
    }

    public class Entry
    {
        public int ID;
        public int Num;
    }

    /// <summary>Fields only, so the inherited Suffix property is the first member.</summary>
    public class LevelProgress : DataSaveBase_Extend<LevelProgress>
    {
        public int Level;
        public int R;
        public int C;
        public string LevelHash = string.Empty;
        public List<Entry> Blocks = [];
    }

    public class BaseOrder
    {
        public int BaseField = 1;

        public string BaseProp { get; set; } = "b";

        public virtual int Virtual { get; set; } = 7;
    }

    /// <summary>
    /// Mixes members that belong in the text with ones that must stay out: static, non-public,
    /// without a public getter, or named Item.
    /// </summary>
    public class Order : BaseOrder
    {
        public static int StaticField = 6;
        public int OwnField = 2;
        protected int protectedField = 5;

        public int OwnProp { get; set; } = 3;

        /// <summary>
        /// An ordinary property carrying the name that C# gives indexers by default.
        /// </summary>
        public int Item { get; set; } = 9;

        /// <summary>
        /// Has no setter, so its 30 is written but must be passed over when the text is read back.
        /// </summary>
        public int Computed => OwnProp * 10;

        public override int Virtual { get; set; } = 8;

        public int WriteOnly
        {
            set { }
        }

        public int PrivateGet { private get; set; } = 11;

        private int Hidden { get; set; } = 4;
    }

    public class Indexed
    {
        public int A = 1;

        public int this[int i] => i;
    }

    public class Text
    {
        public string? Value;
    }

    public class Dates
    {
        public DateTime At;
        public DateTime Never;
    }

    public class Floats
    {
        public double D;
        public float F;
    }

    public class Integers
    {
        public byte B;
        public sbyte SB;
        public short S;
        public ushort US;
        public int I;
        public uint U;
        public long L;
        public ulong UL;
    }

    public class Enums
    {
        public Mode M;
        public Small S;
        public Mode Undefined;
        public Wide W;
    }

    public class Lists
    {
        public List<int>? Ints;
        public int[]? Array;
        public List<string?>? Strings;
        public List<Entry?>? Entries;
        public Entry? Nested;
    }

    public class Maps
    {
        public Dictionary<string, int>? ByName;
        public Dictionary<int, Entry>? ById;
        public Dictionary<Mode, long>? ByMode;
    }

    public class Scalars
    {
        public bool Yes;
        public bool No;
        public char Letter;
        public int? Maybe;
    }

    /// <summary>Every kind of member the reader converts into.</summary>
    public class Numbers
    {
        public int I;
        public long L;
        public uint U;
        public ulong UL;
        public short S;
        public byte B;
        public double D;
        public float F;
        public Mode E;
        public DateTime T;
        public char C;
        public bool Flag;
        /// <summary>
        /// Starts non-null so that reading null has to overwrite something.
        /// </summary>
        public string? Str = "fresh";
        public List<int>? List;
        public Entry? Nested;
    }

    public class Fresh
    {
        public int Kept = 42;
        public int Level;
        public List<string?> Names = ["fresh"];
        public Entry Nested = new() { ID = 5, Num = 6 };

        public int ReadOnly => 99;
    }

    public class Node
    {
        public Node? Child;

        /// <summary>
        /// Returns the first of depth linked nodes. The loop starts at 1 because the root already
        /// counts: Chain(3) adds two nodes. A depth of 1 or less gives a single node.
        /// </summary>
        public static Node Chain(int depth)
        {
            var root = new Node();
            var node = root;
            for (var i = 1; i < depth; i++)
            {
                node.Child = new Node();
                node = node.Child;
            }

            return root;
        }

        /// <summary>
        /// Counts the nodes from this one down; the last has no Child and adds 1 + 0, so Chain(3)
        /// gives 3.
        /// </summary>
        public int Depth() => 1 + (Child?.Depth() ?? 0);
    }
}
