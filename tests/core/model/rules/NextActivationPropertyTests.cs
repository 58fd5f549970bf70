/*
 * Tests GetNextActivationFrom against random rules and moments instead of hand-picked dates. A
 * generator builds a yearly window, a time of day, a set of weekdays and a starting moment; the
 * test then judges the answer with its own day-by-day model of the window. That model shares only
 * the weekday check and AccountTime with the rule, so an error in the rule's date search shows up
 * as a skipped or wrong day.
 */
using CsCheck;

namespace TAVO.Core.Tests.Model;

public sealed class NextActivationPropertyTests
{
    /// <summary>
    /// Days stop at 28 so that any month can take them. The mask holds one bit per weekday: 5 picks
    /// the first and third entries of allDays, and 0 gives a rule with no days. The boolean sends
    /// about half the windows to December 31, a case random days up to 28 could not reach.
    /// </summary>
    private static readonly Gen<(ReplyEvent rule, AccountTime target)> Cases =
        Gen.Select(Gen.Int[1, 12], Gen.Int[1, 28], Gen.Int[1, 12], Gen.Int[1, 28], Gen.Bool, Gen.Int[0, 23], Gen.Int[0, 59], Gen.Int[0, 127])
            .SelectMany(w => Gen.Select(Gen.Int[2026, 2029], Gen.Int[0, 364], Gen.Int[0, 23], Gen.Int[0, 59]), (w, t) =>
            {
                var (sm, sd, em, ed, endOfYear, h, mi, mask) = w;
                var rule = new ReplyEvent
                {
                    startDate = new AccountTime(2020, sm, sd, h, mi, 0).GetAccountTimeInMillis(),
                    endDate = new AccountTime(9998, endOfYear ? 12 : em, endOfYear ? 31 : ed, 0, 0, 0).GetAccountTimeInMillis(),
                    activeDays = [.. AccountTime.allDays().Where((_, i) => (mask >> i & 1) == 1)],
                };
                var target = new AccountTime(new DateTime(t.Item1, 1, 1, t.Item3, t.Item4, 0).AddDays(t.Item2));
                return (rule, target);
            });

    [Fact]
    public void The_next_activation_is_the_first_active_day_in_the_window_after_now_or_the_window_s_next_opening()
    {
        Cases.Sample(c =>
        {
            var (rule, target) = c;
            var start = new AccountTime(rule.startDate);
            var end = new AccountTime(rule.endDate);
            var week = rule.activeWeek;
            // Month and day become one sortable number, ignoring the year: November 15 is 1115 and
            // January 15 is 115. When the start is the larger, the window crosses New Year, and a
            // day is inside if it lies after the start or before the end. Both limits are
            // included.
            bool InWindow(DateTime d)
            {
                int Key(int m, int day) => m * 100 + day;
                var (s, e, k) = (Key(start.month, start.dayOfMonth), Key(end.month, end.dayOfMonth), Key(d.Month, d.Day));
                return s <= e ? s <= k && k <= e : k >= s || k <= e;
            }
            bool Acts(DateTime d) => InWindow(d) && week.IsActiveOn(new AccountTime(d));

            var next = rule.GetNextActivationFrom(target);

            // A rule without days has no next activation, not even on the day its window opens.
            if (rule.activeDays!.Length == 0)
            {
                Assert.Null(next);
                return;
            }
            Assert.NotNull(next);
            var at = next.dateTime;
            var ruleTime = new TimeSpan(start.hour, start.minute, 0);
            Assert.Equal(ruleTime, at.TimeOfDay);
            Assert.True(at > target.dateTime, "not after now");
            Assert.True((at - target.dateTime).TotalDays < 2 * 366, "too far");
            // Today is settled apart, since it depends on the time as well as the day. The loop
            // below starts at tomorrow.
            var today = target.dateTime.Date;
            if (Acts(today) && target.dateTime.TimeOfDay < ruleTime)
                Assert.Equal(today, at.Date);
            // Walks the days between now and the answer; one on which the rule would have acted
            // means the search jumped too far.
            for (var d = today.AddDays(1); d < at.Date; d = d.AddDays(1))
                Assert.False(Acts(d), "skipped " + d.ToString("yyyy-MM-dd"));
            // The opening day is accepted whatever its weekday, because a rule whose window has
            // passed reports its next opening.
            var opening = at.Month == start.month && at.Day == start.dayOfMonth;
            Assert.True(opening || week.IsActiveOn(next), "inactive day");
            if (end.month * 100 + end.dayOfMonth < start.month * 100 + start.dayOfMonth)
                Assert.True(InWindow(at), "outside a window across New Year");
        }, iter: 20_000);
    }
}
