namespace TAVO.Sandbox;

/// <summary>The resolutions of a sensor's history; the names are the query values.</summary>
internal enum Resolution
{
    ALL,
    HOURLY,
    DAILY,
    WEEKLY,
    MONTHLY,
    YEARLY,
}
