using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Platform.Device;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>Draws the in-game screen on a shipped level in a real window and saves PNGs (plain, with a
/// booster prepared, with the freeze running). Skipped, with the reason, unless QM_VIEW_SHOTS names a folder
/// and a display exists (under Xvfb: QM_VIEW_SHOTS=DIR xvfb-run -a dotnet test --filter PlayScreenshotHarness).</summary>
public sealed class PlayScreenshotHarness
{
    [ShotsFact]
    public void Save_the_in_game_screen()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsFactAttribute.FolderVariable)!;

        Directory.CreateDirectory(folder);
        using var bed = new PlayBed(window: true, beforeViews: save =>
        {
            save.Level.Level = 29;
            save.AddCoin(1250);
            save.AddItem(ItemIDs.Time, 2);
            save.AddItem(ItemIDs.Rocket, 1);
            save.AddItem(ItemIDs.Hammer, 3);
        });
        var level = int.TryParse(Environment.GetEnvironmentVariable("QM_SHOT_LEVEL"), out var n) ? n : 30;
        var game = bed.Open(level);
        bed.Host.RunFrames(30);
        bed.Host.Step(Path.Combine(folder, $"game_{level}.png"));
        game.OnBtnHammerClick();
        bed.Host.RunFrames(30);
        bed.Host.Step(Path.Combine(folder, $"game_{level}_hammer.png"));
        game.OnBtnCancelClick();
        bed.Controller.gameState = Quillmaze.Board.GameState.Runtime;
        game.OnBtnTimeClick();
        bed.Host.RunFrames(40);
        bed.Host.Step(Path.Combine(folder, $"game_{level}_freeze.png"));
        foreach (var lang in new[] { LanguageId.French, LanguageId.German, LanguageId.Portuguese, LanguageId.Spanish })
        {
            GameEntry.Localization.CurrentLanguage = lang;
            game.Retry();
            bed.Host.RunFrames(5);
            game.OnBtnMagicClick();
            game.OnBtnRocketClkick();
            bed.Host.RunFrames(30);
            bed.Host.Step(Path.Combine(folder, $"game_{level}_rocket_{LocalizationHelper.GetLangCode(lang)}.png"));
            game.OnBtnCancelClick();
        }
    }
}
