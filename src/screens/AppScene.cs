using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The one place that assembles the app's scene: the services of the run, and the navigator with every screen and
/// overlay as its pre-placed children. The desktop program, the demo and the journey tests all start from here.
/// </summary>
public static class AppScene
{
    public static void Assemble(Scene scene)
    {
        var services = new Node("Services");
        services.Add(new TavoClient());
        services.Add(new DeviceMonitor());
        services.Add(new Prefabs());
        services.Add(new Sprites());
        scene.AddRoot(services);

        var backdrop = new Node("Backdrop", new Image { Color = Look.GradientTop, BottomColor = Look.GradientBottom })
        {
            Pivot = Vector2.Zero,
            SizeDelta = scene.CanvasSize,
        };
        scene.AddRoot(backdrop);
    }
}
