/*
 * Feeds InputState one InputSample per frame and checks the pressed, held and released results for
 * the pointer and the keys. Samples are built by hand or taken from a HeadlessInput, which queues
 * taps and clicks until Sample is called. State carries over between Update calls, so their
 * sequence is the scenario. Two table tests write scenarios as strings, one comma-separated field
 * per frame, and compare one letter per frame.
 */
using System.Numerics;
using Quillmaze.Platform.Input;

namespace Quillmaze.Platform.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Gives only the current button and key state, without queued presses or edges, so InputState
    /// has to find changes by comparing with the previous frame.
    /// </summary>
    private static InputSample Sample(bool down, bool focused = true, bool inside = true, params Key[] keys)
        => new(new Vector2(10, 10), down, inside, focused, 0, keys);

    [Fact]
    public void A_focus_loss_ends_a_drag_as_a_cancelled_release()
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        input.Update(Sample(true));
        Assert.True(input.PointerPressed);

        // The button is still down and only the focus is gone. PointerReleased and
        // PointerCancelled are both set, so code that acts on a release must check the second to
        // tell a drop from an aborted drag.
        input.Update(Sample(true, focused: false));
        Assert.True(input.PointerReleased);
        Assert.True(input.PointerCancelled);
        Assert.False(input.PointerHeld);

        // Coming back with the button still down starts no new press without a fresh press.
        input.Update(Sample(true));
        Assert.False(input.PointerHeld);
        // A sample with the button up is needed first; only then does the next one count as a
        // press.
        input.Update(Sample(false));
        input.Update(Sample(true));
        Assert.True(input.PointerPressed);
    }

    [Fact]
    public void A_release_outside_the_window_ends_the_drag_and_a_press_outside_starts_none()
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        input.Update(Sample(true));
        // Leaving the window does not end a drag. The button going up does, and that release is an
        // ordinary one, not a cancelled one.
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

    /// <summary>
    /// In "t,-" the key is never sampled as down, yet a release follows one frame after the press.
    /// Two taps within one frame ("tt") merge into one press, while a queued press on a key already
    /// down ("th,th") counts again. In "t,h" the tap has ended, so the key found down is a new
    /// press.
    /// </summary>
    public static TheoryData<string, string> KeyFrames => new()
    {
        // Per frame: 't' a press the backend queued, 'h' the key down when sampled, '-' neither.
        // Reported: 'P' pressed, 'R' released, 'H' held, '.' idle.
        { "t,-", "P,R" },
        { "t,-,-", "P,R,." },
        { "t,t,-", "P,P,R" },
        { "tt,-", "P,R" },
        { "th,h,h,-", "P,H,H,R" },
        { "h,h,-", "P,H,R" },
        { "th,th,h", "P,P,H" },
        { "t,h,-", "P,P,R" },
    };

    [Theory]
    [MemberData(nameof(KeyFrames))]
    public void A_key_tapped_between_two_frames_counts_as_one_press(string given, string reported)
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        var frames = given.Split(',');
        var expected = reported.Split(',');
        for (var f = 0; f < frames.Length; f++)
        {
            var taps = frames[f].Where(c => c == 't').Select(_ => Key.P).ToArray();
            Key[] down = frames[f].Contains('h') ? [Key.P] : [];
            input.Update(new InputSample(new Vector2(10, 10), false, true, true, 0, down, KeysPressed: taps));
            // Pressed is tested first, so a frame in which the key is both pressed and down, such
            // as "th", reads "P".
            var got = input.WasKeyPressed(Key.P) ? "P" : input.WasKeyReleased(Key.P) ? "R" : input.IsKeyDown(Key.P) ? "H" : ".";
            Assert.True(expected[f] == got, $"frame {f} of {given}: expected {expected[f]}, got {got}");
        }
    }

    [Fact]
    public void A_tapped_key_reaches_the_frame_it_was_pressed_in_but_not_while_unfocused()
    {
        var source = new HeadlessInput(() => 100);
        var input = new InputState(source, () => 100);
        source.TapKey(Key.P);
        input.Update(source.Sample());
        Assert.True(input.WasKeyPressed(Key.P));
        Assert.False(input.IsKeyDown(Key.P));
        // The first Sample took the queued tap with it, so this one carries none and the press
        // lasts a single frame.
        input.Update(source.Sample());
        Assert.False(input.WasKeyPressed(Key.P));

        source.TapKey(Key.P);
        source.Focused = false;
        // The tap was queued while focused, but what counts is the focus at sampling time, so it
        // is dropped.
        input.Update(source.Sample());
        Assert.False(input.WasKeyPressed(Key.P));
    }

    /// <summary>
    /// At most one edge is reported per frame and the rest wait. In "d,-,ud,-" the third frame
    /// brings two edges: it reports the release, and the press comes out in the fourth. "dudu"
    /// takes four frames to drain. A release with nothing held ("u") is ignored.
    /// </summary>
    public static TheoryData<string, string> EdgeFrames => new()
    {
        // Edges given per frame ('d' press, 'u' release, '-' none) and what each frame reports
        // ('P' pressed, 'R' released, 'H' held, '.' idle).
        { "du,-", "P,R" },
        { "du,-,-", "P,R,." },
        { "dudu,-,-,-", "P,R,P,R" },
        { "d,u", "P,R" },
        { "d,-,ud,-", "P,H,R,P" },
        { "du,d,-,u", "P,R,P,R" },
        { "u,-", ".,." },
    };

    [Theory]
    [MemberData(nameof(EdgeFrames))]
    public void Presses_and_releases_come_out_one_per_frame_in_order(string given, string reported)
    {
        var input = new InputState(new HeadlessInput(() => 100), () => 100);
        var held = false;
        var frames = given.Split(',');
        var expected = reported.Split(',');
        for (var f = 0; f < frames.Length; f++)
        {
            var edges = frames[f].Where(c => c != '-').Select((c, i) => new PointerEdge(c == 'd', new Vector2(i, 0))).ToArray();
            if (edges.Length > 0)
            {
                // The sampled button state must agree with the last edge given, and it carries
                // over through frames without edges.
                held = edges[^1].Down;
            }

            input.Update(new InputSample(new Vector2(10, 10), held, true, true, 0, [], PointerEdges: edges));
            var got = input.PointerPressed ? "P" : input.PointerReleased ? "R" : input.PointerHeld ? "H" : ".";
            Assert.True(expected[f] == got, $"frame {f} of {given}: expected {expected[f]}, got {got}");
        }
    }

    [Fact]
    public void A_click_inside_one_frame_is_reported_where_it_was_pressed_and_a_focus_loss_drops_what_is_queued()
    {
        var source = new HeadlessInput(() => 100);
        var input = new InputState(source, () => 100);
        source.Click(new Vector2(20, 30));
        source.MoveTo(new Vector2(80, 80));
        input.Update(source.Sample());
        Assert.True(input.PointerPressed);
        // The position comes from the press itself, (20, 30), although the pointer had moved to
        // (80, 80) before the frame was sampled.
        Assert.Equal(new Vector2(20, 30), input.PointerPosition);
        input.Update(source.Sample());
        Assert.True(input.PointerReleased);

        source.Click(new Vector2(20, 30));
        source.Focused = false;
        // This unfocused sample uses up the queued click, so nothing of it may surface when the
        // focus returns.
        input.Update(source.Sample());
        source.Focused = true;
        input.Update(source.Sample());
        Assert.False(input.PointerPressed || input.PointerHeld || input.PointerReleased);
    }
}
