using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Views.Common;

namespace Quillmaze.Views.Activity;

/// <summary>The duel dialogs' texts that carry a number: the win reward and the clock.</summary>
public static class OneVsOneTexts
{
    public const string TimeUpKey = "50142";

    /// <summary>A translation with the win reward filled in.</summary>
    public static string WithReward(string key)
        => string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate(key), ActivityRuntimeOneVsOne.WinCoins);

    /// <summary>The time left as minutes and seconds (30:00 at the start), or the time-up text once it is over.</summary>
    public static string Clock(double secondsLeft)
        => secondsLeft > 0
            ? TimeSpan.FromSeconds(Math.Floor(secondsLeft)).ToString(@"mm\:ss", CultureInfo.InvariantCulture)
            : ViewSupport.Translate(TimeUpKey);
}
