using System.Globalization;

namespace Talvora.Game.Framework.Values;

/// <summary>Dates, read and written alike under every locale and time zone.</summary>
public static class DateTimex
{
    private const string StoredFormat = "yyyy-MM-dd HH:mm:ss";

    public static DateTime GetCurrentTimeUTC() => Clock.UtcNow;

    public static DateTime GetCurrentDayLocalTime() => Clock.Now.Date;

    /// <summary>The one form in which dates are stored.</summary>
    public static string ToStoredText(this DateTime time) => time.ToString(StoredFormat, CultureInfo.InvariantCulture);

    public static bool CanParse(string? text) => TryParse(text, out _);

    /// <summary>The date as it is written, or the current UTC time when the text is none.</summary>
    public static DateTime ParseDateStringUTC(string? text) =>
        TryParse(text, out DateTime time) ? time : GetCurrentTimeUTC();

    private static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out time);
}
