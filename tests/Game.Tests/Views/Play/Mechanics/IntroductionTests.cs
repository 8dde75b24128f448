/*
 * Plays the passage from a won level to the next and checks the introduction of whatever unlocks
 * there. Each test saves progress just short of the unlock, opens the level before it, announces
 * the win, and taps on through the result view. The mechanics table drives the first test, one
 * case per row, while the second shows that mode B leaves the freeze booster out. Both also read
 * the GuideStart events back from a local analytics log that the constructor installs.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Mechanics;

public sealed class IntroductionTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly PlayBed bed;
    private readonly LocalAnalytics analytics;

    /// <summary>
    /// The analytics log is installed after the bed is built, so nothing tracked during the bed's
    /// own setup ends up among the events the tests count.
    /// </summary>
    public IntroductionTests()
    {
        TrackingComponent.Reset();
        bed = new PlayBed();
        analytics = new LocalAnalytics(new ServiceSettings(null, new SystemRandomSource(5)), new JsonLinesFile(null), new ManualClock(new DateTime(2026, 5, 1)));
        TrackingComponent.Analytics = analytics;
    }

    /// <summary>Every row of the shipped mechanics table: mechanics and boosters.</summary>
    public static TheoryData<int> Rows()
    {
        // Only the IDs are handed over; the test looks its row up again, so a case is named by a
        // plain number.
        var data = new TheoryData<int>();
        foreach (var row in GameFixture.Tables.TableMechanics.DataList)
        {
            data.Add(row.ID);
        }

        return data;
    }

    public void Dispose()
    {
        TrackingComponent.Reset();
        bed.Dispose();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_level_end_introduces_what_first_appears_on_the_next_level(int id)
    {
        var row = GameFixture.Tables.TableMechanics.GetOrDefault(id)!;
        // For a row that opens at level 12, the save says 10, level 11 is played and won, and the
        // introduction belongs to level 12.
        bed.Save.Level.Level = row.OpenLevel - 2;
        GameEntry.Ads.CanLoadAds = false;
        var game = bed.Open(row.OpenLevel - 1);
        EventComponent.Notify(EventID.PassLevel);
        // The notification only announces the win and the result view comes up some frames later.
        // Its button is tapped once the opening animation is complete.
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true });
        bed.Tap(ResultFunctionTools.GetResultView()!.BtnGame!);
        bed.Seconds(2.5f);

        // Rows of type 0 use the mechanics view and all other types the item view. Both are
        // handled through their shared base from here on.
        UIGameIntroView intro = row.Type == 0 ? bed.UI.GetView<UIGameMechanicsView>()! : bed.UI.GetView<UIGameItemMechanicsView>()!;
        Assert.NotNull(intro);
        bed.RunUntil(() => intro.IsShowAnimationComplete);
        Assert.Equal(id, intro.gameMechanicsViewParams!.ID);

        // the name inside the unlock sentence, the description with real line breaks, the row's picture
        var unlock = intro.Binder!.FindComponent<ZuRichText>("UnlockLbl")!.Text;
        var desc = intro.Binder.FindComponent<ZuRichText>("DescLbl")!.Text;
        Assert.Contains(GameEntry.Localization.GetTranslation(row.Name), unlock, StringComparison.Ordinal);
        Assert.DoesNotContain("{0}", unlock, StringComparison.Ordinal);
        Assert.DoesNotContain("\\n", desc, StringComparison.Ordinal);
        Assert.Contains("\n", desc, StringComparison.Ordinal);
        // The picture may arrive after the view has opened, so the path is compared only once a
        // sprite is set.
        bed.RunUntil(() => intro.Binder.FindComponent<ZuImage>("ImgIcon")!.Sprite is not null);
        Assert.Equal(row.Icon, intro.Binder.FindComponent<ZuImage>("ImgIcon")!.Sprite!.Path);
        var start = Assert.Single(Events("GuideStart"));
        Assert.Equal((id, row.OpenLevel), ((int)start["GuideID"]!, (int)start["GuideLevel"]!));

        // it stands over the next level, whose screen is shown again under it; its button closes it
        Assert.True(game.IsActive());
        Assert.Equal(row.OpenLevel, game.GameParams!.Level);
        bed.Tap(intro.Binder.FindComponent<ZuButton>("BtnConfirm")!);
        bed.RunUntil(() => Quillmaze.Views.Common.ViewOpener.GetOpen(intro.GetType().Name) is null);
        // Counted again after the view has closed, to show that closing it does not report a
        // second start.
        Assert.Single(Events("GuideStart"));
    }

    [Fact]
    public void In_mode_b_the_freeze_booster_is_not_introduced()
    {
        bed.Entry.aBTestMode = ABTestMode.B;
        var freeze = GameFixture.Tables.TableMechanics.GetOrDefault(ItemIDs.Time)!;
        bed.Save.Level.Level = freeze.OpenLevel - 2;
        GameEntry.Ads.CanLoadAds = false;
        bed.Open(freeze.OpenLevel - 1);
        EventComponent.Notify(EventID.PassLevel);
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true });
        bed.Tap(ResultFunctionTools.GetResultView()!.BtnGame!);
        // This is the same wait after which the other test finds its view, so finding none here
        // means that it was held back and not merely late.
        bed.Seconds(2.5f);

        Assert.Null(bed.UI.GetView<UIGameItemMechanicsView>());
        Assert.Empty(Events("GuideStart"));
    }

    /// <summary>
    /// Filters the log anew on each call and returns a separate list, so events tracked later show
    /// up only in a later call.
    /// </summary>
    private List<JObject> Events(string name) => analytics.Events.Lines
        .Where(e => (string)e["#event_name"]! == name)
        .Select(e => (JObject)e["properties"]!)
        .ToList();
}
