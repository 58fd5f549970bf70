namespace TAVO;

public partial class AccountTime
{
    /// <summary>Weekdays from Monday 0; the names are the service's.</summary>
    public enum Day
    {
        Monday = 0,
        Tuesday = 1,
        Wednesday = 2,
        Thursday = 3,
        Friday = 4,
        Saturday = 5,
        Sunday = 6,
    }
}
