using System.Numerics;

namespace Quillmaze.Platform.Input;

/// <summary>Injected input for headless runs and tests: move, press and release the pointer, hold keys,
/// lose focus. Positions are screen pixels with y from the bottom, like <see cref="InputState.PointerPosition"/>.</summary>
public sealed class HeadlessInput(Func<int> screenHeight) : IInputSource
{
    private readonly HashSet<Key> keys = [];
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
        button = true;
    }

    public void Press() => button = true;

    public void Release() => button = false;

    public void HoldKey(Key key) => keys.Add(key);

    public void ReleaseKey(Key key) => keys.Remove(key);

    public void Scroll(float amount) => scroll += amount;

    public void Type(string text) => typed += text;

    public InputSample Sample()
    {
        var sample = new InputSample(new Vector2(pointer.X, screenHeight() - pointer.Y), button, Inside, Focused, scroll, keys.ToArray(), typed);
        scroll = 0;
        typed = string.Empty;
        return sample;
    }
}
