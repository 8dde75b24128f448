using Quillmaze.Core;
using Quillmaze.Platform.Assets;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views;

public sealed class GameTemplateCheckTests
{
    /// <summary>Every shipped template (the framework's and the game's) against every binding class: a renamed
    /// widget or a template that lost one fails here instead of at run time. Only this assembly sees both.</summary>
    [Fact]
    public void Every_game_view_template_has_every_widget_its_binding_asks_for()
    {
        var root = ContentRoot.Locate();
        Assert.NotNull(root);

        Assert.Empty(UITemplateCheck.CheckAll(root!, [typeof(UIView).Assembly, typeof(GameEntry).Assembly]));
        Assert.True(File.Exists(Path.Combine(root!, UIComponent.BuiltInRootPath)));
    }
}
