using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The debug option <c>--open VIEW</c>: once start-up has finished, goes home (closing a level the
/// start-up opened) and opens the named view over it, so screens no player path reaches can be looked at.</summary>
public class DebugViewOpener : Component
{
    public string ViewName = string.Empty;

    private bool done;

    /// <summary>Removes <c>--open VIEW</c> from the arguments.</summary>
    public static string[] TakeView(string[] args, out string? view)
    {
        view = null;
        var rest = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--open" && i + 1 < args.Length)
            {
                view = args[++i];
                continue;
            }

            rest.Add(args[i]);
        }

        return [.. rest];
    }

    /// <summary>The open arguments a view needs when it is opened on its own.</summary>
    public static object?[] ArgumentsFor(string view) => view switch
    {
        "UIChallenge" => [new ChallengeViewParams { PassChallenge = false, ChallengeDay = GameEntry.LocalNow, StartCoin = ChallengeViewParams.NoStartCoin }],
        "UIQuestRewardView" => [new QuestRewardParams { ItemID = GameEntry.DataSave is { IsLoaded: true } s ? s.DailyQuest.AllCompleteLimitItemID : 0 }],
        _ => [],
    };

    protected override void OnUpdate()
    {
        if (done || GameEntry.Instance is not { IsStartupComplete: true })
        {
            return;
        }

        if (ViewOpener.GetOpen("UIGame") is { } game)
        {
            if (!game.IsClosing)
            {
                game.Close();
            }

            return;
        }

        // over home once it is up and no popup is open, so the view is the top one and takes the taps
        if (ViewOpener.GetOpen("UIHome") is not { IsShowAnimationComplete: true } || ViewOpener.UI?.HasViewByLayer("Dialog") != false)
        {
            return;
        }

        done = true;
        if (ViewOpener.Find(ViewName) is null)
        {
            LogUtils.LogError($"--open: no view named {ViewName}.");
            return;
        }

        LogUtils.Log($"--open: opening {ViewName}.");
        ViewOpener.Open(ViewName, ArgumentsFor(ViewName));
    }
}
