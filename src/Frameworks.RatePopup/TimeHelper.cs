namespace Frameworks.RatePopup;

public static class TimeHelper
{
    /// <summary>Whole seconds from the Unix epoch to <paramref name="dateTime"/> (UTC), truncated toward zero.</summary>
    public static long TotalSeconds(DateTime dateTime) =>
        (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
}
