using System.Numerics;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiTextTests
{
    /// <summary>
    /// Each expected entry is a span's text, a bar and the style code from Describe. A tag that is
    /// unknown or has a bad value stays as text together with its closer, as with the three-digit
    /// colour. In "&lt;b&gt;x&lt;/i&gt;y" the stray closer becomes text while bold runs on to the
    /// end, since an unclosed tag lasts that long.
    /// </summary>
    public static TheoryData<string, string[]> Markup => new()
    {
        { "plain", ["plain|"] },
        { "a<b>b</b>c", ["a|", "b|b", "c|"] },
        { "<color=#FF0000>red</color> <size=20>s</size>", ["red|c", " |", "s|s20"] },
        { "<link=\"https://x.y\">go</link>", ["go|l:https://x.y"] },
        { "<b><i>bi</i></b>", ["bi|bi"] },
        { "<color=#F00>bad</color>", ["<color=#F00>bad</color>|"] },
        { "a <unknown>x</unknown>", ["a <unknown>x</unknown>|"] },
        { "<b>x</i>y", ["x</i>y|b"] },
        { "<size=abc>x", ["<size=abc>x|"] },
        { "1 < 2 > 0", ["1 < 2 > 0|"] },
        { "open <b>to the end", ["open |", "to the end|b"] },
        { "tail <", ["tail <|"] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Rich_text_parses_the_subset_and_keeps_malformed_tags_as_text(string text, string[] expected)
    {
        var spans = RichText.Parse(text);
        var got = spans.Select(s => s.Text + "|" + Describe(s.Style)).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Rich_text_off_keeps_tags()
    {
        Assert.Equal("<b>x</b>", Assert.Single(RichText.Parse("<b>x</b>", rich: false)).Text);
    }

    [Fact]
    public void Word_wrap_breaks_at_spaces_and_long_words_between_letters()
    {
        var layout = new TextLayout();
        var spans = RichText.Parse("aa bb cccccccc");

        // Fixed metrics: letters 10 wide and spaces 5 at size 20.
        layout.Build(spans, FixedFontMetrics.Instance, 20, false, true, 55, 1);
        // "aa bb" takes 20 + 5 + 20 = 45, and one more space and letter would pass 55. The eight
        // letters need 80, so five go on the second line (50) and three on the third (30).
        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(45f, layout.Lines[0].Width, 3);
        Assert.Equal(50f, layout.Lines[1].Width, 3);
        Assert.Equal(30f, layout.Lines[2].Width, 3);
        Assert.Equal(24f * 3, layout.Height, 3);

        // The same layout object is built again: the single line shows that the earlier three are
        // replaced, not added to.
        layout.Build(spans, FixedFontMetrics.Instance, 20, false, false, 55, 1);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits()
    {
        var f = new UiFixture();
        var label = f.Box("Txt", null, Vector2.Zero, new(200, 60)).AddComponent<Label>();
        label.Text = "Twenty letters here!";
        label.FontSize = 50;
        label.WordWrap = false;
        label.BestFit = true;
        label.MinSize = 8;
        f.Ui.Rebuild();

        // 20 glyphs of half the size each (one a space at a quarter): the widest fit in 200 is size 21.
        Assert.Equal(21f, label.ResolvedFontSize);
        var runs = f.Ui.DrawList.From(label);
        Assert.All(runs, r => Assert.Equal(21f, r.FontSize));
    }

    [Fact]
    public void Link_regions_report_the_link_under_the_pointer()
    {
        var f = new UiFixture();
        var label = f.Box("Txt", null, Vector2.Zero, new(400, 40)).AddComponent<Label>();
        label.FontSize = 20;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Text = "read <link=terms>terms</link> and <link=privacy>privacy</link>";
        f.Ui.Rebuild();
        // Regions come in text order, one for each link, and their ids need no quotes in the
        // markup.
        var regions = label.LinkRegions().ToList();
        Assert.Equal(["terms", "privacy"], regions.Select(r => r.Id));

        // "read " is 4 letters and a space: 45 units from the left edge at x = 340.
        Assert.Equal(385f, regions[0].Screen.X, 2);
        Assert.Equal(50f, regions[0].Screen.Width, 2);
        // The first link covers x from 385 to 435, so 400 hits it. Below, 350 falls on the plain
        // word before it, and y = 900 lies above the label, whose box starts at 940.
        Assert.Equal("terms", label.FindLinkAt(new Vector2(400, 960)));
        Assert.Equal("privacy", label.FindLinkAt(regions[1].Screen.Center));
        Assert.Null(label.FindLinkAt(new Vector2(350, 960)));
        Assert.Null(label.FindLinkAt(new Vector2(400, 900)));
    }

    [Fact]
    public void Label_draws_runs_with_their_span_colours_sizes_and_faces()
    {
        var f = new UiFixture();
        var label = f.Box("Txt", null, Vector2.Zero, new(600, 100)).AddComponent<Label>();
        label.FontSize = 40;
        label.Color = new Vector4(0, 0, 1, 0.5f);
        label.Outline = 3;
        label.Text = "a<color=#FF0000FF>b</color><b>c</b><size=20>d</size>";
        f.Ui.Rebuild();
        var runs = f.Ui.DrawList.From(label);
        Assert.Equal(["a", "b", "c", "d"], runs.Select(r => r.TextSpan.ToString()));
        // The span's colour replaces the label's red, green and blue, but alpha is multiplied: 1 *
        // 0.5 = 0.5.
        Assert.Equal(new Vector4(1, 0, 0, 0.5f), runs[1].Color);
        Assert.Equal(FontFace.Bold, runs[2].Face);
        Assert.Equal(20f, runs[3].FontSize);
        Assert.All(runs, r => Assert.Equal(3f, r.Outline));

        // Runs share a baseline: the small run's top sits lower by the ascent difference.
        Assert.Equal(runs[0].Rect.Y + (0.8f * 20), runs[3].Rect.Y, 3);
    }

    /// <summary>
    /// Codes are joined in a fixed order, so bold italic is always "bi". Colour is noted only as
    /// present, while size and link carry their values.
    /// </summary>
    private static string Describe(TextSpanStyle s)
    {
        var d = "";
        d += s.Bold ? "b" : "";
        d += s.Italic ? "i" : "";
        d += s.Color is not null ? "c" : "";
        d += s.Size is { } z ? "s" + z : "";
        d += s.Link is { } l ? "l:" + l : "";
        return d;
    }
}
