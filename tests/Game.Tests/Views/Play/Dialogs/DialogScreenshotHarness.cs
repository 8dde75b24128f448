using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play.Dialogs;

/// <summary>Draws each in-game dialog over the in-game screen in a real window, in English and German, and
/// saves PNGs. Runs only when QM_VIEW_SHOTS names a folder (under Xvfb:
/// xvfb-run -a dotnet test --filter DialogScreenshotHarness).</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class DialogScreenshotHarness
{
    private static readonly string[] Dialogs =
    [
        "UIGameFailWithTimeoutView", "UIGameRetryView", "UIGameBuyHeartView", "UIGameFailView", "UIGameRestartView",
        "UIGameRestartVideoView", "UIGameLeaveView", "UIGameVideoRetryView",
    ];

    [Fact]
    public void Save_the_dialogs()
    {
        var folder = Environment.GetEnvironmentVariable("QM_VIEW_SHOTS");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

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

    private static object? Args(string name) => name switch
    {
        "UIGameRetryView" or "UIGameVideoRetryView" => new UIGameRetryViewParams { Level = 12 },
        "UIGameRestartView" or "UIGameRestartVideoView" => new UIGameRestartViewParams { Level = 12 },
        "UIGameBuyHeartView" => null,
        _ => new UIGameFailViewParams { Level = 12 },
    };
}
