/*
 * Build walks the spans one character at a time and gathers letters in a pending word, which
 * FlushWord moves onto the current line at a space, a line break or the end of the text. The
 * pending word outlives a change of span, so a word in several styles wraps as one. Place merges
 * neighbouring pieces into runs and advances x, while NewLine finishes the current line and stacks
 * the next below it. These steps share fields that Build resets on entry.
 */
namespace Quillmaze.Platform.UI;

/// <summary>Lays styled spans out in lines: word wrap at spaces (words longer than a line break between
/// letters), forced breaks at '\n', mixed sizes on a line sharing a baseline.</summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];
    /// <summary>
    /// Lines of the previous build, emptied of runs, which NewLine takes before it allocates. A
    /// TextLine read from Lines is therefore overwritten by a later Build.
    /// </summary>
    private readonly List<TextLine> spare = [];
    private readonly List<Piece> word = [];
    private TextLine? line;
    private float x;
    private float wordWidth;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Font size the layout was made at.</summary>
    public float FontSize { get; private set; }

    /// <summary>Lays out <paramref name="spans"/> at <paramref name="fontSize"/> into lines no wider than
    /// <paramref name="maxWidth"/> when <paramref name="wrap"/>; <paramref name="sizeScale"/> scales the
    /// sizes set by tags (best fit shrinks them with the label's size).</summary>
    public void Build(IReadOnlyList<TextSpan> spans, IFontMetrics metrics, float fontSize, bool bold, bool wrap, float maxWidth, float lineSpacing, float sizeScale = 1f)
    {
        foreach (var l in lines)
        {
            l.Runs.Clear();
            spare.Add(l);
        }

        lines.Clear();
        word.Clear();
        FontSize = fontSize;
        Width = 0;
        Height = 0;
        wordWidth = 0;
        NewLine();
        var limit = wrap ? maxWidth : float.MaxValue;
        for (var si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            // A null tag size stays null through the multiplication and falls back to fontSize
            // unscaled; a tag size of 40 with sizeScale 0.5 gives 20.
            var size = span.Style.Size * sizeScale ?? fontSize;
            var face = bold || span.Style.Bold ? FontFace.Bold : FontFace.Regular;
            var end = span.Start + span.Length;
            for (var i = span.Start; i < end; i++)
            {
                var ch = span.Source[i];
                if (ch == '\n')
                {
                    FlushWord(limit, metrics, spans);
                    NewLine();
                    continue;
                }

                if (ch == '\r')
                {
                    continue;
                }

                var cp = (int)ch;
                var len = 1;
                // A surrogate pair is measured as one code point but keeps length 2, because runs
                // index UTF-16 units of the source.
                if (char.IsHighSurrogate(ch) && i + 1 < end && char.IsLowSurrogate(span.Source[i + 1]))
                {
                    cp = char.ConvertToUtf32(ch, span.Source[i + 1]);
                    len = 2;
                }

                var adv = metrics.Advance(cp, size, face);
                if (ch == ' ')
                {
                    FlushWord(limit, metrics, spans);
                    // With 95 of 100 used, a space 10 wide starts a new line and is itself
                    // dropped. On a line without runs it is placed even when too wide.
                    if (x + adv > limit && line!.Runs.Count > 0)
                    {
                        NewLine();
                    }
                    else
                    {
                        Place(new Piece(si, i, 1, adv, size, face), metrics, isSpace: true);
                    }

                    continue;
                }

                AddToWord(new Piece(si, i, len, adv, size, face));
                i += len - 1;
            }
        }

        FlushWord(limit, metrics, spans);
        Finish(metrics);
        Height = lines.Count == 0 ? 0 : lines[^1].Top + lines[^1].Height;
        for (var i = 0; i < lines.Count; i++)
        {
            Width = Math.Max(Width, lines[i].Width);
        }

        void NewLine()
        {
            // Finish has to run first: it gives an empty line its height, from which the new Top
            // is computed.
            if (line is not null)
            {
                Finish(metrics);
            }

            line = spare.Count > 0 ? spare[^1] : new TextLine();
            if (spare.Count > 0)
            {
                spare.RemoveAt(spare.Count - 1);
            }

            line.Top = lines.Count == 0 ? 0 : lines[^1].Top + (lines[^1].Height * lineSpacing);
            line.Height = 0;
            line.Baseline = 0;
            line.Width = 0;
            lines.Add(line);
            x = 0;
        }

        void FlushWord(float lim, IFontMetrics m, IReadOnlyList<TextSpan> s)
        {
            if (word.Count == 0)
            {
                return;
            }

            if (x + wordWidth > lim && line!.Runs.Count > 0)
            {
                NewLine();
            }

            foreach (var p in word)
            {
                // Breaks a word too wide for one line: at limit 25, five letters 10 wide go 2, 2,
                // 1. The x > 0 test lets a letter wider than the limit take a line without an
                // empty one before it.
                if (x + p.Width > lim && x > 0)
                {
                    NewLine();
                }

                Place(p, m);
            }

            word.Clear();
            wordWidth = 0;
        }
    }

    // Letters stay separate pieces so an over-long word can still break between them.
    private void AddToWord(Piece p)
    {
        word.Add(p);
        wordWidth += p.Width;
    }

    private void Place(Piece p, IFontMetrics metrics, bool isSpace = false)
    {
        var l = line!;
        var runs = l.Runs;
        // A run grows only while its source range is contiguous and its style equal; a skipped
        // '\r' leaves a gap, so a new run starts.
        if (runs.Count > 0 && runs[^1] is var last && last.Span == p.Span && last.Start + last.Length == p.Start && last.Size == p.Size && last.Face == p.Face)
        {
            runs[^1] = last with { Length = last.Length + p.Length, Width = last.Width + p.Width };
        }
        else
        {
            runs.Add(new TextRun(p.Span, p.Start, p.Length, x, p.Width, p.Size, p.Face));
        }

        x += p.Width;

        // Trailing spaces do not count towards the width used for alignment.
        if (!isSpace)
        {
            // Inner spaces count once a letter follows, as x already includes them; "ab " at 10
            // each leaves Width 20 and x 30.
            l.Width = x;
        }

        var lineHeight = p.Size * 1.2f;
        if (lineHeight > l.Height)
        {
            l.Height = lineHeight;
        }

        // The largest piece sets both values: size 20 gives height 24 and baseline 2 plus the
        // ascent.
        var baseline = (p.Size * 0.1f) + metrics.Ascent(p.Size);
        if (baseline > l.Baseline)
        {
            l.Baseline = baseline;
        }
    }

    private void Finish(IFontMetrics metrics)
    {
        var l = line!;
        if (l.Height == 0)
        {
            // An empty line is as tall as the label's size.
            l.Height = FontSize * 1.2f;
            l.Baseline = (FontSize * 0.1f) + metrics.Ascent(FontSize);
        }
    }

    private readonly record struct Piece(int Span, int Start, int Length, float Width, float Size, FontFace Face);
}
