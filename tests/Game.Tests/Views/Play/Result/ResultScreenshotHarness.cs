using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Platform.Device;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Result;

/// <summary>Draws the level-end screen over a won level in a real window, once per language, and saves PNGs.
/// Skipped, with the reason, unless QM_VIEW_SHOTS names a folder and a display exists (under Xvfb:
/// QM_VIEW_SHOTS=DIR xvfb-run -a dotnet test --filter ResultScreenshotHarness).</summary>
public sealed class ResultScreenshotHarness
{
    [ShotsFact]
    public void Save_the_level_end_screen()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsFactAttribute.FolderVariable)!;

        Directory.CreateDirectory(folder);
        using var bed = new PlayBed(window: true, beforeViews: save =>
        {
            save.Level.Level = 11;
            save.AddCoin(1250);
        });
        GameEntry.Ads.CanLoadAds = true;
        bed.Open(12);
        EventComponent.Notify(EventID.PassLevel);
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true }, 600);
        bed.Seconds(0.5f);
        bed.Host.Step(Path.Combine(folder, "result_12_en.png"));
        foreach (var lang in new[] { LanguageId.German, LanguageId.French, LanguageId.Portuguese, LanguageId.Spanish })
        {
            GameEntry.Localization.CurrentLanguage = lang;
            ResultFunctionTools.GetResultView()!.Close();
            bed.Seconds(0.6f);
            ResultFunctionTools.OpenResultView_Internal(new UIGameParams { Level = 12, Mode = Quillmaze.Rules.Level.GameMode.Level });
            bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true }, 600);
            bed.Seconds(0.5f);
            bed.Host.Step(Path.Combine(folder, $"result_12_{LocalizationHelper.GetLangCode(lang)}.png"));
        }

        // a short double-coins item shows in the strip, a day of no ads as a side button
        GameEntry.Localization.CurrentLanguage = LanguageId.English;
        bed.Save.AddItem(40001, 1);
        bed.Save.AddItem(40002, 1);
        ResultFunctionTools.GetResultView()!.Close();
        bed.Seconds(0.6f);
        ResultFunctionTools.OpenResultView_Internal(new UIGameParams { Level = 12, Mode = Quillmaze.Rules.Level.GameMode.Level });
        bed.RunUntil(() => ResultFunctionTools.GetResultView() is { IsShowAnimationComplete: true }, 600);
        bed.Seconds(1.2f);
        bed.Host.Step(Path.Combine(folder, "result_12_items.png"));
    }
}
