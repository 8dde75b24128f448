/*
 * Wins one level in mode A through RoadBed and follows that level's item reward from the level-end
 * screen to the item save and then to the next level's booster button. The theory also covers a
 * level without a reward, which ends early once the reward strip is found hidden. Counts are read
 * before the win, so the later checks measure only what the win added.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Roads;

/// <summary>The items a won level's row grants reach the player: the level-end screen shows them and the
/// booster button of the next level counts them.</summary>
public sealed class LevelRewardItemRoadTests
{
    [Theory]
    [InlineData(9, ItemIDs.Time, 1)] // level 10: coins and a freeze
    [InlineData(4, 0, 0)] // level 5: no reward at all
    public void A_first_pass_shows_its_items_and_the_booster_button_counts_them(int passed, int itemId, int reward)
    {
        using var bed = new RoadBed();
        bed.ReachHomeInMode(ABTestMode.A, passed);
        var level = passed + 1;
        var game = bed.WaitLevel(level);
        // Item id 0 marks the case without a reward, so no count is looked up for it.
        var before = itemId == 0 ? 0 : bed.Save.GetItemNum(itemId);
        Assert.True(bed.Play(level).Won);

        // Either an ad or the level-end screen may come first, so the wait accepts both; CloseAd
        // throws when no ad is showing.
        bed.Run(() => bed.Start.IsShown<UIResult>() || LocalServices.For(bed.Host.World).Mediation.Showing is not null, what: "level-end screen or ad");
        if (LocalServices.For(bed.Host.World).Mediation.Showing is not null)
        {
            bed.CloseAd();
        }

        var result = bed.Shown<UIResult>();
        var strip = result.TransRewardItems!.SceneObject;
        var shown = strip.Children.Where(c => c.ActiveSelf).ToList();
        if (itemId == 0)
        {
            Assert.False(strip.ActiveSelf);
            bed.Start.Tap(result, "BtnGame");
            bed.Gone(result);
            return;
        }

        Assert.True(strip.ActiveSelf);
        Assert.Equal(1f, strip.LocalScale.X, 2);
        // Exactly one active cell is expected; inactive children of the strip were filtered out
        // above.
        var cell = Assert.Single(shown);
        Assert.Equal(0f, cell.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.Equal($"+{reward}", cell.Find("TxtNum")!.GetComponent<ZuRichText>()!.Text);
        var icon = GameEntry.TB!.TableItem.GetOrDefault(itemId)!.Icon;
        Assert.Equal(Path.GetFileNameWithoutExtension(icon), cell.Find("ImgIcon")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(before + reward, bed.SavedItem(itemId));

        bed.Start.Tap(result, "BtnGame");
        bed.Gone(result);
        bed.Run(() => bed.UI.GetView<UIGame>() is { } g && g.IsActive() && g.commonBtnTime.ShownCount >= 0, what: "next level's booster bar");
        // The next level runs in the same UIGame instance, which is why game can still be read
        // afterwards.
        Assert.Same(game, bed.WaitLevel(level + 1));
        Assert.Equal(before + reward, game.commonBtnTime.ShownCount);
        Assert.Empty(bed.Start.Errors);
    }
}
