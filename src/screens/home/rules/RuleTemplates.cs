using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The template of a rule list row.</summary>
public static class RuleTemplates
{
    extension(Prefabs p)
    {
        public EventRow eventRow => p.Cell<EventRow>("eventRow", EventRow.Build);
    }
}
