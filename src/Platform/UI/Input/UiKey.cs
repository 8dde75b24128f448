namespace Quillmaze.Platform.UI;

/// <summary>Editing keys an input field understands.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
}
