/*
 * Checks the options dialog when it is opened over a running level, and the sound dialogs make
 * when shown. OpenOverLevel sets the test mode, builds the usual stack of background, top bar,
 * home and level 9, and puts the options on top. The mode then decides whether leaving closes the
 * level directly or goes through a separate dialog.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Views.Common;

public sealed class InLevelOptionsTests : IDisposable
{
    private readonly ViewBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIOptions OpenOverLevel(ABTestMode mode)
    {
        // Set before any view is shown, so the whole stack is opened under the tested mode.
        bed.Entry.aBTestMode = mode;
        bed.Shown<UIBackground>();
        bed.Shown<UITop>();
        bed.Shown<UIHome>();

        // the review prompt was answered lately, so the start of level 9 does not ask again
        bed.Save.Game.LastShowReviewDate = bed.Clock.LocalNow;
        bed.Shown<UIGame>(new UIGameParams { Level = 9 });
        return bed.Shown<UIOptions>();
    }

    [Fact]
    public void Over_a_level_the_leave_button_replaces_the_page_links()
    {
        var options = OpenOverLevel(ABTestMode.A);
        Assert.True(options.BtnHome!.SceneObject.ActiveSelf);
        Assert.False(options.TransTermsOfService!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_mode_B_leaving_closes_the_settings_and_the_level_at_once()
    {
        var options = OpenOverLevel(ABTestMode.B);
        bed.Tap(options.BtnHome!);
        Assert.Null(bed.Manager.GetView<UIOptions>());
        Assert.Null(bed.Manager.GetView<UIGame>());
        Assert.DoesNotContain(bed.Opened, o => o.Name == "UIGameLeaveView");
    }

    [Theory]
    [InlineData(ABTestMode.A)]
    [InlineData(ABTestMode.C)]
    public void In_modes_A_and_C_leaving_goes_through_the_leave_dialog(ABTestMode mode)
    {
        var options = OpenOverLevel(mode);
        bed.Tap(options.BtnHome!);
        Assert.Null(bed.Manager.GetView<UIOptions>());
        // Only the options have closed; the level stays open under the leave dialog.
        Assert.NotNull(bed.Manager.GetView<UIGame>());
        // Whether the leave view is registered decides what to expect: a log line, or exactly one
        // opening request.
        if (ViewOpener.Find("UIGameLeaveView") is null)
        {
            Assert.Contains(bed.Logs, l => l.Contains("not available yet", StringComparison.Ordinal));
        }
        else
        {
            var request = Assert.Single(bed.Opened, o => o.Name == "UIGameLeaveView");
            // The argument arrives as a plain object, so its Level field is read by reflection and
            // must name the level opened above.
            Assert.Equal(9, request.Args![0]!.GetType().GetField("Level")!.GetValue(request.Args[0]));
        }
    }

    [Fact]
    public void Dialogs_play_the_page_sound_on_every_show_and_the_home_never()
    {
        bed.Shown<UIBackground>();
        bed.Shown<UITop>();
        bed.Shown<UIHome>();
        Assert.DoesNotContain(SoundID.OpenDialogID, bed.Sounds);
        bed.Shown<UIOptions>();
        Assert.Single(bed.Sounds, s => s == SoundID.OpenDialogID);
        var upper = bed.Shown<UICommonDialog>();
        upper.Close(false);
        // Waits for both the upper dialog's object to be gone and the options below to finish
        // showing again.
        bed.RunUntil(() => !SceneEntity.Exists(upper.viewObject) && bed.Manager.GetView<UIOptions>()!.IsShowAnimationComplete);
        // One sound for opening the options, one for the dialog above them, and one for the
        // options coming back.
        Assert.Equal(3, bed.Sounds.Count(s => s == SoundID.OpenDialogID));
    }
}
