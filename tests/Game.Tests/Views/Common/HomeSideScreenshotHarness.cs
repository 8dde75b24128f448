/*
 * Renders each listed home-side view over home and writes one picture per view and language into
 * the folder named by an environment variable. Shoot builds a complete game for one language,
 * fills its save so that the screens have something to show, opens the base views and home, and
 * then opens, captures and closes the listed views one after another. The save folder, the tables
 * and the activity host are static, so they are set before use and put back at the end.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>Draws the home side's screens over home in a real window in each language and saves PNGs, for
/// looking at the layout and the fit of every text (under Xvfb: QM_VIEW_SHOTS=DIR xvfb-run -a dotnet test
/// --filter HomeSideScreenshotHarness).</summary>
public sealed class HomeSideScreenshotHarness
{
    private static readonly string[] Views =
    [
        nameof(UIQuestView), nameof(UIQuestRewardView), nameof(UIChallenge), nameof(UIReview), nameof(UIDailySign),
        nameof(UIFreeCoins), nameof(UITheme), nameof(UIGM), nameof(UIABTest), nameof(UIPrivicyPolicy),
    ];

    [ShotsFact]
    public void Save_the_home_side_screens_in_every_language()
    {
        // The variable has to be set by the time this runs, since its value is used without a null
        // check.
        var folder = Environment.GetEnvironmentVariable(ShotsFactAttribute.FolderVariable)!;
        Directory.CreateDirectory(folder);
        foreach (var lang in new[] { LanguageId.English, LanguageId.French, LanguageId.German, LanguageId.Portuguese, LanguageId.Spanish })
        {
            Shoot(folder, lang);
        }
    }

    private static void Shoot(string folder, LanguageId lang)
    {
        // each language gets a game of its own: saves, log and services are kept per game
        using var context = HostContext.Enter();
        // The random part gives each run an empty save folder, so nothing saved for one language
        // shows up in the next.
        var data = Path.Combine(Path.GetTempPath(), "qm-shots-" + Guid.NewGuid().ToString("N"));
        var previous = DataSavePath.Folder;
        DataSavePath.Folder = data;
        ViewOpener.ClearCache();
        using var host = new GameHost(new HostOptions { DataDir = data, Width = 540, Height = 960 }, new HostSetup());
        host.Open();
        UISystem.Install(host);
        // The views live in two assemblies, and both are registered before any view is opened.
        host.Assets.Components.RegisterAssembly(typeof(UIView).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(UIHome).Assembly);
        ActivityComponent.Host = new GameActivityHost();
        var entry = host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        entry.CreateComponents();
        var ui = GameEntry.UI;
        GameEntry.UseTables(GameFixture.Tables);
        host.Step();
        GameEntry.DataSave.LoadData();
        // The load is an enumerator, so it is stepped to its end here rather than spread over
        // frames.
        var drain = GameEntry.Activity.LoadDataAsync();
        while (drain.MoveNext())
        {
        }

        GameEntry.Localization.CurrentLanguage = lang;
        var save = GameEntry.DataSave;
        save.Level.Level = 40;
        save.AddCoin(1250);
        GameEntry.Theme.UpdateUnLockSkins();
        GameEntry.Theme.SetSkin(2);
        var quest = save.DailyQuest.QuestDatas[0];
        // Adding the full required count finishes the first quest, so the quest screen shows a
        // completed row.
        save.DailyQuest_UpdateProgress(quest.ID, GameEntry.TB!.TableDailyQuest.GetOrDefault(quest.ID)!.Count, true);
        save.Achievement_UpdateDayProgress(AchievementType.WatchVideoInDay, 3);
        var today = GameEntry.LocalNow;
        foreach (var back in new[] { 1, 2, 4 })
        {
            // Days that fall in the previous month are skipped: on the 3rd only 1 and 2 days back
            // are marked, on the 1st none.
            if (today.AddDays(-back).Month == today.Month)
            {
                save.CompleteChallengeAtDay(today.AddDays(-back));
            }
        }

        ui.OpenView<UIBackground>();
        ui.OpenView<UITop>();
        ui.OpenView<UITopNotifyView>();
        ui.OpenView<UICommonTip>();
        var home = ui.OpenView<UIHome>();
        host.RunUntil(() => home.IsShowAnimationComplete, 300);
        var code = LocalizationHelper.GetLangCode(lang);
        foreach (var name in Views)
        {
            var view = ViewOpener.Open(name, DebugViewOpener.ArgumentsFor(name))!;
            host.RunUntil(() => view.IsShowAnimationComplete, 400);
            host.RunFrames(30);
            // This step also gets a path, and the picture's name joins the view and the language
            // code.
            host.Step(Path.Combine(folder, $"{name}_{code}.png"));
            view.Close();
            // Gives the closed view time to leave before the next one is opened and drawn.
            host.RunFrames(40);
        }

        host.Shutdown();
        GameEntry.UseTables(null);
        ActivityComponent.Host = null;
        DataSavePath.Folder = previous;
    }
}
