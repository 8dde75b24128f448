using Quillmaze.Core;
using Quillmaze.Platform.Assets;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views;

public sealed class GameTemplateCheckTests
{
    /// <summary>Every shipped view template against the game's own binding classes: a renamed widget or a
    /// template that lost one fails here instead of at run time.</summary>
    [Fact]
    public void Every_game_view_template_has_every_widget_its_binding_asks_for()
    {
        var root = ContentRoot.Locate();
        Assert.NotNull(root);

        Assert.Empty(UITemplateCheck.CheckAll(root!, [typeof(UIView).Assembly, typeof(GameEntry).Assembly]));
    }
}
