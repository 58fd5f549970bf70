using System.Numerics;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

// What a journey looks at besides the pixels: the traffic the sandbox saw, in the order it dealt with it, and the
// app's own cells and plugs found by what they read.
internal sealed partial class AppRun
{
    private readonly Lock _trafficLock = new();
    private readonly List<object> _traffic = [];

    /// <summary>The requests and datagrams the sandbox has dealt with since the start or the last <see cref="ClearTraffic"/>, in order.</summary>
    public IReadOnlyList<object> Traffic
    {
        get
        {
            lock (_trafficLock)
                return [.. _traffic];
        }
    }

    public IEnumerable<CloudRequest> Requests => Traffic.OfType<CloudRequest>();

    public IEnumerable<DatagramEvent> Datagrams => Traffic.OfType<DatagramEvent>();

    public void ClearTraffic()
    {
        lock (_trafficLock)
            _traffic.Clear();
    }

    private void Record(object seen)
    {
        lock (_trafficLock)
            _traffic.Add(seen);
    }

    /// <summary>The app's live state of the sandbox's plug of that name.</summary>
    public Device Plug(string name) => DeviceMonitor.instance.GetDevice(World.Plug(name).Id);

    /// <summary>The plug cell that shows the name.</summary>
    public DeviceControllerListItem PlugCell(string name) =>
        Host.Find(name).Node.FindAbove<DeviceControllerListItem>() ?? throw new InvalidOperationException($"\"{name}\" is no plug cell");

    /// <summary>The room cell that shows the name.</summary>
    public RoomControllerListItem RoomCell(string name) =>
        Host.Find(name).Node.FindAbove<RoomControllerListItem>() ?? throw new InvalidOperationException($"\"{name}\" is no room cell");

    /// <summary>The middle of the power button of the plug cell that shows the name.</summary>
    public Vector2 PowerButton(string plug) => PlugCell(plug)._imgActuator.Node.WorldRect.center;

    /// <summary>How far the spinner around the plug's power button shows, from 0 to 1.</summary>
    public float Spinner(string plug) => PlugCell(plug)._imgPending.Color.a;

    /// <summary>The power button of the plug cell shows it on: a full disc in the on colour, not a ring.</summary>
    public bool PowerShowsOn(string plug)
    {
        var button = PlugCell(plug)._imgActuator.Node;
        var inside = button.WorldRect.center - new Vector2(button.WorldRect.width * 0.36f, 0);
        return Near(Pixel(inside), Widgets.Sprites.spr.colorOn);
    }

    /// <summary>Two colours agree to within a few steps of 255 in each channel.</summary>
    public static bool Near(Color a, Color b, float within = 6 / 255f) =>
        Math.Abs(a.r - b.r) <= within && Math.Abs(a.g - b.g) <= within && Math.Abs(a.b - b.b) <= within;

    /// <summary>The one slider that shows.</summary>
    public Slider Slider() => Scene.Roots.SelectMany(r => r.FindAll<Slider>()).Single(s => s.IsLive);

    /// <summary>The canvas position on the slider's track at a fraction of its length.</summary>
    public Vector2 OnSlider(float fraction)
    {
        var track = Slider().Node.WorldRect;
        return new Vector2(track.xMin + (track.width * fraction), track.center.Y);
    }

    /// <summary>The status text of the plug cell that shows the name.</summary>
    public string StatusOf(string plug) => PlugCell(plug)._offline!.Text;

    /// <summary>The back arrow at the left of the title bar.</summary>
    public static readonly Vector2 BackArrow = new(52, 1280 - 52);

    /// <summary>The colour of the last frame at a canvas position.</summary>
    public Color Pixel(Vector2 at) => Host.Pixel(at.X, at.Y);
}
