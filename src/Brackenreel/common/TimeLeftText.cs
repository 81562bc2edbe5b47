using System.Globalization;

namespace Brackenreel.Common;

/// <summary>
/// A wait as the player reads it: "45 s" under a minute, "2:35" under an hour, "1 h 05 min" beyond. Rounded up, so
/// a wait never reads as over before it is.
/// </summary>
public static class TimeLeftText
{
    public static string Of(TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(Math.Max(0, left.TotalSeconds));
        if (seconds < 60) return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        if (seconds < 3600) return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        var minutes = (seconds + 59) / 60;
        return (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }
}
