/*
 * Compares the short day and month names kept in CalendarNames with the culture data of the
 * runtime, code by code. It also walks all LanguageId values to check that each one resolves to a
 * code that has names.
 */
using System.Globalization;
using Quillmaze.Platform.Device;
using ZuFramework;

namespace ZuFramework.Tests.Localization;

public sealed class CalendarNamesTests
{
    public static TheoryData<string> Codes => [.. CalendarNames.Codes];

    // The test host runs with the runtime's culture data, which the game leaves out: the kept names must be
    // what that data says.
    [Theory]
    [MemberData(nameof(Codes))]
    public void The_kept_names_are_the_culture_datas_short_day_and_month_names(string code)
    {
        var culture = CultureInfo.GetCultureInfo(code);
        var (days, months) = CalendarNames.ForCode(code);
        Assert.Equal(culture.DateTimeFormat.AbbreviatedDayNames, days);
        // Formats twelve dates because AbbreviatedMonthNames has thirteen entries, the last one
        // empty for a twelve-month calendar.
        Assert.Equal(Enumerable.Range(1, 12).Select(m => new DateTime(2026, m, 1).ToString("MMM", culture)), months);
    }

    [Fact]
    public void Every_language_with_a_date_code_has_names_and_the_others_show_English()
    {
        foreach (var language in Enum.GetValues<LanguageId>())
        {
            var code = LocalizationHelper.GetLangCode(language);
            Assert.Contains(code, CalendarNames.Codes);
            Assert.Equal(CalendarNames.ForCode(code).Days, CalendarNames.ShortDays(language));
            // Months is indexed from 0 while ShortMonth counts from 1, so index 2 and month 3 are
            // both March.
            Assert.Equal(CalendarNames.ForCode(code).Months[2], CalendarNames.ShortMonth(language, 3));
        }

        Assert.Equal("Sun", CalendarNames.ShortDays(LanguageId.Unknown)[0]);
        Assert.Equal("Dez", CalendarNames.ShortMonth(LanguageId.German, 12));
    }
}
