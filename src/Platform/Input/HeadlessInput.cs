using System.Numerics;

namespace Quillmaze.Platform.Input;

/// <summary>Injected input for headless runs and tests: move, press and release the pointer, hold keys,
/// lose focus. Positions are screen pixels with y from the bottom, like <see cref="InputState.PointerPosition"/>.</summary>
public sealed class HeadlessInput(Func<int> screenHeight) : IInputSource
{
    private readonly HashSet<Key> keys = [];
    private readonly List<PointerEdge> edges = [];
    private readonly List<Key> taps = [];
    private Vector2 pointer;
    private bool button;
    private float scroll;
    private string typed = string.Empty;

    public bool Focused { get; set; } = true;

    public bool Inside { get; set; } = true;

    public void MoveTo(Vector2 position) => pointer = position;

    public void Press(Vector2 position)
    {
        pointer = position;
        Press();
    }

    public void Press()
    {
        if (!button)
        {
            edges.Add(new PointerEdge(true, TopDown()));
        }

        button = true;
    }

    public void Release()
    {
        if (button)
        {
            edges.Add(new PointerEdge(false, TopDown()));
        }

        button = false;
    }

    /// <summary>A press and release before the next frame, as a touchpad tap or a quick click gives.</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void HoldKey(Key key) => keys.Add(key);

    public void ReleaseKey(Key key) => keys.Remove(key);

    /// <summary>A key pressed and let go before the next frame.</summary>
    public void TapKey(Key key) => taps.Add(key);

    public void Scroll(float amount) => scroll += amount;

    public void Type(string text) => typed += text;

    public InputSample Sample()
    {
        var sample = new InputSample(TopDown(), button, Inside, Focused, scroll, keys.ToArray(), typed, edges.Count > 0 ? edges.ToArray() : null, taps.Count > 0 ? taps.ToArray() : null);
        scroll = 0;
        typed = string.Empty;
        edges.Clear();
        taps.Clear();
        return sample;
    }

    private Vector2 TopDown() => new(pointer.X, screenHeight() - pointer.Y);
}
