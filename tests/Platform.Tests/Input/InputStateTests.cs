using System.Numerics;
using Quillmaze.Platform.Input;

namespace Quillmaze.Platform.Tests.Input;

public class InputStateTests
{
    private static InputSample Sample(bool down, bool focused = true, bool inside = true, params Key[] keys)
        => new(new Vector2(10, 10), down, inside, focused, 0, keys);

    [Fact]
    public void A_focus_loss_ends_a_drag_as_a_cancelled_release()
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        input.Update(Sample(true));
        Assert.True(input.PointerPressed);

        input.Update(Sample(true, focused: false));
        Assert.True(input.PointerReleased);
        Assert.True(input.PointerCancelled);
        Assert.False(input.PointerHeld);

        // Coming back with the button still down starts no new press without a fresh press.
        input.Update(Sample(true));
        Assert.False(input.PointerHeld);
        input.Update(Sample(false));
        input.Update(Sample(true));
        Assert.True(input.PointerPressed);
    }

    [Fact]
    public void A_release_outside_the_window_ends_the_drag_and_a_press_outside_starts_none()
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        input.Update(Sample(true));
        input.Update(Sample(true, inside: false));
        Assert.True(input.PointerHeld);
        input.Update(Sample(false, inside: false));
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerCancelled);

        input.Update(Sample(true, inside: false));
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void Keys_report_down_pressed_and_released_edges()
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        input.Update(Sample(false, keys: Key.P));
        Assert.True(input.WasKeyPressed(Key.P));
        Assert.True(input.IsKeyDown(Key.P));
        input.Update(Sample(false, keys: Key.P));
        Assert.False(input.WasKeyPressed(Key.P));
        input.Update(Sample(false));
        Assert.True(input.WasKeyReleased(Key.P));
        Assert.False(input.IsKeyDown(Key.P));
    }
}
