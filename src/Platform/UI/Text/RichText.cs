/*
 * Turns marked-up text into spans in one pass from left to right. Parse looks for bracket pairs
 * and hands each body to Read, which judges it against a stack of open tags. An accepted tag ends
 * the current run and pushes or pops a style; a rejected one stays inside the run. Spans hold
 * offsets into the source text, tags included, so no text is copied.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>The rich-text subset of labels: &lt;color=#RRGGBB(AA)&gt; (or a few colour names), &lt;b&gt;,
/// &lt;i&gt;, &lt;size=n&gt; and &lt;link=id&gt; (also &lt;link="id"&gt;), each closed by its own end tag. A tag that
/// is unknown, has a bad value or closes something not open is kept as plain text; tags left open run to
/// the end.</summary>
public static class RichText
{
    private static readonly Dictionary<string, Vector4> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(1, 1, 1, 1),
        ["black"] = new(0, 0, 0, 1),
        ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 0.5f, 0, 1),
        ["blue"] = new(0, 0, 1, 1),
        ["yellow"] = new(1, 0.92f, 0.016f, 1),
        ["orange"] = new(1, 0.65f, 0, 1),
    };

    /// <summary>Splits <paramref name="text"/> into styled spans; with <paramref name="rich"/> false the whole
    /// text is one span.</summary>
    public static List<TextSpan> Parse(string text, bool rich = true)
    {
        var spans = new List<TextSpan>();
        Parse(text, rich, spans);
        return spans;
    }

    /// <summary>
    /// Clears and refills the caller's list, so it can be reused between calls. Empty text gives no
    /// spans.
    /// </summary>
    public static void Parse(string text, bool rich, List<TextSpan> spans)
    {
        spans.Clear();
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0)
            {
                spans.Add(new TextSpan(text, 0, text.Length, default));
            }

            return;
        }

        // Each entry holds the full style in force inside its tag, not just the change, so popping
        // it restores the outer style.
        var stack = new List<(string Tag, TextSpanStyle Style)>();
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                // No closing bracket remains, so the rest can hold no tag and goes out with the
                // last run.
                break;
            }

            var body = text.AsSpan(i + 1, close - i - 1);
            var action = Read(body, stack, out var tag, out var next);
            if (action != 0)
            {
                // The run must be emitted before the stack changes, as Emit takes its style from
                // the top. In "a<b>c</b>" this gives "a" plain (0, length 1), then "c" bold (4,
                // length 1).
                Emit(i);
                runStart = close + 1;
                if (action > 0)
                {
                    stack.Add((tag, next));
                }
                else
                {
                    stack.RemoveAt(stack.Count - 1);
                }
            }

            // A rejected tag is skipped up to its bracket, along with any "<" inside it: in "1 < 2
            // <b>x" the body read is " 2 <b", so x stays plain.
            i = close + 1;
        }

        Emit(text.Length);

        void Emit(int end)
        {
            // Adjacent tags leave nothing between them, and no empty span is added.
            if (end > runStart)
            {
                spans.Add(new TextSpan(text, runStart, end - runStart, stack.Count > 0 ? stack[^1].Style : default));
            }
        }
    }

    /// <summary>1: opens <paramref name="tag"/> with <paramref name="next"/>; -1: closes the innermost tag; 0: not a tag.</summary>
    private static int Read(ReadOnlySpan<char> body, List<(string Tag, TextSpanStyle Style)> stack, out string tag, out TextSpanStyle next)
    {
        // New styles start from the enclosing one, so nested tags combine: bold inside a colour
        // keeps the colour.
        var current = stack.Count > 0 ? stack[^1].Style : default;
        next = current;
        tag = string.Empty;
        if (body.Length > 1 && body[0] == '/')
        {
            var name = body[1..].Trim().ToString().ToLowerInvariant();
            // The end tag must match the innermost open tag. In "<b><i>x</b>" the end tag stays as
            // text and both styles run on.
            return stack.Count > 0 && stack[^1].Tag == name ? -1 : 0;
        }

        var eq = body.IndexOf('=');
        tag = (eq < 0 ? body : body[..eq]).Trim().ToString().ToLowerInvariant();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();
        // Strips one pair of matching quotes, single or double; this applies to any tag's value,
        // not just links.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        switch (tag)
        {
            // A value on a plain tag, as in "<b=1>", matches no case and leaves it as text.
            case "b" when eq < 0:
                next = current with { Bold = true };
                break;
            case "i" when eq < 0:
                next = current with { Italic = true };
                break;
            case "color" when eq > 0:
                var c = value.Length > 0 && value[0] == '#' ? TemplateConverters.ReadColor(value.ToString()) : Names.TryGetValue(value.ToString(), out var named) ? named : null;
                if (c is null)
                {
                    return 0;
                }

                next = current with { Color = c };
                break;
            case "size" when eq > 0:
                // Parsed with the invariant culture, so "12.5" reads the same on every machine.
                // Sizes of 0 or less, or above 1000, are refused.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || size > 1000)
                {
                    return 0;
                }

                next = current with { Size = size };
                break;
            case "link" when eq > 0 && value.Length > 0:
                // The id keeps its letter case, unlike the tag name.
                next = current with { Link = value.ToString() };
                break;
            default:
                return 0;
        }

        return 1;
    }
}
