/*
 * Opens the in-game screen on level 12 in a windowed PlayBed, then steps through five languages
 * and eight dialogs, saving one picture for each pair. Each dialog is opened by name with the
 * parameter record that Args picks for it, drawn once its show animation is complete, and closed
 * before the next one opens. A full run gives 40 dialog pictures plus one of the plain game
 * screen.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Platform.Device;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

/// <summary>Draws each in-game dialog over the in-game screen in a real window, in every language, and saves
/// PNGs. Skipped, with the reason, unless QM_VIEW_SHOTS names a folder and a display exists (under Xvfb:
/// QM_VIEW_SHOTS=DIR xvfb-run -a dotnet test --filter DialogScreenshotHarness).</summary>
public sealed class DialogScreenshotHarness
{
    private static readonly string[] Dialogs =
    [
        "UIGameFailWithTimeoutView", "UIGameRetryView", "UIGameBuyHeartView", "UIGameFailView", "UIGameRestartView",
        "UIGameRestartVideoView", "UIGameLeaveView", "UIGameVideoRetryView",
    ];

    [ShotsFact]
    public void Save_the_dialogs()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsFactAttribute.FolderVariable)!;

        Directory.CreateDirectory(folder);
        using var bed = new PlayBed(window: true, beforeViews: save =>
        {
            save.Level.Level = 11;
            save.AddCoin(1250);
            save.UseItem(ItemIDs.Heart, 2);
        });
        bed.Open(12);
        bed.Host.RunFrames(10);
        bed.Host.Step(Path.Combine(folder, "game_plain.png"));
        foreach (var lang in new[] { LanguageId.English, LanguageId.French, LanguageId.German, LanguageId.Portuguese, LanguageId.Spanish })
        {
            // Set before the dialogs open, so each one is shown with this language already
            // current.
            GameEntry.Localization.CurrentLanguage = lang;
            foreach (var name in Dialogs)
            {
                var view = ViewOpener.Open(name, Args(name))!;
                bed.RunUntil(() => view.IsShowAnimationComplete);
                bed.Host.RunFrames(10);
                bed.Host.Step(Path.Combine(folder, $"{name}_{LocalizationHelper.GetLangCode(lang)}.png"));
                view.Close();
                bed.Host.RunFrames(10);
            }
        }
    }

    /// <summary>
    /// The default arm serves the fail, timeout and leave dialogs, which share one record type; a
    /// new dialog with another record needs its own arm.
    /// </summary>
    private static object? Args(string name) => name switch
    {
        "UIGameRetryView" or "UIGameVideoRetryView" => new UIGameRetryViewParams { Level = 12 },
        "UIGameRestartView" or "UIGameRestartVideoView" => new UIGameRestartViewParams { Level = 12 },
        "UIGameBuyHeartView" => null,
        _ => new UIGameFailViewParams { Level = 12 },
    };
}
