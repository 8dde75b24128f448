/*
 * Turns JSON rows into the bytes of one table: the row count, then each row's values in schema
 * order, without names or separators. Encode walks rows and columns, and WriteValue checks a
 * token's kind and passes it to TableByteWriter. Faults in a value are thrown as FormatException
 * and caught per column, so one run reports many faults with their row and column. ReadRewards is
 * also used by LevelRowGenerator, so generated and hand-written rewards follow the same rules.
 */
using cfg;
using Newtonsoft.Json.Linq;

namespace Quillmaze.ContentTool.Tables;

/// <summary>Writes the JSON rows of one table in its byte format. A column left out of a row takes its
/// default (0, "", false, an empty list); a column the table does not have, or a value of the wrong kind,
/// is an error of the source.</summary>
internal static class TableEncoder
{
    public static byte[] Encode(TableSchema schema, IReadOnlyList<JObject> rows, List<string> errors)
    {
        var w = new TableByteWriter();
        w.WriteInt(rows.Count);
        var known = schema.Columns.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Names are compared by exact case, so "id" does not match a column "ID". Row numbers
            // in messages count from 1 in source order.
            foreach (var p in row.Properties().Where(p => !known.Contains(p.Name)))
            {
                errors.Add($"{schema.FileName}: row {i + 1} has no column {p.Name}");
            }

            // The schema sets the order, so the order of properties in a JSON row has no effect on
            // the bytes.
            foreach (var column in schema.Columns)
            {
                try
                {
                    WriteValue(w, column.Kind, row[column.Name]);
                }
                catch (FormatException e)
                {
                    errors.Add($"{schema.FileName}: row {i + 1}, column {column.Name}: {e.Message}");

                    // keep the rows aligned so the read-back reports only real faults
                    WriteValue(w, column.Kind, null);
                }
            }
        }

        return w.ToArray();
    }

    private static void WriteValue(TableByteWriter w, CfgColumnKind kind, JToken? value)
    {
        // An explicit JSON null counts the same as a column left out.
        var empty = value == null || value.Type == JTokenType.Null;
        switch (kind)
        {
            case CfgColumnKind.Int:
                w.WriteInt(empty ? 0 : ToInt(value!));
                break;
            case CfgColumnKind.String:
                w.WriteString(empty ? string.Empty : value!.Type == JTokenType.String ? (string)value! : throw new FormatException("expected a string"));
                break;
            case CfgColumnKind.Float:
                // A whole number such as 3 is accepted here, but ToInt refuses 3.0 for an integer
                // column.
                w.WriteFloat(empty ? 0f : value!.Type is JTokenType.Float or JTokenType.Integer ? (float)value! : throw new FormatException("expected a number"));
                break;
            case CfgColumnKind.Bool:
                w.WriteBool(!empty && (value!.Type == JTokenType.Boolean ? (bool)value! : throw new FormatException("expected true or false")));
                break;
            case CfgColumnKind.IntList:
                var ints = empty ? [] : AsArray(value!);
                w.WriteInt(ints.Count);
                foreach (var item in ints)
                {
                    w.WriteInt(ToInt(item));
                }

                break;
            case CfgColumnKind.Rewards:
                // The list is read in full before its count is written, so a bad entry throws
                // before any byte of the list is out.
                var rewards = empty ? [] : ReadRewards(value!);
                w.WriteInt(rewards.Count);
                foreach (var (id, num) in rewards)
                {
                    w.WriteInt(id);
                    w.WriteInt(num);
                }

                break;
        }
    }

    /// <summary>A reward list: [[id, num], ...] or [{"Id": id, "Num": num}, ...].</summary>
    public static List<(int Id, int Num)> ReadRewards(JToken value)
    {
        var list = new List<(int, int)>();
        foreach (var entry in AsArray(value))
        {
            if (entry is JArray { Count: 2 } pair)
            {
                list.Add((ToInt(pair[0]), ToInt(pair[1])));
            }
            else if (entry is JObject o && o["Id"] != null && o["Num"] != null)
            {
                list.Add((ToInt(o["Id"]!), ToInt(o["Num"]!)));
            }
            else
            {
                throw new FormatException("a reward is [id, num] or {\"Id\": id, \"Num\": num}");
            }
        }

        return list;
    }

    private static JArray AsArray(JToken value) => value as JArray ?? throw new FormatException("expected a list");

    private static int ToInt(JToken value)
    {
        if (value.Type != JTokenType.Integer)
        {
            throw new FormatException("expected a whole number");
        }

        // Read as long first so the range can be tested: 3000000000 is reported as out of range
        // instead of being cut down to an int.
        var n = (long)value;
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : throw new FormatException("number out of range");
    }
}
