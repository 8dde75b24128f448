/*
 * Starts a separate game for each language and state, fills its save with sample progress and
 * writes rendered frames to PNG files. Shoot redirects the save folder, builds the host and its
 * components, loads tables and saves, sets the sample state, and only then opens the views, so
 * they show that state. Five languages, a quiet and a busy state and two pictures for each make
 * twenty files. It asserts nothing; the pictures are for looking at.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>Draws the home screen with the top bar (and the settings dialog) in a real window in each
/// language and saves PNGs, for looking at the layout. Skipped, with the reason, unless QM_VIEW_SHOTS names a
/// folder and a display exists (under Xvfb: QM_VIEW_SHOTS=DIR xvfb-run -a dotnet test --filter ScreenshotHarness).</summary>
public sealed class ScreenshotHarness
{
    [ShotsFact]
    public void Save_screens_in_every_language()
    {
        // The variable cannot be null here, because ShotsFact skips the test when it is missing or
        // empty.
        var folder = Environment.GetEnvironmentVariable(ShotsFactAttribute.FolderVariable)!;

        Directory.CreateDirectory(folder);
        foreach (var lang in new[] { LanguageId.English, LanguageId.French, LanguageId.German, LanguageId.Portuguese, LanguageId.Spanish })
        {
            // The quiet run saves the home and options pictures, the busy run the home and tip
            // pictures with _busy in their names, so neither overwrites the other.
            Shoot(folder, lang, busy: false);
            Shoot(folder, lang, busy: true);
        }
    }

    private static void Shoot(string folder, LanguageId lang, bool busy)
    {
        // each language gets a game of its own: saves, log and services are kept per game
        using var context = HostContext.Enter();
        var data = Path.Combine(Path.GetTempPath(), "qm-shots-" + Guid.NewGuid().ToString("N"));
        // The folder is reached through a static member, so the old value is kept and put back at
        // the end.
        var previous = DataSavePath.Folder;
        // This has to happen before LoadData, so that the game starts from an empty folder of its
        // own.
        DataSavePath.Folder = data;
        ViewOpener.ClearCache();
        using var host = new GameHost(new HostOptions { DataDir = data, Width = 540, Height = 960 }, new HostSetup());
        host.Open();
        UISystem.Install(host);
        host.Assets.Components.RegisterAssembly(typeof(UIView).Assembly);
        host.Assets.Components.RegisterAssembly(typeof(UIHome).Assembly);
        ActivityComponent.Host = new GameActivityHost();
        var entry = host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        entry.CreateComponents();
        var ui = GameEntry.UI;
        GameEntry.UseTables(GameFixture.Tables);
        host.Step();
        GameEntry.DataSave.LoadData();
        var drain = GameEntry.Activity.LoadDataAsync();
        // The loader is an iterator that does nothing until it is advanced, so the loop runs it to
        // its end before the save is touched.
        while (drain.MoveNext())
        {
        }

        GameEntry.Localization.CurrentLanguage = lang;
        var save = GameEntry.DataSave;
        save.Level.Level = 11;
        save.AddCoin(1250);
        // Adding the difference gives exactly three hearts whatever the start grants: with five in
        // hand it adds -2.
        save.AddItem(ItemIDs.Heart, 3 - save.GetItemNum(ItemIDs.Heart));
        // Below full hearts, a recovery seven minutes ago makes the top bar show a countdown that
        // is part of the way through.
        save.Item.LastRecoverHeartTime = GameEntry.LocalNow.AddMinutes(-7);
        if (busy)
        {
            save.Level.Level = 40;
            var activity = GameEntry.Activity;
            // An activity can be null, in which case the picture is simply taken without it.
            activity.Competition?.ActivityStart();
            activity.Guaji?.ActivityStart();
            if (activity.OneVsOne is { } duel)
            {
                duel.Data.ActivityStart("Mia", 2);
                duel.Data.MyFindWordNum = 7;
                duel.Data.OpFindWordNum = 4;
            }

            save.Store.removegiftData = new GiftData { ID = 22, OpenDate = GameEntry.LocalNow };
            // The item goes straight into the list, so UpdateLimitItems has to follow for the
            // change to be taken up.
            save.Item.Items.Add(new DataSaveItemData { ID = 30001, Num = 1, Guid = 990, LimitOpen = true, LimitOpenTime = GameEntry.LocalNow });
            save.UpdateLimitItems();
        }

        ui.OpenView<UIBackground>();
        ui.OpenView<UITop>();
        ui.OpenView<UITopNotifyView>();
        ui.OpenView<UICommonTip>();
        var home = ui.OpenView<UIHome>();
        host.RunUntil(() => home.IsShowAnimationComplete, 300);
        // The busy screen gets 75 frames instead of 30 to settle before its picture.
        host.RunFrames(busy ? 75 : 30);
        var code = LocalizationHelper.GetLangCode(lang) + (busy ? "_busy" : string.Empty);
        host.Step(Path.Combine(folder, $"home_{code}.png"));
        EventComponent.Notify(EventID.TipShow, GameEntry.Localization.GetTranslation("Coin_NotEnough"));
        if (busy)
        {
            // Only three frames pass, so the tip is caught while it is still on screen.
            host.RunFrames(3);
            host.Step(Path.Combine(folder, $"tip_{code}.png"));
        }
        else
        {
            ui.OpenView<UIOptions>();
            host.RunFrames(40);
            host.Step(Path.Combine(folder, $"options_{code}.png"));
        }

        // The tables, the activity host and the save folder are set through static members, so
        // they are put back for the next call and for other tests.
        host.Shutdown();
        GameEntry.UseTables(null);
        ActivityComponent.Host = null;
        DataSavePath.Folder = previous;
    }
}
