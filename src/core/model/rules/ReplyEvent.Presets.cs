namespace TAVO;

public partial class ReplyEvent
{
    private const string Dimmer = "DIMMER";
    private const string Power = "POWER";

    /// <summary>
    /// A disabled plain rule for every day, whose window runs from January 1 of this year to the end of time:
    /// at midnight when <paramref name="resetTime"/>, else at the current time of day.
    /// </summary>
    public ReplyEvent(bool resetTime)
    {
        var now = new AccountTime();
        var start = new AccountTime(now.year, 1, 1, now.hour, now.minute, now.second);
        var end = new AccountTime(9998, 12, 31, now.hour, now.minute, now.second);
        if (resetTime)
        {
            start.SetTime(0, 0, 0);
            end.SetTime(23, 59, 59);
        }
        startDate = start.GetAccountTimeInMillis();
        endDate = end.GetAccountTimeInMillis();
        activeDays = AccountTime.allDays();
    }

    /// <summary>Switches the plug off at the current time of day.</summary>
    public static ReplyEvent NewTimer(long deviceId) => new(false)
    {
        status = true,
        actions = [new Action(deviceId, Dimmer, "0")],
    };

    /// <summary>Notifies, and switches off, when the plug has drawn power for five hours.</summary>
    public static ReplyEvent NewDurationNotification(long deviceId) => new(true)
    {
        status = true,
        notify = true,
        timePeriod = TimePeriod.AFTER_DURATION,
        duration = 300,
        actions = [new Action(deviceId, Dimmer, "0")],
        sensorName = Power,
        minThreshold = 1,
        maxThreshold = 2000,
    };

    /// <summary>Notifies when the plug is switched within the period.</summary>
    public static ReplyEvent NewTimeNotification(long deviceId) => new(true)
    {
        status = true,
        notify = true,
        timePeriod = TimePeriod.IF_TRIGGERED_IN_PERIOD,
        actions = [],
        sensorName = Power,
        minThreshold = 1,
        maxThreshold = 2000,
    };

    /// <summary>Notifies, and switches off, when the temperature drops below freezing.</summary>
    public static ReplyEvent NewTemperatureNotification(long deviceId) => new(true)
    {
        status = true,
        notify = true,
        actions = [new Action(deviceId, Dimmer, "0")],
        sensorName = "TEMPERATURE",
        minThreshold = -100,
        maxThreshold = 0,
    };
}
