using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

/// <summary>
/// A bar strip as the graph screens build one: a 720 × 640 dynamic list at the top of the canvas whose cells are
/// columns 80 wide (or 8, narrow) with a mint bar standing on the bottom, a value above it and a label below.
/// The owner's callback shows an empty cell outside the data.
/// </summary>
internal sealed class StripFixture : IDisposable
{
    public sealed class Bar : VKGridCell
    {
        public Image bar = null!;
        public Label value = null!;
        public Label time = null!;
        public Vector2 shownFor;
    }

    public readonly ToolkitStage Stage = new();
    public readonly ListViewDynamic List;
    public readonly Bar Column;
    public readonly Bar Narrow;
    public readonly Dictionary<Vector2, int> Filled = [];
    public float[] Data = [];

    public StripFixture(int padding = 2)
    {
        var node = ListViewDynamic.Build(Spinner.Frames());
        node.SetParent(Stage.Root);
        node.AnchoredPosition = new Vector2(0, -320);
        List = node.Get<ListViewDynamic>()!;
        List._padding = padding;
        Column = BarTemplate(80, "graphColumn");
        Narrow = BarTemplate(8, "graphColumnNarrow");
        Stage.Host.Run(2 / 60.0);
    }

    private Bar BarTemplate(float width, string name) => Template.Create<Bar>(Stage.Scene, () =>
    {
        var node = ToolkitStage.TopLeft(new Node(name), null);
        node.SizeDelta = new Vector2(width, 640);
        var cell = node.Add(new Bar());
        var bar = new Node("bar", cell.bar = new Image { Color = TavoColors.Secondary.Mint, Radius = 3 });
        bar.SetParent(node);
        bar.AnchorMin = new Vector2(0.5f, 0);
        bar.AnchorMax = new Vector2(0.5f, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 60);
        var value = new Node("value", cell.value = new Label { FontSize = 22, Align = TextAlign.Center, Color = Look.Ink });
        value.SetParent(node);
        value.AnchorMin = value.AnchorMax = new Vector2(0.5f, 0);
        value.SizeDelta = new Vector2(80, 30);
        var time = new Node("time", cell.time = new Label { FontSize = 22, Align = TextAlign.Center, Color = Look.Ink });
        time.SetParent(node);
        time.AnchorMin = time.AnchorMax = new Vector2(0.5f, 0);
        time.SizeDelta = new Vector2(80, 30);
        time.AnchoredPosition = new Vector2(0, 30);
        return node;
    });

    /// <summary>Sets the strip up for <paramref name="data"/> in columns of <paramref name="template"/>, one row.</summary>
    public void Show(float[] data, Bar? template = null)
    {
        Data = data;
        template ??= Column;
        var narrow = template == Narrow;
        List.Setup(template, data.Length, 1, (p, cell) =>
        {
            Filled[p] = Filled.GetValueOrDefault(p) + 1;
            cell.shownFor = p;
            var i = (int)p.X;
            var inside = i >= 0 && i < Data.Length && p.Y == 0;
            cell.bar.Node.SetActive(inside);
            cell.value.Text = inside && !narrow ? Data[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            cell.time.Text = inside && (!narrow || i % 10 == 0) ? (18 + i).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            if (!inside)
                return;
            var h = Data[i];
            cell.bar.Node.SizeDelta = new Vector2(narrow ? 6 : 56, h);
            cell.value.Node.AnchoredPosition = new Vector2(0, 60 + h + 18);
        });
    }

    /// <summary>The columns drawn in the last frame, as the owner was asked for them, that lie in the data.</summary>
    public SortedSet<int> ShownColumns()
    {
        var shown = new SortedSet<int>();
        foreach (var cell in List.keptCells.Cast<Bar>())
            if (cell.shownFor.X >= 0 && cell.shownFor.X < Data.Length && InView(cell))
                shown.Add((int)cell.shownFor.X);
        return shown;
    }

    private bool InView(Bar cell)
    {
        var r = cell.Node.WorldRect;
        var view = List.Node.WorldRect;
        return r.xMax > view.xMin + 0.5f && r.xMin < view.xMax - 0.5f;
    }

    public void Dispose() => Stage.Dispose();
}
