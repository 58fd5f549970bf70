using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>A row that draws a plug's day as a smoothed strip, with a busy picture while the day's energy loads.</summary>
public class DailyUsageRow : VKGridCell
{
    private const float Height = 140;

    public DailyUsageGraph _graph = null!;
    public Image _busy = null!;
    private long _asked;

    /// <summary>Asks for the plug's raw energy readings of the last day and shows them when they come.</summary>
    public void Setup(Device dev)
    {
        _busy.Node.SetActive(true);
        _graph.Node.SetActive(false);
        var id = dev.getId();
        _asked = id;
        var type = TavoClient.Instance.GetDeviceType(dev.deviceTypeId);
        SensorSummary.GetSensorSummary(id, CmdSensorSummaryGet.Resolution.ALL, "ENERGY", summary =>
        {
            // The row may have been set up for another plug meanwhile.
            if (_asked != id)
                return;
            _busy.Node.SetActive(false);
            _graph.Node.SetActive(true);
            _graph.Setup(type, summary);
        });
    }

    internal static Node Build()
    {
        var row = new DailyUsageRow();
        var root = new Node("DailyUsageRow", row)
        {
            Pivot = new Vector2(0, 1),
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            SizeDelta = new Vector2(0, Height),
        };
        var graph = new DailyUsageGraph();
        root.AddChild(new Node("Graph", graph) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-64, -16) });
        var busy = new Image { Picture = Sprites.spr.animPending[0], Color = Look.Outline, KeepAspect = true, RaycastTarget = false };
        root.AddChild(new Node("Busy", busy) { AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(64, 64) });
        row._graph = graph;
        row._busy = busy;
        return root;
    }
}
