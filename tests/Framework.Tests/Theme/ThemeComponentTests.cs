/*
 * Checks that ThemeComponent registers itself as the global theme service and raises its change
 * action only when the value differs from the current one. Comparison is case-sensitive, and null
 * counts as a value of its own.
 */
using Quillmaze.Platform.Hosting;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Theme;

public sealed class ThemeComponentTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    [Fact]
    public void Only_a_real_change_is_announced_and_the_service_takes_its_slot()
    {
        var t = new FrameworkTestWorld();
        var theme = t.World.CreateObject("ThemeComponent").AddComponent<ThemeComponent>();
        Assert.Same(theme, BaseFrameworkGlobal.Theme);
        var heard = new List<string?>();
        theme.OnThemeChangeAction += heard.Add;
        // The theme is already null, so this is not heard.
        theme.CurrentTheme = null;
        theme.CurrentTheme = "blue";
        theme.CurrentTheme = "blue";
        theme.CurrentTheme = "Blue";
        theme.CurrentTheme = null;
        Assert.Equal(["blue", "Blue", null], heard);
        Assert.Equal(string.Empty, theme.GetThemePath("btn"));
    }
}
