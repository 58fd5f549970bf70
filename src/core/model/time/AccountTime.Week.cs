namespace TAVO;

public partial class AccountTime
{
    /// <summary>The weekdays a rule is active on, in the order they were given.</summary>
    public class Week
    {
        public Day[] days;

        /// <summary>Each name must be one of "Monday" to "Sunday", exactly.</summary>
        /// <exception cref="ArgumentException">A name is not a weekday.</exception>
        public Week(string[]? days) => this.days = Array.ConvertAll(days ?? [], Parse);

        public bool IsActiveOnWeekDay(Day day) => Array.IndexOf(days, day) >= 0;

        public bool IsActiveOn(AccountTime time) => IsActiveOnWeekDay(time.dayOfWeek);

        public Day[] GetDays() => days;

        /// <summary>Switches one day on (appended at the end) or off (the others keep their order).</summary>
        public void SetActiveOnWeekDay(Day day, bool b)
        {
            if (IsActiveOnWeekDay(day) == b)
                return;
            days = b ? [.. days, day] : Array.FindAll(days, d => d != day);
        }

        /// <summary>"Every day", "Weekdays", "Weekends", or the active days' symbols in week order, each followed by a blank.</summary>
        public string AsString()
        {
            if (days.Length == 7)
                return Texts.everyDay;
            if (days.Length == 5 && Array.TrueForAll(days, d => d <= Day.Friday) && days.Distinct().Count() == 5)
                return Texts.weekDays;
            if (days.Length == 2 && IsActiveOnWeekDay(Day.Saturday) && IsActiveOnWeekDay(Day.Sunday))
                return Texts.weekends;
            var text = "";
            foreach (var day in Enum.GetValues<Day>())
            {
                if (IsActiveOnWeekDay(day))
                    text += Texts.daySymbols[(int)day] + " ";
            }
            return text;
        }

        private static Day Parse(string name)
        {
            var index = Array.IndexOf(allDays(), name);
            return index >= 0 ? (Day)index : throw new ArgumentException("Not a weekday: " + name, nameof(days));
        }
    }
}
