using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Short week-day and month names for the calendar views, per date-formatting code of
/// <see cref="LocalizationHelper.GetLangCode"/>. The game runs without the runtime's culture data (several MB
/// of resident memory), so the names it shows are kept here; a test holds them to that data.</summary>
public static class CalendarNames
{
    private static readonly Dictionary<string, (string[] Days, string[] Months)> ByCode = new(StringComparer.Ordinal)
    {
        ["en"] = (["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"], ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"]),
        ["fr"] = (["dim.", "lun.", "mar.", "mer.", "jeu.", "ven.", "sam."], ["janv.", "févr.", "mars", "avr.", "mai", "juin", "juil.", "août", "sept.", "oct.", "nov.", "déc."]),
        ["de"] = (["So", "Mo", "Di", "Mi", "Do", "Fr", "Sa"], ["Jan", "Feb", "Mär", "Apr", "Mai", "Jun", "Jul", "Aug", "Sep", "Okt", "Nov", "Dez"]),
        ["ja"] = (["日", "月", "火", "水", "木", "金", "土"], ["1月", "2月", "3月", "4月", "5月", "6月", "7月", "8月", "9月", "10月", "11月", "12月"]),
        ["ko"] = (["일", "월", "화", "수", "목", "금", "토"], ["1월", "2월", "3월", "4월", "5월", "6월", "7월", "8월", "9월", "10월", "11월", "12월"]),
        ["pt"] = (["dom.", "seg.", "ter.", "qua.", "qui.", "sex.", "sáb."], ["jan.", "fev.", "mar.", "abr.", "mai.", "jun.", "jul.", "ago.", "set.", "out.", "nov.", "dez."]),
        ["es"] = (["dom", "lun", "mar", "mié", "jue", "vie", "sáb"], ["ene", "feb", "mar", "abr", "may", "jun", "jul", "ago", "sept", "oct", "nov", "dic"]),
        ["vi"] = (["CN", "Th 2", "Th 3", "Th 4", "Th 5", "Th 6", "Th 7"], ["Thg 1", "Thg 2", "Thg 3", "Thg 4", "Thg 5", "Thg 6", "Thg 7", "Thg 8", "Thg 9", "Thg 10", "Thg 11", "Thg 12"]),
        ["zh-CN"] = (["周日", "周一", "周二", "周三", "周四", "周五", "周六"], ["1月", "2月", "3月", "4月", "5月", "6月", "7月", "8月", "9月", "10月", "11月", "12月"]),
        ["zh-TW"] = (["週日", "週一", "週二", "週三", "週四", "週五", "週六"], ["1月", "2月", "3月", "4月", "5月", "6月", "7月", "8月", "9月", "10月", "11月", "12月"]),
    };

    /// <summary>Every date-formatting code with names here.</summary>
    public static IEnumerable<string> Codes => ByCode.Keys;

    /// <summary>The seven short week-day names, Sunday first.</summary>
    public static IReadOnlyList<string> ShortDays(LanguageId language) => Names(language).Days;

    /// <summary>The short name of <paramref name="month"/> (1 to 12).</summary>
    public static string ShortMonth(LanguageId language, int month) => Names(language).Months[Math.Clamp(month, 1, 12) - 1];

    /// <summary>As <see cref="ShortDays(LanguageId)"/> and the twelve short month names, by date-formatting code.</summary>
    public static (IReadOnlyList<string> Days, IReadOnlyList<string> Months) ForCode(string code) => ByCode[code];

    private static (string[] Days, string[] Months) Names(LanguageId language)
        => ByCode.TryGetValue(LocalizationHelper.GetLangCode(language), out var names) ? names : ByCode["en"];
}
