using System.Numerics;

namespace Quillmaze.Platform.Input;

/// <summary>The raw input state a backend reports once per frame. <paramref name="PointerEdges"/> lists
/// the presses and releases since the last sample in order, so a click shorter than a frame is not lost;
/// a source that leaves it empty is read from <paramref name="PointerButtonDown"/> alone.
/// <paramref name="KeysPressed"/> lists the keys pressed since the last sample, also those already up again
/// by the time <paramref name="KeysDown"/> was read.</summary>
public readonly record struct InputSample(
    Vector2 PointerTopDown,
    bool PointerButtonDown,
    bool PointerInsideWindow,
    bool WindowFocused,
    float Scroll,
    IReadOnlyCollection<Key> KeysDown,
    string TypedText = "",
    IReadOnlyList<PointerEdge>? PointerEdges = null,
    IReadOnlyCollection<Key>? KeysPressed = null);
