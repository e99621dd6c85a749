namespace Tamsivar.Core.Data;

/// <summary>Moments as seconds since 1970, which is how they are saved.</summary>
public static class TimeUtility
{
    public const int secondsPerDay = 86400;

    public static int GetEpochTime() => (int)Time.UtcNow.ToUnixTimeSeconds();

    public static double GetEpochTime_ms() => (Time.UtcNow - DateTimeOffset.UnixEpoch).TotalMilliseconds;

    public static int GetEpochTimePlusDays(int days) => days * secondsPerDay + GetEpochTime();

    public static string ConvertEpochTimeToDateString(int epochTime) => $"{Local(epochTime):yyyy-MM-dd}";

    /// <summary>The date, and the time in the culture's long time format.</summary>
    public static string ConvertEpochTimeToDateTimeString(int epochTime) => $"{Local(epochTime):yyyy-MM-dd} {Local(epochTime):T}";

    static DateTimeOffset Local(int epochTime) => DateTimeOffset.FromUnixTimeSeconds(epochTime).ToLocalTime();
}

/// <summary>Durations as text.</summary>
public static class TimeUtil
{
    /// <summary>Hours, minutes and seconds, as in 01:02:05; the hours go on past a day.</summary>
    public static string SecondsToHMS(float seconds)
    {
        var whole = (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero) / 1000;
        return $"{whole / 3600:D2}:{whole / 60 % 60:D2}:{whole % 60:D2}";
    }
}
