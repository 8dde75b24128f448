using System.Numerics;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.UI;

/// <summary>Text in its object's rectangle with the rich-text subset of <see cref="UI.RichText"/>, word
/// wrap, best fit (shrink between <see cref="MinSize"/> and <see cref="MaxSize"/> until it fits), outline,
/// shadow and line spacing. Registered for templates as "Label" and "Text"; keys: "text", "fontSize",
/// "color", "alignment" (a <see cref="TextAnchor"/> name or left/center/right/top/bottom), "wordWrap",
/// "bestFit", "minSize", "maxSize", "outline" (width), "outlineColor", "shadow" ([x, y]), "shadowColor",
/// "lineSpacing", "bold", "italic", "richText", "raycastTarget".</summary>
[TemplateName("Text")]
public class Label : Graphic, ITemplateProperties
{
    private readonly List<TextSpan> spans = [];
    private readonly TextLayout layout = new();
    private readonly TextLayout probe = new();
    private (int Version, float? Width, IFontMetrics? Metrics, Vector2 Size) preferred;
    private readonly List<(string Id, UiRect Local)> links = [];
    private string text = string.Empty;
    private int version = 1;
    private int builtVersion;
    private Vector2 builtSize;
    private IFontMetrics? builtMetrics;
    private float fontSize = 36f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wordWrap = true;
    private bool bestFit;
    private float minSize = 10f;
    private float maxSize;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool bold;

