/*
 * Formats tick counts as countdown text and sets label texts, skipping null labels so that callers
 * need no check.
 */
using Quillmaze.Core;

namespace Quillmaze.Views.Common;

/// <summary>Countdown texts of the activity widgets.</summary>
internal static class WidgetClock
{
    public static string Countdown(long ticks) => Tools.ToTimeSpan(TimeSpan.FromTicks(ticks));

    public static void Set(Quillmaze.Platform.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
