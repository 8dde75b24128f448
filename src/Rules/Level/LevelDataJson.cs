/*
 * Converts level JSON text to LevelData records and back, with hand-written code for each record
 * type. Read and TryRead drive a forward-only JsonTextReader: ReadLevel loops over NextProperty,
 * hands each value to a typed reader and goes down through ReadList into blocks, exits and wall
 * sides. The reader's position is the state they share, so a value reader starts on the value's
 * first token and must stop on its last. Write mirrors this with small helpers that append to one
 * StringBuilder. A new member needs a line on both sides, under the same key.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Quillmaze.Rules.Level;

/// <summary>
/// Reads and writes level files. Keys match exactly (case-sensitive), unknown keys are skipped,
/// comments and single-quoted strings are accepted, a null list reads as an empty one. Numbers
/// follow the save files' rules: integers only where the record has integers, no null for numbers
/// or flags. The writer gives the compact form of the save files, members in declaration order.
/// </summary>
public static class LevelDataJson
{
    /// <summary>Parses a level text; throws <see cref="LevelFileFormatException"/> naming the key and the rule that failed.</summary>
    public static LevelData Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var stringReader = new StringReader(text);
        // Date parsing is off so that a string that looks like a date still reaches ReadString as
        // a String token. Nesting deeper than 100 levels, also inside skipped values, makes the
        // reader throw, which the catch below turns into a format error.
        using var reader = new JsonTextReader(stringReader)
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 100,
        };
        try
        {
            // Next passes over comments, so a text of only white space or comments also counts as
            // empty.
            if (!Next(reader))
            {
                throw Fail(reader, "the text is empty");
            }

            if (reader.TokenType != JsonToken.StartObject)
            {
                throw Fail(reader, "the text is not a JSON object");
            }

            var level = ReadLevel(reader);
            // ReadLevel stops on the closing brace of the level object; reading on to the end
            // brings out anything behind it.
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    throw Fail(reader, "unexpected text after the level object");
                }
            }

            return level;
        }
        catch (JsonException e)
        {
            // Takes the JSON library's own exceptions. Those built by Fail do not derive from
            // JsonException and pass through unchanged, with their path and line.
            throw new LevelFileFormatException("malformed JSON: " + e.Message, e);
        }
    }

    /// <summary>Like <see cref="Read"/>, without throwing.</summary>
    public static bool TryRead(string text, out LevelData? level, out string? error)
    {
        // Only format errors become a false result; the text must not be null, as Read answers
        // that with ArgumentNullException.
        try
        {
            level = Read(text);
            error = null;
            return true;
        }
        catch (LevelFileFormatException e)
        {
            level = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Blocks and Exits must not be null, because their counts are read first. Records from Read
    /// meet this: ReadArray turns a null list into an empty one, and a missing key keeps the empty
    /// default.
    /// </summary>
    public static string Write(LevelData level)
    {
        // A starting capacity only: 10 blocks and 4 exits give 256 + 2000 + 480 = 2736 characters,
        // and the builder grows when the text is longer.
        var sb = new StringBuilder(256 + (level.Blocks.Count * 200) + (level.Exits.Count * 120));
        sb.Append('{');
        Int(sb, "Level", level.Level, first: true);
        Int(sb, "R", level.R);
        Int(sb, "C", level.C);
        sb.Append(",\"Blocks\":");
        List(sb, level.Blocks, WriteBlock);
        Str(sb, "Board", level.Board);
        sb.Append(",\"Exits\":");
        List(sb, level.Exits, WriteExit);
        Int(sb, "Seconds", level.Seconds);
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// The key names must match those in ReadBlock, which skips an unknown key instead of failing:
    /// a name changed on one side only would read back as the default value without an error.
    /// </summary>
    private static void WriteBlock(StringBuilder sb, LevelData.BlockData b)
    {
        sb.Append('{');
        Int(sb, "X", b.X, first: true);
        Int(sb, "Y", b.Y);
        Int(sb, "R", b.R);
        Int(sb, "C", b.C);
        Str(sb, "B", b.B);
        Ints(sb, "ColorTypes", b.ColorTypes);
        Int(sb, "MoveType", b.MoveType);
        Int(sb, "KeyCount", b.KeyCount);
        Int(sb, "NeedKeyCount", b.NeedKeyCount);
        Bool(sb, "Star", b.Star);
        Int(sb, "IceUnlockNum", b.IceUnlockNum);
        Int(sb, "BombTime", b.BombTime);
        Int(sb, "ScissorColorType", b.ScissorColorType);
        Ints(sb, "NeedScissorColorTypes", b.NeedScissorColorTypes);
        Int(sb, "Group", b.Group);
        sb.Append('}');
    }

    private static void WriteExit(StringBuilder sb, LevelData.ExitData e)
    {
        sb.Append('{');
        Int(sb, "DirectionType", e.DirectionType, first: true);
        Int(sb, "ColorType", e.ColorType);
        Int(sb, "UnlockCount", e.UnlockCount);
        Bool(sb, "Star", e.Star);
        Bool(sb, "IronGate", e.IronGate);
        // The key is appended by hand because List, unlike Ints, writes only the value.
        sb.Append(",\"WallInfos\":");
        List(sb, e.WallInfos, static (s, w) =>
        {
            s.Append('{');
            Int(s, "x", w.x, first: true);
            Int(s, "y", w.y);
            // Stored as the enum's number, so renumbering WallDirection would change the meaning
            // of files already written.
            Int(s, "Dir", (int)w.Dir);
            s.Append('}');
        });
        sb.Append('}');
    }

    /// <summary>
    /// Puts the comma before a key rather than after a value, so in each object the first member,
    /// and no other, must pass true. Keys are appended without escaping and must not contain quotes
    /// or backslashes.
    /// </summary>
    private static void Key(StringBuilder sb, string key, bool first)
    {
        if (!first)
        {
            sb.Append(',');
        }

        sb.Append('"').Append(key).Append("\":");
    }

    private static void Int(StringBuilder sb, string key, int value, bool first = false)
    {
        Key(sb, key, first);
        // The invariant culture keeps the sign of a negative number in the form JSON needs,
        // whatever the machine's settings.
        sb.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Has no first flag, so it cannot open an object. The literals are spelled out because bool's
    /// own text, True or False, is not valid JSON.
    /// </summary>
    private static void Bool(StringBuilder sb, string key, bool value)
    {
        Key(sb, key, false);
        sb.Append(value ? "true" : "false");
    }

    /// <summary>
    /// Writes a quoted string in plain ASCII, or a bare null that ReadString turns back into null,
    /// so a missing text stays distinct from an empty one.
    /// </summary>
    private static void Str(StringBuilder sb, string key, string? value)
    {
        Key(sb, key, false);
        if (value == null)
        {
            sb.Append("null");
            return;
        }

        sb.Append('"');
        foreach (var ch in value)
        {
            switch (ch)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\f': sb.Append("\\f"); break;
                case '\b': sb.Append("\\b"); break;
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (ch >= ' ' && ch <= '~')
                    {
                        sb.Append(ch);
                    }
                    else
                    {
                        sb.Append("\\u").Append(((int)ch).ToString("X4", CultureInfo.InvariantCulture));
                    }

                    break;
            }
        }

        sb.Append('"');
    }

    /// <summary>
    /// A null list is written as null but comes back from ReadArray as an empty list.
    /// </summary>
    private static void Ints(StringBuilder sb, string key, List<int>? values)
    {
        Key(sb, key, false);
        if (values == null)
        {
            sb.Append("null");
            return;
        }

        sb.Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }

        sb.Append(']');
    }

    /// <summary>
    /// The caller must already have appended the key and colon. The callback gets non-null items
    /// only and writes no separators, as the commas are placed here.
    /// </summary>
    private static void List<T>(StringBuilder sb, List<T>? items, Action<StringBuilder, T> write)
    {
        if (items == null)
        {
            sb.Append("null");
            return;
        }

        sb.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            var item = items[i];
            if (item == null)
            {
                sb.Append("null");
            }
            else
            {
                write(sb, item);
            }
        }

        sb.Append(']');
    }

    /// <summary>
    /// Keys may come in any order. An absent key leaves the default, so {} gives R and C of 0, a
    /// null Board and empty lists without an error; a repeated key replaces the earlier value.
    /// Sizes and ranges are not checked here: LevelFileLoader passes the record to LevelValidator
    /// for that.
    /// </summary>
    private static LevelData ReadLevel(JsonTextReader r)
    {
        var level = new LevelData();
        while (NextProperty(r, out var name))
        {
            switch (name)
            {
                case "Level": level.Level = ReadInt(r); break;
                case "R": level.R = ReadInt(r); break;
                case "C": level.C = ReadInt(r); break;
                case "Blocks": level.Blocks = ReadList(r, ReadBlock); break;
                case "Board": level.Board = ReadString(r); break;
                case "Exits": level.Exits = ReadList(r, ReadExit); break;
                case "Seconds": level.Seconds = ReadInt(r); break;
                // Skip runs to the end of an unknown object or list and stays put on a single
                // value, so NextProperty finds the next key either way.
                default: r.Skip(); break;
            }
        }

        return level;
    }

    private static LevelData.BlockData ReadBlock(JsonTextReader r)
    {
        var b = new LevelData.BlockData();
        while (NextProperty(r, out var name))
        {
            switch (name)
            {
                case "X": b.X = ReadInt(r); break;
                case "Y": b.Y = ReadInt(r); break;
                case "R": b.R = ReadInt(r); break;
                case "C": b.C = ReadInt(r); break;
                case "B": b.B = ReadString(r); break;
                case "ColorTypes": b.ColorTypes = ReadInts(r); break;
                case "MoveType": b.MoveType = ReadInt(r); break;
                case "KeyCount": b.KeyCount = ReadInt(r); break;
                case "NeedKeyCount": b.NeedKeyCount = ReadInt(r); break;
                case "Star": b.Star = ReadBool(r); break;
                case "IceUnlockNum": b.IceUnlockNum = ReadInt(r); break;
                case "BombTime": b.BombTime = ReadInt(r); break;
                case "ScissorColorType": b.ScissorColorType = ReadInt(r); break;
                case "NeedScissorColorTypes": b.NeedScissorColorTypes = ReadInts(r); break;
                case "Group": b.Group = ReadInt(r); break;
                default: r.Skip(); break;
            }
        }

        return b;
    }

    private static LevelData.ExitData ReadExit(JsonTextReader r)
    {
        var e = new LevelData.ExitData();
        while (NextProperty(r, out var name))
        {
            switch (name)
            {
                case "DirectionType": e.DirectionType = ReadInt(r); break;
                case "ColorType": e.ColorType = ReadInt(r); break;
                case "UnlockCount": e.UnlockCount = ReadInt(r); break;
                case "Star": e.Star = ReadBool(r); break;
                case "IronGate": e.IronGate = ReadBool(r); break;
                // A list inside the exits' list: the inner ReadArray call consumes its own closing
                // bracket, so the outer loop does not mistake it for the end of the exits.
                case "WallInfos": e.WallInfos = ReadList(r, ReadWallInfo); break;
                default: r.Skip(); break;
            }
        }

        return e;
    }

    private static LevelData.WallInfo ReadWallInfo(JsonTextReader r)
    {
        var w = new LevelData.WallInfo();
        while (NextProperty(r, out var name))
        {
            switch (name)
            {
                case "x": w.x = ReadInt(r); break;
                case "y": w.y = ReadInt(r); break;
                // Goes through ReadInt, so a side given by name, such as "Top", is refused.
                case "Dir": w.Dir = (WallDirection)ReadInt(r); break;
                default: r.Skip(); break;
            }
        }

        return w;
    }

    /// <summary>Inside an object: moves to the next key's value; false at the object's end.</summary>
    private static bool NextProperty(JsonTextReader r, out string name)
    {
        // The reader stands on the object's opening brace or on the last token of the previous
        // value, so a key or the closing brace must come next.
        if (!Next(r))
        {
            throw Fail(r, "the text ends inside an object");
        }

        if (r.TokenType == JsonToken.EndObject)
        {
            name = string.Empty;
            return false;
        }

        if (r.TokenType != JsonToken.PropertyName)
        {
            throw Fail(r, "expected a key");
        }

        name = (string)r.Value!;
        // Also steps past a comment between key and value, so the value readers can test the
        // current token directly.
        if (!Next(r))
        {
            throw Fail(r, "the text ends before the value of \"" + name + "\"");
        }

        return true;
    }

    /// <summary>
    /// False means the text has run out. Inside the level object the reader advances only through
    /// here or Skip, which keeps comments away from the value readers.
    /// </summary>
    private static bool Next(JsonTextReader r)
    {
        while (r.Read())
        {
            if (r.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }

    private static int ReadInt(JsonTextReader r)
    {
        switch (r.TokenType)
        {
            case JsonToken.Integer:
                // Integers arrive as long, or as a wider type when they exceed it, so the range is
                // tested before narrowing: 2147483648 fits a long but ends in the exception below
                // instead of wrapping to a negative number.
                if (r.Value is long l && l >= int.MinValue && l <= int.MaxValue)
                {
                    return (int)l;
                }

                if (r.Value is int i)
                {
                    return i;
                }

                throw Fail(r, "the number " + Convert.ToString(r.Value, CultureInfo.InvariantCulture) + " does not fit a 32-bit integer");
            case JsonToken.Float:
                // Decided by the token type and not the value, so 3.0 is refused as well.
                throw Fail(r, "expected a whole number, found " + Convert.ToString(r.Value, CultureInfo.InvariantCulture));
            default:
                throw Fail(r, "expected a whole number, found " + Describe(r));
        }
    }

    /// <summary>
    /// Accepts the JSON literals only; 0, 1, null and the quoted "true" are refused.
    /// </summary>
    private static bool ReadBool(JsonTextReader r)
    {
        if (r.TokenType == JsonToken.Boolean)
        {
            return (bool)r.Value!;
        }

        throw Fail(r, "expected true or false, found " + Describe(r));
    }

    private static string? ReadString(JsonTextReader r) => r.TokenType switch
    {
        JsonToken.String => (string)r.Value!,
        JsonToken.Null => null,
        _ => throw Fail(r, "expected a string, found " + Describe(r)),
    };

    private static List<int> ReadInts(JsonTextReader r) => ReadArray(r, ReadInt);

    /// <summary>
    /// Checks the opening brace before readItem runs, because NextProperty assumes the reader is
    /// already inside an object. A null item is refused here, although a null in place of the whole
    /// list is accepted.
    /// </summary>
    private static List<T> ReadList<T>(JsonTextReader r, Func<JsonTextReader, T> readItem) => ReadArray(r, item =>
    {
        if (item.TokenType != JsonToken.StartObject)
        {
            throw Fail(item, "expected an object, found " + Describe(item));
        }

        return readItem(item);
    });

    /// <summary>
    /// Expects the reader on the list's first token and leaves it on the closing bracket, or on the
    /// null. The result is a new list, so the records' list members are not null after a read.
    /// </summary>
    private static List<T> ReadArray<T>(JsonTextReader r, Func<JsonTextReader, T> readItem)
    {
        var list = new List<T>();
        if (r.TokenType == JsonToken.Null)
        {
            return list;
        }

        if (r.TokenType != JsonToken.StartArray)
        {
            throw Fail(r, "expected a list, found " + Describe(r));
        }

        while (true)
        {
            if (!Next(r))
            {
                throw Fail(r, "the text ends inside a list");
            }

            if (r.TokenType == JsonToken.EndArray)
            {
                return list;
            }

            // readItem must stop on the item's last token. Stopping earlier would make the loop
            // take the rest of that item for further items.
            list.Add(readItem(r));
        }
    }

    /// <summary>
    /// Words the found token for error messages; a token without a phrase of its own shows its enum
    /// name, such as Undefined.
    /// </summary>
    private static string Describe(JsonTextReader r) => r.TokenType switch
    {
        JsonToken.Null => "null",
        JsonToken.String => "a string",
        JsonToken.Boolean => "a flag",
        JsonToken.Integer or JsonToken.Float => "a number",
        JsonToken.StartArray => "a list",
        JsonToken.StartObject => "an object",
        _ => r.TokenType.ToString(),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw where the compiler
    /// needs to see the path end, as in the last arm of ReadString.
    /// </summary>
    private static LevelFileFormatException Fail(JsonTextReader r, string rule)
    {
        var where = string.IsNullOrEmpty(r.Path) ? "file" : r.Path;
        return new LevelFileFormatException(string.Format(
            CultureInfo.InvariantCulture, "{0}: {1} (line {2}, position {3})", where, rule, r.LineNumber, r.LinePosition));
    }
}