    public string Text
    {
        get => text;
        set => Set(ref text, value ?? string.Empty);
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1f, value));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool WordWrap
    {
        get => wordWrap;
        set => Set(ref wordWrap, value);
    }

    /// <summary>Shrinks the text (from <see cref="MaxSize"/> down to <see cref="MinSize"/>) until it fits the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, Math.Max(1f, value));
    }

    /// <summary>Largest best-fit size; 0 means <see cref="FontSize"/>.</summary>
    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Reads tags; off shows them as typed.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    public bool Italic { get; set; }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float Outline { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 Shadow { get; set; }

    public Vector4 ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Size the text was last laid out at (after best fit).</summary>
    public float ResolvedFontSize => layout.FontSize;

    /// <summary>The last layout's lines.</summary>
    public IReadOnlyList<TextLine> Lines => layout.Lines;

    public IReadOnlyList<TextSpan> Spans => spans;

    /// <summary>The link id under a screen point, or null; valid for the last drawn layout.</summary>
    public string? FindLinkAt(Vector2 screen)
    {
        var local = RectTransform.ScreenToLocal(screen);
        foreach (var (id, r) in links)
        {
            if (r.Contains(local))
            {
                return id;
            }
        }

        return null;
    }

    /// <summary>Link ids with their rectangles in screen pixels (after the last layout).</summary>
    public IEnumerable<(string Id, UiRect Screen)> LinkRegions()
    {
        var toScreen = RectTransform.ToScreen;
        return links.Select(l => (l.Id, toScreen.Apply(l.Local)));
    }

    /// <summary>Size of the text unwrapped (or wrapped at <paramref name="width"/>) at <see cref="FontSize"/>.</summary>
    public Vector2 GetPreferredSize(IFontMetrics metrics, float? width = null)
    {
        if (preferred.Version == version && preferred.Width == width && ReferenceEquals(preferred.Metrics, metrics))
        {
            return preferred.Size;
        }

        RebuildSpans();
        probe.Build(spans, metrics, fontSize, bold, width.HasValue && wordWrap, width ?? float.MaxValue, lineSpacing);
        var size = new Vector2(probe.Width, probe.Height);

        // The spans now match the text again, so a later layout with unchanged settings may reuse them.
        builtVersion = 0;
        preferred = (version, width, metrics, size);
        return size;
    }

    /// <summary>Lays the text out for <paramref name="size"/> when anything changed.</summary>
    public void EnsureLayout(IFontMetrics metrics, Vector2 size)
    {
        if (builtVersion == version && builtSize == size && ReferenceEquals(builtMetrics, metrics))
        {
            return;
        }

        builtVersion = version;
        builtSize = size;
        builtMetrics = metrics;
        RebuildSpans();
        if (!bestFit)
        {
            layout.Build(spans, metrics, fontSize, bold, wordWrap, size.X, lineSpacing);
            return;
        }

        var hi = (int)MathF.Floor(maxSize > 0 ? maxSize : fontSize);
        var lo = (int)MathF.Ceiling(Math.Min(minSize, hi));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            layout.Build(spans, metrics, mid, bold, wordWrap, size.X, lineSpacing, mid / fontSize);
            if (layout.Height <= size.Y + 0.5f && layout.Width <= size.X + 0.5f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        layout.Build(spans, metrics, best, bold, wordWrap, size.X, lineSpacing, best / fontSize);
    }

    /// <summary>Where a caret before character <paramref name="index"/> of plain text sits: x and line top
    /// in local canvas units, and the line height.</summary>
    public (float X, float Top, float Height) CaretAt(IFontMetrics metrics, int index)
    {
        var r = RectTransform.Rect;
        EnsureLayout(metrics, r.Size);
        var f = TextAnchorMath.Factors(alignment);
        var top = r.YMax - ((r.Height - layout.Height) * f.Y);
        if (layout.Lines.Count == 0)
        {
            var h = fontSize * 1.2f;
            return (r.X + (r.Width * f.X), r.YMax - ((r.Height - h) * f.Y), h);
        }

        foreach (var line in layout.Lines)
        {
            var left = r.X + ((r.Width - line.Width) * f.X);
            foreach (var run in line.Runs)
            {
                if (index >= run.Start && index <= run.Start + run.Length)
                {
                    var sub = 0f;
                    var src = spans[run.Span].Source;
                    for (var i = run.Start; i < index; i++)
                    {
                        sub += metrics.Advance(src[i], run.Size, run.Face);
                    }

                    return (left + run.X + sub, top - line.Top, line.Height);
                }
            }
        }

        var last = layout.Lines[^1];
        return (r.X + ((r.Width - last.Width) * f.X) + last.Width, top - last.Top, last.Height);
    }

    protected internal override void Draw(UiDrawContext context, RectTransform rect)
    {
        var r = rect.Rect;
        var metrics = context.Metrics;
        EnsureLayout(metrics, r.Size);
        links.Clear();
        var f = TextAnchorMath.Factors(alignment);
        var top = r.YMax - ((r.Height - layout.Height) * f.Y);
        var baseColor = DrawColor;
        var scale = layout.FontSize / fontSize;
        var style = new TextRunStyle
        {
            Italic = Italic,
            Outline = Outline * scale,
            OutlineColor = OutlineColor * new Vector4(1, 1, 1, baseColor.W),
            Shadow = Shadow * scale,
            ShadowColor = ShadowColor * new Vector4(1, 1, 1, baseColor.W),
        };
        var lines = layout.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var left = r.X + ((r.Width - line.Width) * f.X);
            foreach (var run in line.Runs)
            {
                var span = spans[run.Span];
                style.Size = run.Size;
                style.Face = run.Face;
                style.Italic = Italic || span.Style.Italic;
                style.Color = span.Style.Color is { } c ? c * new Vector4(StateTint.X, StateTint.Y, StateTint.Z, baseColor.W) : baseColor;
                var runTop = top - line.Top - (line.Baseline - metrics.Ascent(run.Size));
                context.AddText(rect.ToScreen, new Vector2(left + run.X, runTop), run.Width, style, span.Source, run.Start, run.Length, this);
                if (span.Style.Link is { } id)
                {
                    links.Add((id, new UiRect(left + run.X, top - line.Top - line.Height, run.Width, line.Height)));
                }
            }
        }
    }

    bool ITemplateProperties.ReadTemplateProperty(string key, JToken value, TemplateReadContext context)
    {
        switch (key.ToLowerInvariant())
        {
            case "alignment":
                Alignment = value.Type == JTokenType.Integer ? (TextAnchor)value.Value<int>() : TextAnchorMath.Parse((string)value!);
                return true;
            case "outline" when value.Type is JTokenType.Object:
                Outline = value.Value<float?>("width") ?? 2f;
                if (value.Value<string>("color") is { } oc)
                {
                    OutlineColor = TemplateConverters.ReadColor(oc) ?? OutlineColor;
                }

                return true;
            default:
                return false;
        }
    }

    private void RebuildSpans() => UI.RichText.Parse(text, richText, spans);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            version++;
        }
    }
}
