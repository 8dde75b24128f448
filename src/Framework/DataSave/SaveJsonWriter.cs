/*
 * Turns an object graph into compact JSON text in one recursive pass. Each call of the static
 * entry makes its own instance around one StringBuilder, and WriteValue picks the form from the
 * runtime type. Lists, dictionaries and records call back into WriteValue for their contents and
 * share the depth counter, which Enter raises before the opening bracket and the container writer
 * lowers after the closing one. SaveJsonType supplies the members of a record and their order.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace ZuFramework;

/// <summary>
/// Writes the fixed compact form of the save files: no blanks, members in <see cref="SaveJsonType"/>
/// order, plain ASCII (every other code unit as \u with upper-case hex), dates as "MM/dd/yyyy HH:mm:ss",
/// enums as their integer values, doubles always with a "." or an exponent.
/// </summary>
internal sealed class SaveJsonWriter
{
    /// <summary>
    /// Counts nested containers, not plain values: the 100th level is still written and the 101st
    /// throws. A graph that refers back to itself therefore ends in a JsonWriterException instead
    /// of a stack overflow.
    /// </summary>
    public const int MaxDepth = 100;
    /// <summary>
    /// The "/" and ":" here are culture-dependent separators, so the format gives this exact shape
    /// only together with the invariant culture.
    /// </summary>
    private const string DateFormat = "MM/dd/yyyy HH:mm:ss";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly char[] Hex = "0123456789ABCDEF".ToCharArray();

    private readonly StringBuilder text;
    /// <summary>
    /// Containers open at the moment. An exception leaves it raised, which does no harm because the
    /// instance serves a single Write call.
    /// </summary>
    private int depth;

    private SaveJsonWriter(StringBuilder text) => this.text = text;

    public static string Write(object? value)
    {
        var sb = new StringBuilder(256);
        new SaveJsonWriter(sb).WriteValue(value);
        return sb.ToString();
    }

    private void WriteValue(object? value)
    {
        if (value == null)
        {
            text.Append("null");
            return;
        }

        var type = value.GetType();
        // Must come before the switch: a boxed enum matches none of the integer cases and is not a
        // primitive, so it would end up in WriteRecord.
        if (type.IsEnum)
        {
            WriteEnum(value, type);
            return;
        }

        // Order matters: a string is also IEnumerable, and so is a dictionary, so both have to be
        // matched before the list case.
        switch (value)
        {
            case string s:
                WriteString(s);
                return;
            case bool b:
                text.Append(b ? "true" : "false");
                return;
            case int i:
                Append(i, default);
                return;
            case long l:
                Append(l, default);
                return;
            case short or sbyte or byte or ushort or uint or ulong:
                text.Append(((IFormattable)value).ToString(null, Inv));
                return;
            case double d:
                WriteDouble(d);
                return;
            case float f:
                WriteFloat(f);
                return;
            case DateTime dt:
                text.Append('"');
                Append(dt, DateFormat);
                text.Append('"');
                return;
            case char c:
                WriteString(c.ToString());
                return;
            case IDictionary dictionary:
                WriteDictionary(dictionary);
                return;
            case IEnumerable list:
                WriteList(list);
                return;
        }

        // Stops primitives without a case above, such as nint, from being written as records.
        // decimal is named separately because IsPrimitive is false for it.
        if (type.IsPrimitive || value is decimal)
        {
            throw new JsonWriterException("Can't write a value of type " + type.FullName);
        }

        WriteRecord(value, type);
    }

    private void WriteEnum(object value, Type type)
    {
        var underlying = Enum.GetUnderlyingType(type);
        // Values above long.MaxValue would overflow in ToInt64, while negative values of the
        // signed types would overflow in ToUInt64, hence two paths.
        if (underlying == typeof(ulong))
        {
            text.Append(Convert.ToUInt64(value, Inv).ToString(Inv));
        }
        else
        {
            text.Append(Convert.ToInt64(value, Inv).ToString(Inv));
        }
    }

    private void WriteDouble(double d)
    {
        if (!double.IsFinite(d))
        {
            // Not JSON numbers, but the reader takes these literals back.
            text.Append(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
            return;
        }

        var s = d.ToString(Inv);
        text.Append(s);
        // Keeps a whole number recognisable as floating point: 5d formats as 5 and becomes 5.0,
        // while 1E+20 already has its exponent and stays as it is.
        if (s.IndexOf('.') < 0 && s.IndexOf('E') < 0)
        {
            text.Append(".0");
        }
    }

    private void WriteFloat(float f)
    {
        if (!float.IsFinite(f))
        {
            text.Append(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
            return;
        }

        // Nothing is appended here, unlike in WriteDouble: 2f is written as 2.
        text.Append(f.ToString(Inv));
    }

    private void Append<TValue>(TValue value, ReadOnlySpan<char> format)
        where TValue : ISpanFormattable
    {
        // Formats on the stack to avoid a temporary string. The longest long takes 20 characters
        // and a date 19, so both fit; anything longer falls back to ToString.
        Span<char> buffer = stackalloc char[32];
        if (value.TryFormat(buffer, out var written, format, Inv))
        {
            text.Append(buffer[..written]);
        }
        else
        {
            text.Append(value.ToString(format.ToString(), Inv));
        }
    }

    private void WriteString(string s)
    {
        text.Append('"');
        // Length of the leading run that can be copied in one append; for ab"c it stops at 2 and
        // the loop below starts at the quote.
        var plain = 0;
        while (plain < s.Length && s[plain] >= ' ' && s[plain] <= '~' && s[plain] != '"' && s[plain] != '\\')
        {
            plain++;
        }

        // Most texts need no escape at all.
        text.Append(s, 0, plain);
        for (var i = plain; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\f': text.Append("\\f"); break;
                case '\b': text.Append("\\b"); break;
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                default:
                    if (c >= ' ' && c <= '~')
                    {
                        text.Append(c);
                    }
                    else
                    {
                        text.Append("\\u").Append(Hex[(c >> 12) & 0xF]).Append(Hex[(c >> 8) & 0xF])
                            .Append(Hex[(c >> 4) & 0xF]).Append(Hex[c & 0xF]);
                    }

                    break;
            }
        }

        text.Append('"');
    }

    private void WriteList(IEnumerable list)
    {
        Enter(list.GetType());
        text.Append('[');
        var first = true;
        foreach (var element in list)
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            WriteValue(element);
        }

        text.Append(']');
        depth--;
    }

    private void WriteDictionary(IDictionary dictionary)
    {
        Enter(dictionary.GetType());
        text.Append('{');
        var first = true;
        // Enumerating through IDictionary yields DictionaryEntry items; through IEnumerable, a
        // generic Dictionary would yield KeyValuePair and this cast would fail.
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            // JSON keys must be strings, so each key is converted and quoted. Enum keys are
            // handled apart because Convert.ToString would give the member name, not the number.
            WriteString(entry.Key is Enum key
                ? (Enum.GetUnderlyingType(key.GetType()) == typeof(ulong) ? Convert.ToUInt64(key, Inv).ToString(Inv) : Convert.ToInt64(key, Inv).ToString(Inv))
                : Convert.ToString(entry.Key, Inv) ?? string.Empty);
            text.Append(':');
            WriteValue(entry.Value);
        }

        text.Append('}');
        depth--;
    }

    private void WriteRecord(object record, Type type)
    {
        Enter(type);
        text.Append('{');
        var members = SaveJsonType.For(type).Written;
        for (var i = 0; i < members.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            WriteString(members[i].Name);
            text.Append(':');
            // A null member is still written, as null, so records of one type always carry the
            // same names.
            WriteValue(members[i].GetValue(record));
        }

        text.Append('}');
        depth--;
    }

    private void Enter(Type type)
    {
        if (++depth > MaxDepth)
        {
            throw new JsonWriterException("Nesting deeper than " + MaxDepth + " levels while writing " + type.FullName);
        }
    }
}
