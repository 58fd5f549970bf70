using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The templates of the graph cells, reached like every other widget template.</summary>
public static class GraphTemplates
{
    extension(Prefabs p)
    {
        public GraphColumn graphColumn => p.Cell<GraphColumn>("graphColumn", () => GraphColumn.Build(narrow: false));

        public GraphColumn graphColumnNarrow => p.Cell<GraphColumn>("graphColumnNarrow", () => GraphColumn.Build(narrow: true));

        public GraphInfoBadge graphInfoBadge => p.Cell<GraphInfoBadge>("graphInfoBadge", GraphInfoBadge.Build);
    }
}
