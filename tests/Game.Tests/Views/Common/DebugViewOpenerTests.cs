/*
 * Checks the debug option that opens a view by name: first how it is taken out of the command
 * line, then what happens when start-up reaches home. The view name is put on a DebugViewOpener
 * component before ReachHome, because the component acts as start-up finishes.
 */
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Roads;
using Quillmaze.Views.Common;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class DebugViewOpenerTests
{
    /// <summary>
    /// The option and its value are both removed and the other arguments keep their order. A
    /// trailing --open without a name stays where it is, and the view is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--debug", "--open", "UIGM" }, new[] { "--debug" }, "UIGM")]
    [InlineData(new[] { "--open", "UITheme", "--data-dir", "x" }, new[] { "--data-dir", "x" }, "UITheme")]
    [InlineData(new[] { "--debug", "--open" }, new[] { "--debug", "--open" }, null)]
    public void The_open_option_is_taken_from_the_arguments(string[] args, string[] rest, string? view)
    {
        Assert.Equal(rest, DebugViewOpener.TakeView(args, out var named));
        Assert.Equal(view, named);
    }

    [Fact]
    public void The_named_view_opens_over_home_once_start_up_has_finished()
    {
        using var bed = new RoadBed();
        bed.Entry.SceneObject.AddComponent<DebugViewOpener>().ViewName = nameof(UIChallenge);
        bed.ReachHome();

        // the first level the start-up opens is closed, so the calendar opens over home
        var calendar = bed.Shown<UIChallenge>();
        Assert.Null(bed.Game);
        Assert.False(calendar.challengeViewParams.PassChallenge);
        Assert.Empty(bed.Start.Errors);
    }

    [Fact]
    public void An_unknown_view_name_is_reported()
    {
        using var bed = new RoadBed();
        bed.Entry.SceneObject.AddComponent<DebugViewOpener>().ViewName = "UINoSuchView";
        bed.ReachHome();
        // The error appears some frames after home is reached, so the test waits for it instead of
        // checking at once.
        bed.Run(() => bed.Start.Errors.Any(e => e.Contains("UINoSuchView", StringComparison.Ordinal)), what: "the error line");
    }
}
