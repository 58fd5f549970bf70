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
        var node = CellParts.Root("dailyUsageRow", new Vector2(0, Height), row, wide: true);
        row._graph = CellParts.Fill(node, "graph", 32, 32, 8, 8).Add(new DailyUsageGraph());
        row._busy = CellParts.Picture(CellParts.At(node, "busy", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(64, 64)), Look.Outline);
        row._busy.Picture = Sprites.spr.animPending[0];
        row._busy.Node.Add(new SpriteAnimation { _frames = Sprites.spr.animPending, _fps = 6, _loop = true, _autoStart = true });
        return node;
    }
}
