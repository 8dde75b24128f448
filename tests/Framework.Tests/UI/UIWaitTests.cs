/*
 * Checks the routines that wait for a UI view to open, to finish its show animation or to close.
 * Tests take a routine from the view manager and either step it by hand with MoveNext, to prove it
 * ends without yielding, or start it on a component in the test world and advance frames while
 * watching its handle. Frame counts matter here: several asserts pin the exact frame in which a
 * wait ends.
 */
using System.Collections;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

public sealed class UIWaitTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host context is entered before the test bed
    /// is constructed.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly UITestBed bed = new();

    public void Dispose() => bed.Dispose();

    private UIComponent Ui => bed.Manager;

    /// <summary>Steps a routine by hand once per frame; returns the frame count at which it ended.</summary>
    private int FramesUntilDone(IEnumerator routine, int max = 120)
    {
        // The component serves only as an owner that the world can run the routine on.
        var host = bed.T.World.CreateObject("Waiter").AddComponent<UIViewBinder>();
        var handle = host.StartRoutine(routine);
        var frames = 0;
        // The cap makes a routine that never ends fail the assert below instead of looping
        // forever.
        while (handle.IsRunning && frames < max)
        {
            bed.T.Frame();
            frames++;
        }

        Assert.False(handle.IsRunning);
        return frames;
    }

    public static TheoryData<string> BoundWaits => ["ShowViewAsync", "ShowViewAsyncWithAnimationComplete"];

    [Theory]
    [MemberData(nameof(BoundWaits))]
    public void A_wait_on_a_view_already_there_ends_without_waiting_a_frame(string which)
    {
        var view = bed.Shown<WindowAView>();
        var routine = which == "ShowViewAsync" ? Ui.ShowViewAsync<WindowAView>() : Ui.ShowViewAsyncWithAnimationComplete<WindowAView>();
        // False from the first MoveNext means the routine ran to its end without yielding once.
        Assert.False(routine.MoveNext());
        Assert.Same(view, Ui.GetView<WindowAView>());
    }

    [Fact]
    public void Show_view_async_opens_the_view_with_the_arguments_and_ends_once_it_is_bound()
    {
        var frames = FramesUntilDone(Ui.ShowViewAsync<WindowAView>("x"));
        var view = Ui.GetView<WindowAView>()!;
        Assert.Equal(1, frames);
        Assert.True(view.IsObjectInitialized);
        // The plain wait ends when the view is bound, while its show animation is still running.
        Assert.False(view.IsShowAnimationComplete);
        Assert.Equal(["x"], view.ViewAgrs!);
    }

    [Fact]
    public void With_animation_complete_it_waits_for_the_whole_show_animation()
    {
        var routine = Ui.ShowViewAsyncWithAnimationComplete<PopupView>();
        var host = bed.T.World.CreateObject("Waiter").AddComponent<UIViewBinder>();
        var handle = host.StartRoutine(routine);
        // Twenty frames fall short of the animation's end, so a wait that ended on binding alone
        // would fail the next assert.
        bed.T.Frames(20);
        Assert.True(handle.IsRunning);
        bed.RunUntil(() => !handle.IsRunning);
        Assert.True(Ui.GetView<PopupView>()!.IsShowAnimationComplete);
    }

    [Fact]
    public void Wait_close_without_an_open_view_ends_at_once()
        => Assert.False(Ui.WaitCloseAsync<WindowAView>().MoveNext());

    [Fact]
    public void Close_waits_end_in_the_frame_after_the_object_was_destroyed()
    {
        var view = bed.Shown<DialogAView>();
        var waitClose = Ui.WaitCloseAsync<DialogAView>();
        var host = bed.T.World.CreateObject("Waiter").AddComponent<UIViewBinder>();
        var handle = host.StartRoutine(waitClose);
        bed.T.Frames(3);
        Assert.True(handle.IsRunning);
        view.Close();
        bed.T.Frame();
        Assert.True(view.viewObject!.IsDestroyed);
        // The object is already destroyed in this frame, but the routine sees that only when it is
        // resumed in the next one.
        Assert.True(handle.IsRunning);
        bed.T.Frame();
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Show_and_wait_close_opens_the_view_and_ends_after_it_closed()
    {
        var host = bed.T.World.CreateObject("Waiter").AddComponent<UIViewBinder>();
        var handle = host.StartRoutine(Ui.ShowViewAndWaitCloseAsync<TipView>());
        bed.RunUntil(() => Ui.GetView<TipView>() is { IsShowAnimationComplete: true });
        var view = Ui.GetView<TipView>()!;
        // The view is fully shown and the handle still runs, which proves the routine is waiting
        // for the close and not the opening.
        Assert.True(handle.IsRunning);
        view.Close();
        bed.RunUntil(() => !handle.IsRunning);
        Assert.False(SceneEntity.Exists(view.viewObject));
    }
}
