/*
 * Checks that the drawn ink of a dialog label stays inside the label's own box and off the
 * graphics beside it. Cases crosses the Texts table with five languages, and each resulting row
 * opens its view in a ViewBed of its own, waits for the show animation to end and compares screen
 * rectangles. Drawn decides which graphics under a neighbour count, and Inside decides how far the
 * ink may stray from the box.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>Texts of the home side's dialogs, laid out with the window's font widths in every language, stay
/// clear of the pictures and buttons beside them (a wrapped line used to run under the review's stars and
/// behind the free-coins bag).</summary>
public sealed class DialogTextFitTests
{
    private static readonly (string View, string Text, string[] Neighbours)[] Texts =
    [
        ("UIReview", "TxtContent", ["ImgHeart", "TransStars", "BtnConfirm", "BtnClose"]),
        ("UIFreeCoins", "LblContent1", ["Img1", "BtnClose"]),
        ("UIFreeCoins", "TxtClaimNum1", ["BtnClaim1"]),
        ("UIQuestRewardView", "UpgradeText", ["ImgProductBBB", "BtnClose"]),
        ("UIDailySign", "TxtDailyRewards", ["ImgGift", "BtnClose", "TransDays"]),
        ("UIPrivicyPolicy", "TxtContent", ["ZuImage", "TxtContent2", "BtnConfirm"]),
        ("UIPrivicyPolicy", "TxtContent2", ["BtnConfirm"]),
    ];

    public static TheoryData<string, string, string[], LanguageId> Cases()
    {
        // The seven rows of Texts times five languages give 35 cases.
        var data = new TheoryData<string, string, string[], LanguageId>();
        foreach (var (view, text, neighbours) in Texts)
        {
            foreach (var lang in new[] { LanguageId.English, LanguageId.French, LanguageId.German, LanguageId.Portuguese, LanguageId.Spanish })
            {
                data.Add(view, text, neighbours, lang);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_dialog_text_keeps_off_its_neighbours(string viewName, string textName, string[] neighbours, LanguageId lang)
    {
        using var bed = new ViewBed();
        // Set before the view opens, so the label is filled and laid out in the tested language.
        GameEntry.Localization.CurrentLanguage = lang;
        var view = ViewOpener.Open(viewName, DebugViewOpener.ArgumentsFor(viewName))!;
        bed.RunUntil(() => view.IsShowAnimationComplete);
        bed.Frame();

        var label = view.viewObject!.FindDeep(textName)!.GetComponent<Label>()!;
        // A label without text or ink would pass the neighbour checks trivially, so both are ruled
        // out first.
        Assert.NotEmpty(label.Text);
        var ink = BakedTextMetrics.Shared.InkRect(label);
        Assert.False(ink.IsEmpty);
        Assert.True(Inside(ink, label.RectTransform.ScreenRect), $"'{label.Text}' {ink} spills out of its box {label.RectTransform.ScreenRect}");
        foreach (var name in neighbours)
        {
            var node = view.viewObject!.FindDeep(name)!;
            foreach (var picture in Drawn(node))
            {
                var r = picture.RectTransform.ScreenRect;
                var cut = ink.Intersect(r);
                // A corner touch below one pixel both ways is let through, but a thin long cut is
                // not: 0.4 by 0.6 passes, 0.4 by 30 fails.
                Assert.True(cut.IsEmpty || (cut.Width < 1 && cut.Height < 1), $"'{label.Text}' {ink} runs into {picture.SceneObject.Name} {r}");
            }
        }
    }

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so a graphic that is no label needs a colour W above zero,
    /// while a label counts whenever it has text, whatever its colour.
    /// </summary>
    private static IEnumerable<Graphic> Drawn(SceneObject node)
        => node.GetComponentsInChildren<Graphic>(false).Where(g => g.Color.W > 0 && g is not Label || g is Label { Text.Length: > 0 });

    private static bool Inside(UiRect inner, UiRect outer)
        => inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
