/*
 * Adds two activity cell templates to Prefabs, each pairing a name with the static Build method
 * that makes its node.
 */
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The templates of the activity cells.</summary>
public static class ActivityTemplates
{
    extension(Prefabs p)
    {
        public GraphColumnMargin graphColumnMargin => p.Cell<GraphColumnMargin>("graphColumnMargin", GraphColumnMargin.Build);

        public DailyUsageRow dailyUsageRow => p.Cell<DailyUsageRow>("dailyUsageRow", DailyUsageRow.Build);
    }
}
