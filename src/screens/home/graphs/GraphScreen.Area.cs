using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Screens;

public partial class GraphScreen
{
    private VKShape? _area;
    private VKShapeCtrlPt? _ptStart;
    private bool _graphDirty;
    private Node? _ctrlPtParent;
    private readonly List<VKShapeCtrlPt> _ctrlPts = [];
    private VKShapeCtrlPt?[] _shapePoints = [];

    /// <summary>
    /// Lays the filled area behind the bars: from the bottom left of the bar strip through the top of every bar
    /// that the strip keeps, in their order. Runs on the fixed step after the strip has filled its cells; it
    /// makes nothing new unless the number of kept bars changed.
    /// </summary>
    public void UpdateGraph()
    {
        if (_ctrlPtParent == null || !_graphDirty)
            return;
        _graphDirty = false;
        var shape = AreaShape();
        var parent = _ctrlPtParent;
        shape.Node.LocalScale = parent.LocalScale;
        _ptStart!.Node.LocalScale = parent.LocalScale;
        var origin = parent.WorldPosition;
        shape.Node.WorldPosition = origin;
        _ptStart.Node.WorldPosition = origin - new Vector3(0, parent.Size.Y * parent.LossyScale.Y, 0);
        shape.textureOffset = Vector2.Zero;
        shape.textureArea = parent.Size;

        _ctrlPts.Clear();
        parent.FindAll(_ctrlPts);
        if (_shapePoints.Length != _ctrlPts.Count + 1)
            _shapePoints = new VKShapeCtrlPt?[_ctrlPts.Count + 1];
        _shapePoints[0] = _ptStart;
        for (var i = 0; i < _ctrlPts.Count; i++)
            _shapePoints[i + 1] = _ctrlPts[i];
        shape.points = _shapePoints;
    }

    /// <summary>The screen's area shape, made first among its children (drawn behind everything) on first use.</summary>
    private VKShape AreaShape()
    {
        if (_area != null)
            return _area;
        var shape = new VKShape
        {
            triangulationMethod = VKShape.TriangulationMethod.HorizontalStrip,
            loop = false,
            stroke = false,
            fill = true,
            liveUpdate = true,
            showVerts = false,
            Color = GraphColumn.AreaBase,
            RaycastTarget = false,
        };
        var node = new Node("GraphArea", shape);
        Node.AddChild(node);
        node.SetAsFirstSibling();
        _ptStart = new VKShapeCtrlPt { fillColor = Color.White, uv = Vector2.Zero };
        node.AddChild(new Node("Start", _ptStart));
        return _area = shape;
    }
}
