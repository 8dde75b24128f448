namespace Quillmaze.Platform.Tests.Backend;

/// <summary>A table of tests that opens a real (hidden) raylib window: skipped, with the reason shown, where there is no
/// display to open it on (under Xvfb: <c>xvfb-run -a dotnet test</c>).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = NoDisplay.Reason();
}
