/*
 * Start-up is run headless over damaged content, and the app is quit at different moments, to see
 * what the player is told and what reaches the disk. The broken-content test works on a throwaway
 * copy of the assets and looks for the faulty file's name in the start-up error, on the splash and
 * in the log. The quit tests compare the save records before and after Quit, then read the
 * analytics events. GameEntry holds static state, so a game screen put there by a test has to be
 * taken out again.
 */
using Newtonsoft.Json.Linq;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>Start-up over broken content ends on a message; quitting reports a running level and saves nothing.</summary>
public sealed class StartupFailureTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    /// <summary>
    /// Null content deletes the file, while other content overwrites it, so the rows cover both a
    /// missing and an unreadable table or prefab. The last value is the fragment of the file name
    /// that the error, the splash label and the log must carry.
    /// </summary>
    [Theory]
    [InlineData("Data/DataTables/Bytes/tableitem.bytes", null, "tableitem")]
    [InlineData("Data/DataTables/Bytes/tablelevel.bytes", "not a table", "tablelevel")]
    [InlineData("UI/Home/Prefabs/UIHome.prefab", null, "UIHome.prefab")]
    [InlineData("UI/Common/Prefabs/UIPrivicyPolicy.prefab", "{ broken", "UIPrivicyPolicy.prefab")]
    public void Broken_content_ends_start_up_with_a_message_on_the_splash(string file, string? content, string named)
    {
        // The test deletes or overwrites content, so it needs its own copy. Working in the
        // repository's Assets folder would break the other tests.
        var root = CopyContent();
        try
        {
            var path = Path.Combine(root, "Assets", "BundleAssets", file);
            if (content is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, content);
            }

            // Declared inside the try block, the bed is disposed before the finally block deletes
            // the content root it reads from.
            using var bed = new StartupBed(contentRoot: root);
            // Without a recorded consent, start-up stops at the policy dialog and waits for a tap,
            // so it would not get as far as the broken home prefab. The record has to be on disk
            // before the first frame runs.
            if (file.Contains("UIHome", StringComparison.Ordinal))
            {
                File.WriteAllText(bed.SaveFile("DataSaveGame"), """{"HasShowPolicy":true}""");
            }

            Assert.True(bed.Run(() => bed.Entry.StartupError != null, 1500));
            bed.Frames(5);

            Assert.Contains(named, bed.Entry.StartupError, StringComparison.Ordinal);
            Assert.False(bed.Entry.IsStartupComplete);
            // A home view that is absent, or was created but not initialised, counts as null here;
            // only an initialised one fails the check.
            Assert.Null(bed.View<UIHome>() is { IsObjectInitialized: true } ? bed.View<UIHome>() : null);
            var splash = bed.Entry.splashViewGo!;
            Assert.True(splash.ActiveSelf);
            var message = splash.FindDeep("TxtLoading")!.GetComponent<Label>()!;
            Assert.Contains(named, message.Text, StringComparison.Ordinal);
            Assert.False(splash.FindDeep("SliderProgress")!.ActiveSelf);
            Assert.Contains(bed.Errors, e => e.Contains(named, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Quitting_during_start_up_sends_nothing_and_saves_nothing()
    {
        var bed = new StartupBed();
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
        // The records are compared by file name and full text, so a file that Quit adds, removes
        // or rewrites makes the two snapshots differ.
        var before = Snapshot(bed.Folder);

        bed.Quit();

        Assert.Equal(before, Snapshot(bed.Folder));
        Assert.DoesNotContain(bed.AnalyticsEvents(), e => e is "level_fail" or "level_exit");
        Directory.Delete(bed.Folder, recursive: true);
    }

    /// <summary>
    /// Only a running board in the Runtime state counts as an abandoned level. A stopped board, or
    /// one already won, must leave neither level_fail nor level_exit behind.
    /// </summary>
    [Theory]
    [InlineData(true, GameState.Runtime)]
    [InlineData(false, GameState.Runtime)]
    [InlineData(true, GameState.GameSuccess)]
    public void Quitting_during_a_level_reports_the_fail_and_the_interrupt_for_the_next_level_and_saves_nothing(bool boardRunning, GameState state)
    {
        var bed = new StartupBed();
        var folder = bed.Folder;
        try
        {
            Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
            bed.Tap(bed.View<UIPrivicyPolicy>()!, "BtnConfirm");
            Assert.True(bed.Run(() => bed.Entry.IsStartupComplete));
            // With level 1 passed, the level being played is 2, which is the level_id both events
            // must carry. The snapshot is taken after this step and two more frames, so that
            // whatever the pass writes belongs to the baseline and is not blamed on Quit.
            GameEntry.DataSave.PassLevel(1);
            bed.Frames(2);
            GameEntry.GameUI = FakeGameScreen.Create(boardRunning, state);
            var before = Snapshot(folder, except: "analytics-events.jsonl");

            bed.Quit();

            Assert.Equal(before, Snapshot(folder, except: "analytics-events.jsonl"));
            var lines = File.ReadAllLines(Path.Combine(folder, "analytics-events.jsonl")).Select(JObject.Parse).ToList();
            // a won board waiting for its level-end screen is not an abandoned level
            if (!boardRunning || state == GameState.GameSuccess)
            {
                Assert.DoesNotContain(lines, l => l.Value<string>("#event_name") is "level_fail" or "level_exit");
                return;
            }

            // Single throws on none as well as on several, so each event must have been written
            // exactly once, with the fail ahead of the exit.
            var fail = lines.Single(l => l.Value<string>("#event_name") == "level_fail");
            var exit = lines.Single(l => l.Value<string>("#event_name") == "level_exit");
            Assert.True(lines.IndexOf(fail) < lines.IndexOf(exit));
            Assert.Equal("quit", fail["properties"]!.Value<string>("fail_reason"));
            Assert.Equal(2, fail["properties"]!.Value<int>("level_id"));
            Assert.Equal("interrupt", exit["properties"]!.Value<string>("exit_reason"));
            Assert.Equal(2, exit["properties"]!.Value<int>("level_id"));
            Assert.Equal(12.5f, exit["properties"]!.Value<float>("elapsed_time"));
        }
        finally
        {
            // The fake screen sits in a static member and would otherwise still be there for the
            // next test.
            GameEntry.GameUI = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Copies the Assets tree into a fresh folder under the temp path and returns the parent of
    /// that Assets folder, the same shape as the repository root. The GUID in the name keeps runs
    /// apart, and the caller deletes the folder.
    /// </summary>
    private static string CopyContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "qm-content-" + Guid.NewGuid().ToString("N"));
        var source = Path.Combine(GameFixture.RepoRoot(), "Assets");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, "Assets", Path.GetRelativePath(source, file));
            // File.Copy does not create folders, so the target's folder is made first; for a
            // folder that already exists this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }

    /// <summary>Every save-game record with its bytes (segmentation and player analytics close their own
    /// day and session on quit).</summary>
    private static Dictionary<string, string> Snapshot(string folder, string? except = null)
        => Directory.EnumerateFiles(folder, "DataSave*.json*")
            .Where(f => Path.GetFileName(f) != except)
            .ToDictionary(f => Path.GetFileName(f)!, f => File.ReadAllText(f));
}
