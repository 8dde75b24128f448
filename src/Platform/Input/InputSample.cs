using System.Numerics;

namespace Quillmaze.Platform.Input;

/// <summary>The raw input state a backend reports once per frame.</summary>
public readonly record struct InputSample(
    Vector2 PointerTopDown,
    bool PointerButtonDown,
    bool PointerInsideWindow,
    bool WindowFocused,
    float Scroll,
    IReadOnlyCollection<Key> KeysDown,
    string TypedText = "");
