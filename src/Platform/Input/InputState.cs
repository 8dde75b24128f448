using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Input;

/// <summary>One pointer (mouse or a single touch) and the keys, as of the current frame. Screen positions
/// are pixels with y from the bottom (<see cref="PointerPosition"/>) or from the top
/// (<see cref="PointerPositionTopDown"/>). A drag ends when the button is released anywhere, also
/// outside the window, or when the window loses focus (<see cref="PointerCancelled"/> tells that case).
/// Presses and releases the backend reports are queued and handed out one per frame in order, so a press
/// and release that came within one frame still read as a press in this frame and a release in the next;
/// a key tapped between two frames likewise reads as pressed in this frame and released in the next.</summary>
public sealed class InputState : IFrameSystem
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<Key> tapped = [];
    private readonly Queue<PointerEdge> edges = new();
    private Vector2 lastTopDown;
    private bool waitForButtonUp;
    private bool held;
    private bool taken;

    public InputState(IInputSource source, Func<int> screenHeight)
    {
        Source = source;
        ScreenHeight = screenHeight;
    }

    public IInputSource Source { get; set; }

    public Func<int> ScreenHeight { get; }

    /// <summary>Pointer in pixels, y from the bottom of the screen.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer in pixels, y from the top of the screen.</summary>
    public Vector2 PointerPositionTopDown { get; private set; }

    /// <summary>Movement since the previous frame (y up).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame (a release or a cancel).</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>This frame's release came from a focus loss rather than the button.</summary>
    public bool PointerCancelled { get; private set; }

    public bool PointerInsideWindow { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame (for input fields).</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool IsKeyDown(Key key) => down.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    public bool WasKeyReleased(Key key) => released.Contains(key);

    /// <summary>Something drawn above the views and the board (an ad, the purchase dialog) took this frame's
    /// press: from here until the release, the pointer reads as up, so nothing beneath sees the press, its
    /// hold or its release.</summary>
    public void TakePress()
    {
        if (!PointerPressed)
        {
            return;
        }

        taken = true;
        PointerPressed = false;
        PointerHeld = false;
    }

    /// <summary>This frame's wheel steps were taken by something drawn above the views (a list beneath an
    /// ad or the purchase dialog must not scroll).</summary>
    public void TakeScroll() => ScrollDelta = 0;

    void IFrameSystem.OnFrame(GameTime time) => Update(Source.Sample());

    /// <summary>Takes one frame's sample and works out the edges.</summary>
    public void Update(InputSample s)
    {
        var topDown = s.PointerTopDown;
        var buttonDown = s.PointerButtonDown && s.WindowFocused;
        if (s.PointerEdges is { Count: > 0 } incoming)
        {
            foreach (var e in incoming)
            {
                edges.Enqueue(e);
            }
        }

        if (!s.WindowFocused)
        {
            edges.Clear();
        }
        else if (edges.TryDequeue(out var edge))
        {
            // An edge from earlier in the frame (a short click) is reported where it happened.
            if (edges.Count > 0 || edge.Down != buttonDown)
            {
                topDown = edge.PositionTopDown;
            }

            buttonDown = edge.Down;
        }

        PointerPositionTopDown = topDown;
        PointerPosition = new Vector2(topDown.X, ScreenHeight() - topDown.Y);
        var delta = topDown - lastTopDown;
        PointerDelta = new Vector2(delta.X, -delta.Y);
        lastTopDown = topDown;
        PointerInsideWindow = s.PointerInsideWindow;
        ScrollDelta = s.Scroll;
        TypedText = s.TypedText;

        if (waitForButtonUp && !s.PointerButtonDown)
        {
            waitForButtonUp = false;
        }

        // After a focus loss the button has to come up before it can start a new press.
        var press = buttonDown && !held && s.PointerInsideWindow && !waitForButtonUp;
        var release = held && !buttonDown;
        var cancel = release && s.PointerButtonDown && !s.WindowFocused;
        waitForButtonUp |= cancel;
        held = press || (held && buttonDown);
        PointerPressed = press;
        PointerReleased = release && !taken;
        PointerCancelled = cancel && !taken;
        PointerHeld = held && !taken;
        taken &= held;

        pressed.Clear();
        released.Clear();
        var now = s.WindowFocused ? s.KeysDown : [];
        foreach (var k in tapped)
        {
            if (!now.Contains(k))
            {
                released.Add(k);
            }
        }

        tapped.Clear();
        foreach (var k in now)
        {
            if (!down.Contains(k))
            {
                pressed.Add(k);
            }
        }

        // A press already let go before this sample was read still counts once.
        if (s.WindowFocused && s.KeysPressed is { Count: > 0 } taps)
        {
            foreach (var k in taps)
            {
                pressed.Add(k);
                if (!now.Contains(k))
                {
                    tapped.Add(k);
                }
            }
        }

        foreach (var k in down)
        {
            if (!now.Contains(k))
            {
                released.Add(k);
            }
        }

        down.Clear();
        down.UnionWith(now);
    }
}
