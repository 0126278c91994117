using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The last date and time the game's time server answered, on the server's clock (1970-01-01 08:00:00 plus
/// the seconds it sends); the minimum date-time until it has answered once. Every date comparison of the live
/// features is made on the device's time zone: <see cref="ToLocal"/> brings a server time onto it.
/// </summary>
public sealed class NetTimeManager
{
    /// <summary>The server's clock starts here: its answer s means this plus s seconds.</summary>
    public static readonly DateTime ServerEpoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);
    static readonly TimeSpan ServerOffset = TimeSpan.FromHours(8);
    /// <summary>Answers outside these years are refused as implausible.</summary>
    public const int FirstYear = 2020, LastYear = 2100;
    static readonly long MinSeconds = (long)(new DateTime(FirstYear, 1, 1) - ServerEpoch).TotalSeconds;
    static readonly long MaxSeconds = (long)(new DateTime(LastYear + 1, 1, 1) - ServerEpoch).TotalSeconds - 1;

    static NetTimeManager? instance;

    public static NetTimeManager Instance => instance ??= new NetTimeManager();

    /// <summary>The device's time zone, in which every date is compared; tests set a fixed one.</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime m_netTime = DateTime.MinValue;

    /// <summary>The last answer on the device's clock.</summary>
    public DateTime LocalNetTime => ToLocal(m_netTime);

    /// <summary>Forgets the answer, as at the start of a new run.</summary>
    internal static void ResetForNewRun() => instance = null;

    /// <summary>
    /// Reads a time-server body: a decimal count of seconds, blanks around it allowed, inside the years 2020 to
    /// 2100. Anything else is refused with the reason, and nothing throws.
    /// </summary>
    public static bool TryParse(string? body, out DateTime serverTime, out string reason)
    {
        serverTime = DateTime.MinValue;
        var text = (body ?? "").Trim();
        if (text.Length == 0) { reason = "the answer is empty"; return false; }
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds))
        {
            reason = $"the answer '{Shorten(text)}' is not a whole number of seconds";
            return false;
        }
        if (seconds < MinSeconds || seconds > MaxSeconds)
        {
            reason = $"the answer {seconds} lies outside the years {FirstYear} to {LastYear}";
            return false;
        }
        serverTime = ServerEpoch.AddSeconds(seconds);
        reason = "";
        return true;
    }

    /// <summary>A server time on the device's clock.</summary>
    public static DateTime ToLocal(DateTime serverTime)
    {
        if (serverTime == DateTime.MinValue) return DateTime.MinValue;
        var utc = DateTime.SpecifyKind(serverTime - ServerOffset, DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone), DateTimeKind.Unspecified);
    }

    /// <summary>A device time on the server's clock (how the local clock stands in when no server is set).</summary>
    public static DateTime FromLocal(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // A wall time skipped by a clock change has no instant; the hour after it names the same moment.
        if (Zone.IsInvalidTime(wall)) wall = wall.AddHours(1);
        var utc = TimeZoneInfo.ConvertTimeToUtc(wall, Zone);
        return DateTime.SpecifyKind(utc + ServerOffset, DateTimeKind.Unspecified);
    }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
