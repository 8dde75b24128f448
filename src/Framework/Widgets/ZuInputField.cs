using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>The framework's input field; templates use it in place of the toolkit's.</summary>
public class ZuInputField : InputField
{
}
